using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform;

/// <summary>
/// Raylib's single native window, opened once per process. Closing it and opening it again in the
/// same process is not safe with the system's GL libraries (the second opening can call into the
/// driver the first closing unloaded), so a window that is done is hidden, and the next one shows
/// it again at its own size. The process's end takes the window with it.
/// </summary>
static class NativeWindow
{
    static bool opened;

    public static void Show(int width, int height, string title, ConfigFlags flags)
    {
        if (opened)
        {
            SetWindowTitle(title);
            SetWindowSize(width, height);
            ClearWindowState(ConfigFlags.HiddenWindow);
            return;
        }
        SetConfigFlags(flags);
        InitWindow(width, height, title);
        if (!IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        opened = true;
    }

    public static void Hide() => SetWindowState(ConfigFlags.HiddenWindow);
}

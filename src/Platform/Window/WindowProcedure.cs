using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Raylib_cs;

namespace Steamhaven.Platform;

/// <summary>
/// Windows: the game window's procedure, wrapped to hear two messages before the windowing layer does.
/// Each press of the left mouse button is counted as it arrives (<see cref="MouseButtonHook"/>), and
/// the end of the user's session (signing out, shutting down, restarting) is told while the program
/// still runs: Windows ends it as soon as that message is answered. Every message then goes on to
/// the procedure the window had.
/// </summary>
[SupportedOSPlatform("windows")]
static unsafe partial class WindowProcedure
{
    const int ProcedureIndex = -4;
    const uint LeftButtonDown = 0x0201;
    const uint EndSession = 0x0016;

    static IntPtr wrappedWindow;
    static IntPtr previous;
    static Action? sessionEnding;

    /// <summary>Whether the window's procedure is wrapped.</summary>
    public static bool Wrapped => wrappedWindow != IntPtr.Zero;

    /// <summary>Wraps the open window's procedure; <paramref name="onSessionEnd"/> is called once the session surely ends.</summary>
    public static void Wrap(Action onSessionEnd)
    {
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) return;
        sessionEnding = onSessionEnd;
        delegate* unmanaged<IntPtr, uint, IntPtr, IntPtr, IntPtr> procedure = &OnMessage;
        previous = SetWindowLongPtrW(window, ProcedureIndex, (IntPtr)procedure);
        if (previous != IntPtr.Zero) wrappedWindow = window;
    }

    /// <summary>Gives the window its own procedure back, before it is destroyed.</summary>
    public static void Unwrap()
    {
        if (wrappedWindow != IntPtr.Zero) SetWindowLongPtrW(wrappedWindow, ProcedureIndex, previous);
        wrappedWindow = IntPtr.Zero;
        sessionEnding = null;
    }

    [UnmanagedCallersOnly]
    static IntPtr OnMessage(IntPtr window, uint message, IntPtr wParam, IntPtr lParam)
    {
        if (message == LeftButtonDown) MouseButtonHook.CountPress();
        // A zero wParam: the end of the session was called off.
        else if (message == EndSession && wParam != IntPtr.Zero) sessionEnding?.Invoke();
        return CallWindowProcW(previous, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial IntPtr CallWindowProcW(IntPtr procedure, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}

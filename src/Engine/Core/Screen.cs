namespace Steamhaven.Engine;

/// <summary>The screen in pixels; the host or the window sets it.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;
    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;
    /// <summary>Refresh rate of the display; 60 when unknown (headless).</summary>
    public static int RefreshRate { get; set; } = 60;
    /// <summary>Whether the window should fill the monitor; the window follows it.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>Raised after the size changes, so canvases can rescale.</summary>
    public static event Action? Resized;

    public static void SetSize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Resized?.Invoke();
    }

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        RefreshRate = 60;
        FullScreen = false;
        Resized = null;
    }
}

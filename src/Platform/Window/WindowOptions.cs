namespace Steamhaven.Platform;

/// <summary>How the desktop window opens and how long <see cref="DesktopWindow.Run"/> runs.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Steamhaven";
    public int Width { get; init; } = Steamhaven.Engine.Screen.DefaultWidth;
    public int Height { get; init; } = Steamhaven.Engine.Screen.DefaultHeight;
    /// <summary>Folder for the window's remembered size and position; null keeps nothing.</summary>
    public string? StateFolder { get; init; }
    /// <summary>Ignore the remembered size and position (screenshots and benchmarks want the default).</summary>
    public bool IgnoreSavedPlacement { get; init; }
    /// <summary>Stop after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    /// <summary>With <see cref="Frames"/>: write a PNG of the last frame here.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>No vertical sync and no frame cap: benchmarks measure how fast frames can go.</summary>
    public bool Unthrottled { get; init; }
    /// <summary>Seconds passed to every frame instead of the measured frame time; 0 measures.</summary>
    public float FixedDelta { get; init; }
    /// <summary>Paints the window's icon; null leaves the system's.</summary>
    public Action<Steamhaven.Engine.Painter>? Icon { get; init; }
    /// <summary>Where F12 saves a screenshot; null leaves F12 alone.</summary>
    public string? CaptureFolder { get; init; }
    /// <summary>Told after F12 with the screenshot's path, or null when it could not be written.</summary>
    public Action<string?>? Captured { get; init; }
    /// <summary>Told once the window is open, with the graphics driver that draws it.</summary>
    public Action<string>? Opened { get; init; }
    /// <summary>
    /// Windows only: the user's session ends (signing out, shutting down), and the program with it as
    /// soon as this returns; whatever quitting saves must be saved here.
    /// </summary>
    public Action? SessionEnding { get; init; }
}

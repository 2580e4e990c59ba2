namespace Steamhaven.Platform;

/// <summary>How the desktop window opens.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Steamhaven";
    public int Width { get; init; } = Steamhaven.Engine.Screen.DefaultWidth;
    public int Height { get; init; } = Steamhaven.Engine.Screen.DefaultHeight;
    /// <summary>Folder for the window's remembered size and position; null keeps nothing.</summary>
    public string? StateFolder { get; init; }
    /// <summary>Ignore the remembered size and position (screenshots and benchmarks want the default).</summary>
    public bool IgnoreSavedPlacement { get; init; }
}

namespace Steamhaven.Platform;

/// <summary>
/// The size of the first window, before any size was stored: the game's portrait shape at its
/// reference size times the screen's scale (a high-DPI screen gets more pixels), no taller than
/// <see cref="ScreenShare"/> of the screen and no wider than it.
/// </summary>
public static class FirstWindowSize
{
    public const float ScreenShare = 0.9f;

    /// <summary>Width and height in the screen's pixels; the reference size when the screen's size is not known.</summary>
    public static (int Width, int Height) For(int screenWidth, int screenHeight, float dpiScale)
    {
        var width = (float)Engine.Screen.DefaultWidth;
        var height = (float)Engine.Screen.DefaultHeight;
        if (screenWidth <= 0 || screenHeight <= 0) return ((int)width, (int)height);
        var scale = float.IsFinite(dpiScale) && dpiScale > 0f ? Math.Clamp(dpiScale, 1f, 4f) : 1f;
        var fit = Math.Min(1f, Math.Min(ScreenShare * screenHeight / (height * scale), ScreenShare * screenWidth / (width * scale)));
        scale *= fit;
        return ((int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
    }
}

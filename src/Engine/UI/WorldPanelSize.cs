namespace Steamhaven.Engine;

/// <summary>
/// World panels keep a readable size on screen: a panel drawn smaller than
/// <see cref="MinPixelsPerUnit"/> screen pixels per canvas unit (a small window, a wide one, a far
/// view) grows about its middle until it reaches it, by <see cref="MaxGrowth"/> at most.
/// </summary>
public static class WorldPanelSize
{
    /// <summary>At this a label of size 40 stands 12 pixels tall.</summary>
    public const float MinPixelsPerUnit = 0.3f;
    public const float MaxGrowth = 2f;

    /// <summary>The factor a panel drawn at <paramref name="pixelsPerUnit"/> grows by: 1 when it is readable as it is.</summary>
    public static float Growth(float pixelsPerUnit) =>
        pixelsPerUnit >= MinPixelsPerUnit ? 1f : pixelsPerUnit <= 0f ? 1f : MathF.Min(MaxGrowth, MinPixelsPerUnit / pixelsPerUnit);
}

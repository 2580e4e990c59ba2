namespace Steamhaven.Game;

/// <summary>The parts of a house level's stove: its coal bed, its effects and its tip canvas.</summary>
public static class StovePaths
{
    public const string CoalBed = "fire";
    public const string Fire = "firePs";
    public const string Steam = "FogHeavy";
    public const string UpgradeBurst = StationPaths.UpgradeBurst;
    public const string TipCanvas = WorldPanelPaths.TipCanvas;
    public const string Tip = WorldPanelPaths.TipSign;
}

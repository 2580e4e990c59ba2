namespace Steamhaven.Game;

/// <summary>The parts <see cref="WorldPanels"/> builds that the views look up again.</summary>
public static class WorldPanelPaths
{
    /// <summary>A station's tip canvas, carrying the warning sign <see cref="Sign"/>.</summary>
    public const string TipCanvas = "tipCanvas";
    public const string Sign = "tips";
    /// <summary>A tutorial arrow over a zone or on a canvas.</summary>
    public const string GuideTip = "guideTip";
    /// <summary>A bar and its fill.</summary>
    public const string BarName = "fillBg";
    public const string FillName = "fill";

    public const string TipSign = TipCanvas + "/" + Sign;
    public const string BarFill = BarName + "/" + FillName;
}

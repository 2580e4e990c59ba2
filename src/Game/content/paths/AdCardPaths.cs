namespace Steamhaven.Game;

/// <summary>The advertisement cards: on the card "BG" the close cross, the picture and the countdown ring.</summary>
public static class AdCardPaths
{
    public const string RingName = "ring";
    public const string SecondsName = "txtSeconds";

    public const string Close = CardPaths.Card + "/" + CardPaths.CloseName;
    public const string Icon = CardPaths.Card + "/" + CardPaths.IconName;
    public const string Ring = CardPaths.Card + "/" + RingName;
    public const string RingFill = Ring + "/" + WorldPanelPaths.FillName;
    public const string Seconds = Ring + "/" + SecondsName;
}

namespace Steamhaven.Game;

/// <summary>
/// What every station with a price shares: its models under "Root", the pay pad "Root/UpgradeArea"
/// (the pay panel "UI" stands beside "Root", see <see cref="PayPanelPaths"/>) and its level looks under "Level".
/// </summary>
public static class StationPaths
{
    public const string Root = "Root";
    public const string PadName = "UpgradeArea";
    public const string LevelsName = "Level";
    /// <summary>The gold burst a station plays when it rises a level.</summary>
    public const string UpgradeBurst = "Loot_pick_up";

    public const string Pad = Root + "/" + PadName;
    public const string Levels = Root + "/" + LevelsName;
}

namespace Steamhaven.Game;

/// <summary>The HUD's boost timers "ADRewardTime": the model row "Boost" with its icon and the time left.</summary>
public static class BoostTimerPaths
{
    public const string Name = "ADRewardTime";
    public const string Row = "Boost";
    public const string Icon = "Image";
    public const string Time = "time";
}

namespace Steamhaven.Game;

/// <summary>The HUD's flying gift "FlyReward": its tappable "Button" and the gift pictures under "fly".</summary>
public static class FlyRewardPaths
{
    public const string Name = "FlyReward";
    public const string Button = "Button";
    public const string FlyName = "fly";

    public const string Fly = Button + "/" + FlyName;
}

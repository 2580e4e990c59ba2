using Steamhaven.Game.Ads;

namespace Steamhaven.Game.Tests;

/// <summary>The desktop ad layer, the boost offers and the HUD that shows them.</summary>
public sealed partial class BootedGame
{
    public static DesktopAdManager Ads => (DesktopAdManager)AdLayer.Instance.AdManager;
    public static ADRewardWindow Offer => ADRewardWindow.Instance!;
    public static RewardedAdWindow Card => RewardedAdWindow.Instance!;
    public static HudWindow Hud => HudWindow.Instance!;
    public static ADRewardInfo Boost(ADRewardType type) => ADRewardMgr.Instance.GetInfo(type)!;

    /// <summary>Sits through the rewarded card that is showing, to the frame it ends.</summary>
    public void WatchToTheEnd()
    {
        Assert.True(Card.IsPlaying, "no rewarded card is showing");
        StepUntil(() => !Card.IsPlaying, RewardedAdWindow.WaitSeconds + 0.5f);
    }

    /// <summary>How many events named <paramref name="name"/> the ad layer tracked lately.</summary>
    public static int CountEvents(string name)
    {
        int count = 0;
        foreach (var e in Ads.Analytics.Recent) if (e.Name == name) count++;
        return count;
    }

    /// <summary>The results of the rewarded advertisements of the run, in order.</summary>
    public static List<string> RewardResults()
    {
        var results = new List<string>();
        foreach (var e in Ads.Analytics.Recent)
            if (e.Name == "RewardedAD") results.Add(e.Properties!["ad"] + ":" + e.Properties["result"]);
        return results;
    }
}

using REDedod;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.Boosts;

/// <summary>The real game in play, with its desktop ad layer and a finger that taps the HUD's buttons.</summary>
public sealed class BoostGame : IDisposable
{
    public BoostGame(GameOptions? options = null, string? saveDir = null)
    {
        Game = new BootedGame(saveDir: saveDir, options: options);
        Game.Host.Step();
    }

    public BootedGame Game { get; }
    public GameHost Host => Game.Host;

    public static DesktopAdManager Ads => (DesktopAdManager)AdLayer.Instance.AdManager;
    public static ADRewardWindow Offer => ADRewardWindow.Instance!;
    public static RewardedAdWindow Card => RewardedAdWindow.Instance!;
    public static BattleWindow Hud => BattleWindow.Instance!;
    public static ADRewardInfo Boost(ADRewardType type) => ADRewardMgr.Instance.GetInfo(type)!;

    /// <summary>Presses and lifts the finger on the middle of the button, a frame each.</summary>
    public void Tap(UIButton? button) => Game.Tap(button);

    /// <summary>Sits through the rewarded card that is showing, to the frame it ends.</summary>
    public void WatchToTheEnd()
    {
        Assert.True(Card.IsPlaying, "no rewarded card is showing");
        Game.StepUntil(() => !Card.IsPlaying, RewardedAdWindow.WaitSeconds + 0.5f);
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

    public List<object[]> Record(SendType type)
    {
        var messages = new List<object[]>();
        Send.RegisterMsg(type, args => messages.Add(args));
        return messages;
    }

    public void Dispose() => Game.Dispose();
}

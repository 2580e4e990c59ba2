using Steamhaven.Game.Ads;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ads;

/// <summary>
/// An ad layer for tests of the game's own calls: advertisements are always ready, a rewarded one
/// is earned at once, and every request is remembered so that it can be inspected.
/// </summary>
public sealed class RecordingAdManager : IAdManager
{
    public bool RewardReady { get; set; } = true;
    public bool InterstitialReady { get; set; } = true;

    public int InterstitialRequests { get; private set; }
    public List<string> RewardRequests { get; } = new();
    public List<TrackedEvent> Events { get; } = new();
    public List<string> LevelProgress { get; } = new();

    public bool IsRewardADReady() => RewardReady;

    public void ShowRewardAD(string adName, Action doneCallBack, Action? failedCallBack)
    {
        RewardRequests.Add(adName);
        Log.Info("Rewarded ad shown and watched: " + adName);
        doneCallBack();
    }

    public void ShowInterstitialAD()
    {
        InterstitialRequests++;
        Log.Info("Interstitial ad shown");
    }

    public bool IsInterstitialADReady() => InterstitialReady;

    public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties) =>
        Events.Add(new TrackedEvent(eventName, properties));

    public void TrackLevelProgress(string progression) => LevelProgress.Add(progression);

    /// <summary>How many events of <paramref name="eventName"/> were tracked.</summary>
    public int CountEvents(string eventName)
    {
        int count = 0;
        foreach (var e in Events)
            if (e.Name == eventName) count++;
        return count;
    }
}

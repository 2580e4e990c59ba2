namespace Steamhaven.Game.Ads;

/// <summary>
/// What the game needs of the advertising and analytics layer. The layer decides readiness and
/// pacing itself; the game only asks.
/// </summary>
public interface IAdManager
{
    bool IsRewardADReady();

    /// <summary>Shows a rewarded advertisement; <paramref name="doneCallBack"/> runs once, on the main thread, only when the reward is earned.</summary>
    void ShowRewardAD(string adName, Action doneCallBack, Action? failedCallBack);

    /// <summary>Shows an interstitial when the layer's own rules allow.</summary>
    void ShowInterstitialAD();

    bool IsInterstitialADReady();

    void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties);

    /// <summary>A step of the player's progression, such as "HouseUnlock:1:2:3".</summary>
    void TrackLevelProgress(string progression);
}

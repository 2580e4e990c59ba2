using Steamhaven.Game.Ads;

namespace Steamhaven.Game;

/// <summary>The one door between the game and the advertising and analytics layer.</summary>
public sealed class AdMgr : SingletonComponent<AdMgr>
{
    // Names of the number arguments of the unlock events, in argument order.
    static readonly string[] argumentNames = { "world", "area", "house" };

    static IAdManager AdManager => AdLayer.Instance.AdManager;

    /// <summary>The reward the last rewarded request was for.</summary>
    ADRewardType adType;
    /// <summary>What to grant once the player has watched to the end.</summary>
    public Action? RewardDoneCallBack { get; set; }

    Action? successAD;

    /// <summary>
    /// Asks for a rewarded advertisement; <paramref name="doneCallBack"/> runs only when it was watched
    /// to the end. Without one ready, the tip box says so and nothing is kept.
    /// </summary>
    public void ShowRewardAD(ADRewardType adType, Action doneCallBack)
    {
        this.adType = adType;
        if (!AdManager.IsRewardADReady())
        {
            MsgTipWindow.Instance?.ShowNoAdTip();
            return;
        }
        RewardDoneCallBack = doneCallBack;
        AdManager.ShowRewardAD(adType.ToString(), successAD ??= SuccessAD, null);
    }

    public void SuccessAD() => RewardDoneCallBack?.Invoke();

    public void ShowInterstitialAD() => AdManager.ShowInterstitialAD();

    public bool IsRewardADReady() => AdManager.IsRewardADReady();

    public bool IsInterstitialADReady() => AdManager.IsInterstitialADReady();

    /// <summary>An analytics event without properties.</summary>
    public void LogEvent(string eventName) => AdManager.TrackCustomEvent(eventName, null);

    /// <summary>An analytics event with named properties.</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object> properties) =>
        AdManager.TrackCustomEvent(eventName, properties);

    /// <summary>An unlock event with its numbers: world, then area, then house.</summary>
    public void LogEvent(string eventName, params int[] args)
    {
        var properties = new Dictionary<string, object>(args.Length);
        for (int i = 0; i < args.Length && i < argumentNames.Length; i++) properties[argumentNames[i]] = args[i];
        AdManager.TrackCustomEvent(eventName, properties);
    }

    /// <summary>The level-progress event of an unlock: the event's name and numbers joined by colons.</summary>
    public void LogLevelProgress(string eventName, params int[] args) =>
        AdManager.TrackLevelProgress(eventName + ":" + string.Join(":", args));
}

using Steamhaven.Engine;

namespace Steamhaven.Game.Ads;

/// <summary>
/// The advertising layer of the desktop game, where no ad network exists. A rewarded advertisement
/// is a short countdown card that grants only when it runs out; interstitials are paced and
/// recorded, and shown as a card only when asked for; analytics go to a file beside the save.
/// </summary>
public sealed class DesktopAdManager : IAdManager
{
    readonly InterstitialPacing pacing = new();
    readonly Action<AdEnd> rewardEnded;
    readonly Action<AdEnd> interstitialEnded;

    string rewardName = "";
    Action? rewardDone;
    Action? rewardFailed;

    public DesktopAdManager(PrefsStore? store, GameOptions? options = null)
    {
        options ??= new GameOptions();
        AdsReady = !options.NoAds;
        ShowInterstitials = options.Interstitials;
        Analytics = new AnalyticsLog(store);
        rewardEnded = RewardEnded;
        interstitialEnded = InterstitialEnded;
    }

    /// <summary>Makes this layer the one the game uses, writing its analytics beside the current store.</summary>
    public static DesktopAdManager Install(GameOptions options)
    {
        var manager = new DesktopAdManager(Prefs.Current, options);
        AdLayer.Instance.AdManager = manager;
        return manager;
    }

    /// <summary>False answers every request as not ready.</summary>
    public bool AdsReady { get; set; }

    /// <summary>Paced interstitials show as a card; otherwise they are only recorded.</summary>
    public bool ShowInterstitials { get; set; }

    public AnalyticsLog Analytics { get; }

    /// <summary>Interstitials asked for, and those the pacing let through.</summary>
    public int InterstitialRequests { get; private set; }
    public int InterstitialsPaced { get; private set; }

    /// <summary>Seconds the player spent waiting on advertisement cards, of either kind.</summary>
    public float SecondsWatched { get; private set; }

    public bool IsRewardADReady() => AdsReady;

    public void ShowRewardAD(string adName, Action doneCallBack, Action? failedCallBack)
    {
        var card = AdsReady ? RewardedAdWindow.Instance : null;
        if (card == null)
        {
            failedCallBack?.Invoke();
            return;
        }
        // One advertisement at a time: a card still showing ends as closed.
        card.End(AdEnd.Closed);
        rewardName = adName;
        rewardDone = doneCallBack;
        rewardFailed = failedCallBack;
        card.Play(Icon(adName), rewardEnded);
    }

    // The card shows the picture of the offer it pays for.
    static string? Icon(string adName) =>
        Enum.TryParse<ADRewardType>(adName, out var type) ? ADRewardWindow.OfferIcon(type) : null;

    void RewardEnded(AdEnd end)
    {
        var done = rewardDone;
        var failed = rewardFailed;
        var name = rewardName;
        rewardDone = rewardFailed = null;
        SecondsWatched += RewardedAdWindow.Instance?.Elapsed ?? 0f;
        Analytics.Record("RewardedAD", new Dictionary<string, object> { ["ad"] = name, ["result"] = ResultName(end) });
        Log.Info("Rewarded ad " + name + ": " + ResultName(end));
        // A quit grants nothing and runs nothing: the game is saving its last state.
        if (end == AdEnd.Watched) done?.Invoke();
        else if (end == AdEnd.Closed) failed?.Invoke();
    }

    public void ShowInterstitialAD()
    {
        InterstitialRequests++;
        if (!AdsReady || !pacing.TryTake(GameTime.Time)) return;
        InterstitialsPaced++;
        // Never over a rewarded wait: the player is already waiting.
        var show = ShowInterstitials && RewardedAdWindow.Instance?.IsPlaying != true;
        Analytics.Record("InterstitialAD", new Dictionary<string, object> { ["shown"] = show });
        if (show) InterstitialAdWindow.Instance?.Play(interstitialEnded);
    }

    void InterstitialEnded(AdEnd end)
    {
        SecondsWatched += InterstitialAdWindow.Instance?.Elapsed ?? 0f;
        Log.Info("Interstitial ad: " + ResultName(end));
    }

    /// <summary>Ready when the pacing would let one through now, in seconds of play.</summary>
    public bool IsInterstitialADReady() => AdsReady && pacing.Allows(GameTime.Time);

    public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties) =>
        Analytics.Record(eventName, properties);

    public void TrackLevelProgress(string progression) =>
        Analytics.Record("LevelProgress", new Dictionary<string, object> { ["progression"] = progression });

    static string ResultName(AdEnd end) => end switch
    {
        AdEnd.Watched => "watched",
        AdEnd.Closed => "closed",
        _ => "quit",
    };
}

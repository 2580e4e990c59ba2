using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// What the bathhouse earns while the game is closed or minimised: half of what customers really
/// paid before the player left, for at most two hours. Reckoned at boot from the time last seen that
/// every flush stores, and in play from a gap between frames; the card shows it and pays it when taken.
/// </summary>
public sealed class AwayEarnings : Singleton<AwayEarnings>
{
    /// <summary>The share of the real income earned while away.</summary>
    public const double RateShare = 0.5;
    /// <summary>Time away beyond this earns nothing more.</summary>
    public const long MaxPaidSeconds = 2 * 60 * 60;
    /// <summary>A shorter absence is not worth a card.</summary>
    public const long MinAwaySeconds = 60;
    public const string PayoutEvent = "AwayEarnings";

    long since;
    bool due;
    // Unix seconds of the last frame of play: a longer gap than a minute means the game did not run
    // (minimised, or the machine slept), however the platform told of it.
    long lastFrame;

    /// <summary>The absence the card offers, in seconds; 0 while nothing is offered.</summary>
    public long AwaySeconds { get; private set; }
    /// <summary>The cash the card offers.</summary>
    public double Owed { get; private set; }

    /// <summary>At boot: the time away is reckoned from the save's time last seen once play starts.</summary>
    public void Init() => Expect(TimeMgr.Instance.SeenAtBoot);


    void Expect(long seen)
    {
        since = seen;
        due = true;
        TimeMgr.Instance.HoldSeen = true;
    }

    /// <summary>Cash earned in <paramref name="awaySeconds"/> at <paramref name="perMinute"/> of real income.</summary>
    public static double Earned(long awaySeconds, double perMinute) =>
        Math.Min(awaySeconds, MaxPaidSeconds) / 60.0 * perMinute * RateShare;

    /// <summary>Each frame of play: offers the card once a return is due and play has started.</summary>
    public void Update()
    {
        var now = TimeMgr.Instance.UnixSeconds();
        if (lastFrame > 0 && now - lastFrame > MinAwaySeconds && !due) Expect(lastFrame);
        lastFrame = now;
        if (!due || PlayMgr.Instance.State != PlayState.Game) return;
        due = false;
        var away = now - since;
        var owed = Earned(away, CustomerIncome.Instance.PaidPerMinute);
        if (since <= 0 || TutorialMgr.Instance.InTutorial() || away < MinAwaySeconds || owed < 1)
        {
            if (since > 0 && away < 0)
                Log.Warning("away earnings: the clock reads " + (-away).ToString(CultureInfo.InvariantCulture) + " s before the time last seen; nothing is paid");
            Settle();
            return;
        }
        AwaySeconds = away;
        Owed = Math.Floor(owed);
        AwayWindow.Open();
    }

    /// <summary>The card is taken: the cash flies to the purse, whose it is from now on, and the time away is settled in the save.</summary>
    public void Pay(System.Numerics.Vector3 from, int coins)
    {
        if (Owed <= 0) return;
        CurrencyMgr.Instance.AddFlyCash(from, Owed, coins, CurrencyType.Cash);
        AdMgr.Instance.LogEvent(PayoutEvent, new Dictionary<string, object> { ["seconds"] = AwaySeconds, ["cash"] = Owed });
        Owed = 0;
        AwaySeconds = 0;
        Settle();
        // Paid and settled in one snapshot: a kill now keeps the cash once and owes nothing again.
        Prefs.Current.Flush();
    }

    void Settle()
    {
        TimeMgr.Instance.HoldSeen = false;
        TimeMgr.Instance.StampSeen();
    }
}

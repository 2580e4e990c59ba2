using System.Diagnostics;
using System.Globalization;
using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>
/// The autopilot at work on a host, frame by frame, with the long-play checks watching and one line
/// of figures per simulated minute: time, purse, levels bought, customers served and inside, cash
/// earned from customers and from offers, frame cost.
/// </summary>
public sealed class AutoplayRun
{
    const float LineSeconds = 60f;

    readonly GameHost host;
    readonly Action<string> writeLine;
    float nextLine = LineSeconds;
    bool playing;
    int missesTold;
    long frameTicks;
    int frames;

    public AutoplayRun(GameHost host, int seed, Action<string> writeLine)
    {
        this.host = host;
        this.writeLine = writeLine;
        Pilot = new Autopilot(host, seed);
        Checks = new LongPlayChecks(host.LogLines);
    }

    /// <summary>Every purchase of the run, with its time.</summary>
    public PurchaseTimeline Timeline { get; } = new();

    public Autopilot Pilot { get; }
    public LongPlayChecks Checks { get; }
    /// <summary>While false the person plays: the autopilot gives no input, the checks still watch.</summary>
    public bool Piloting { get; set; } = true;

    /// <summary>One frame of the given length: the autopilot's input, the game, the checks, and the minute's line when due.</summary>
    public void Frame(float delta)
    {
        if (Piloting) Pilot.Tick();
        var start = Stopwatch.GetTimestamp();
        host.Advance(delta);
        frameTicks += Stopwatch.GetTimestamp() - start;
        frames++;
        Checks.Observe();
        Timeline.Observe(Checks.Seconds);
        if (!playing && Bathhouse.InPlay)
        {
            // The first line shows what the save started from.
            playing = true;
            writeLine(Line());
        }
        // A place it could not reach is told at once, for whoever watches the run.
        for (; missesTold < Pilot.Misses.Count; missesTold++) writeLine("autoplay missed: " + Pilot.Misses[missesTold]);
        // On the run's own clock, so the lines fall on whole minutes however long the run.
        if (Checks.Seconds < nextLine) return;
        nextLine += LineSeconds;
        writeLine(Line());
    }

    /// <summary>Fixed steps of the host until that much more game time has been watched.</summary>
    public void Play(float seconds)
    {
        var end = Checks.Seconds + seconds;
        while (Checks.Seconds < end) Frame(host.FixedDelta);
    }

    /// <summary>The figures of the moment; the frame cost is the mean of the frames since the last line.</summary>
    public string Line()
    {
        var ms = frames > 0 ? frameTicks * 1000.0 / Stopwatch.Frequency / frames : 0.0;
        frameTicks = 0;
        frames = 0;
        var inPlay = Bathhouse.InPlay;
        return string.Format(CultureInfo.InvariantCulture,
            "autoplay {0} cash {1:0} diamonds {2:0} levels {3} areas {4} served {5} inside {6} customers {7:0} offers {8:0} frame {9:0.000} ms, {10}",
            Clock(Checks.Seconds),
            CurrencyMgr.Instance.GetCash(), CurrencyMgr.Instance.GetDiamond(),
            inPlay ? Bathhouse.LevelsBought() : 0, inPlay ? Bathhouse.AreasOpen() : 0,
            Checks.Served, Checks.Inside, CustomerIncome.Instance.PaidSinceStart, ADRewardMgr.Instance.CashGiven,
            ms, Piloting ? Pilot.Errand : "the player plays");
    }

    /// <summary>Game time as hours:minutes:seconds.</summary>
    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds);
    }
}

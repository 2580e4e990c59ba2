using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Wall-clock time stamps.</summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    /// <summary>Source of the current UTC time (tests pin it): the machine's clock unless a headless run uses the play clock: a player's boosts run on while the game is closed.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    /// <summary>
    /// A wall clock that runs with the frames, for a headless run: it lives hours in minutes, and boosts
    /// and offers last as they would for someone playing that long. It starts at the real time, or
    /// where an earlier run over the same save left off if that is later, so time never runs back.
    /// </summary>
    public void UsePlayClock()
    {
        var boot = DateTime.UnixEpoch.AddSeconds(Math.Max(SeenAtBoot, UnixSeconds()));
        Clock = () => boot.AddSeconds(GameTime.UnscaledTimeAsDouble);
    }

    /// <summary>Unix seconds the save says the game last ran at; 0 in a new save.</summary>
    public long SeenAtBoot { get; private set; }

    /// <summary>
    /// While set, flushes leave the stored time last seen where it is: an absence not yet paid for is
    /// reckoned from it, so a kill before the payout loses nothing.
    /// </summary>
    public bool HoldSeen { get; set; }

    /// <summary>Reads the time last seen from the save and stores the time with every flush from now on.</summary>
    public void KeepSeen()
    {
        SeenAtBoot = LocalSave.GetLong(LocalSave.CLOCK_SEEN_KEY);
        Prefs.Current.Flushing += () =>
        {
            if (!HoldSeen) StampSeen();
        };
    }

    /// <summary>The game is seen running now: kept for the next flush.</summary>
    public void StampSeen()
    {
        LocalSave.SetLong(LocalSave.CLOCK_SEEN_KEY, UnixSeconds());
    }

    /// <summary>Unix time in whole seconds (rounded).</summary>
    public long UnixSeconds() => Rounded((Clock() - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>Unix time in whole milliseconds (rounded).</summary>
    public long UnixMilliseconds() => Rounded((Clock() - DateTime.UnixEpoch).TotalMilliseconds);

    static long Rounded(double value) => (long)Math.Round(value, MidpointRounding.AwayFromZero);
}

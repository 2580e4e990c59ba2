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
        var boot = DateTime.UnixEpoch.AddSeconds(Math.Max(LocalSave.GetLong(LocalSave.CLOCK_SEEN_KEY), UnixTime(true)));
        Clock = () => boot.AddSeconds(GameTime.UnscaledTimeAsDouble);
        Prefs.Current.Flushing += () => LocalSave.SetLong(LocalSave.CLOCK_SEEN_KEY, UnixTime(true));
    }

    /// <summary>Unix time: whole seconds when <paramref name="bflag"/> is true, else milliseconds (rounded).</summary>
    public long UnixTime(bool bflag)
    {
        var span = Clock() - DateTime.UnixEpoch;
        return (long)Math.Round(bflag ? span.TotalSeconds : span.TotalMilliseconds, MidpointRounding.AwayFromZero);
    }
}

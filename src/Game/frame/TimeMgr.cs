using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Wall-clock time stamps.</summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    /// <summary>Source of the current UTC time; tests pin it.</summary>
    public Func<DateTime> Clock { get; set; } = RealClock;

    /// <summary>The machine's clock: a player's boosts run on while the game is closed.</summary>
    public static DateTime RealClock() => DateTime.UtcNow;

    /// <summary>
    /// A wall clock that starts at <paramref name="boot"/> and runs with the frames: a headless run
    /// lives hours in minutes, and boosts and offers last as they would for someone playing that long.
    /// </summary>
    public static Func<DateTime> PlayClock(DateTime boot) => () => boot.AddSeconds(GameTime.UnscaledTimeAsDouble);

    /// <summary>Unix time: whole seconds when <paramref name="bflag"/> is true, else milliseconds (rounded).</summary>
    public long GetTimeStamp(bool bflag)
    {
        var span = Clock() - DateTime.UnixEpoch;
        return (long)Math.Round(bflag ? span.TotalSeconds : span.TotalMilliseconds, MidpointRounding.AwayFromZero);
    }
}

namespace Steamhaven.Game;

/// <summary>Wall-clock time stamps.</summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    /// <summary>Source of the current UTC time; tests pin it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    /// <summary>Unix time: whole seconds when <paramref name="bflag"/> is true, else milliseconds (rounded).</summary>
    public long UnixTime(bool bflag)
    {
        var span = Clock() - DateTime.UnixEpoch;
        return (long)Math.Round(bflag ? span.TotalSeconds : span.TotalMilliseconds, MidpointRounding.AwayFromZero);
    }
}

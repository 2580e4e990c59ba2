namespace Steamhaven.Game;

/// <summary>What the command line changes in the game itself; a new host sets them for its run.</summary>
public sealed record GameOptions
{
    /// <summary>Every advertisement request answers that none is ready.</summary>
    public bool NoAds { get; init; }

    /// <summary>Interstitials that their pacing allows show as a card; otherwise they are only recorded.</summary>
    public bool Interstitials { get; init; }

    /// <summary>
    /// The wall clock is the machine's (the window). Otherwise it starts at the real time of boot and
    /// runs with the frames, as a headless run needs: boosts and offers then last in play what they say.
    /// </summary>
    public bool RealClock { get; init; }

    /// <summary>A wall clock to use instead of either (tests pin the time with it).</summary>
    public Func<DateTime>? Clock { get; init; }

    /// <summary>Developer shortcuts: F brings the flying gift at once.</summary>
    public bool DevKeys { get; init; }

    /// <summary>The options of the running game.</summary>
    public static GameOptions Current { get; private set; } = new();

    /// <summary>Sets the options until the process-wide state is reset; the game host does this at boot.</summary>
    public static void Use(GameOptions options)
    {
        Current = options;
        ProcessState.OnReset(() => Current = new GameOptions());
    }
}

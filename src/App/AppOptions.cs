/*
 * Turns the argument list into one settings object that the start-up code and both kinds of run
 * read. Parse starts from the defaults, walks the arguments once and lets each option overwrite
 * its property, with the small converters at the end checking values. A converter signals a bad
 * value with a FormatException, which Parse turns into an error text and a null result, so the
 * caller must test for null before using the options. Rules that span several options are checked
 * only after the loop, when their order on the command line no longer matters.
 */
using System.Globalization;
using Steamhaven.Game;

namespace Steamhaven.App;

/// <summary>The command line of the executable.</summary>
public sealed class AppOptions
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means no limit: the run goes on until something else ends it. In the window a count
    /// also switches from real time to fixed steps of Dt.
    /// </summary>
    public int? Frames { get; private set; }
    public float Dt { get; private set; } = 1f / 60;
    public int Seed { get; private set; } = 1;
    /// <summary>
    /// Filled with the system's folder at construction, so it holds a path even when --save-dir is
    /// absent.
    /// </summary>
    public string SaveDir { get; private set; } = AppPaths.DefaultSaveDir();
    /// <summary>Whether --save-dir chose the folder (else it is the system's default).</summary>
    public bool SaveDirChosen { get; private set; }
    /// <summary>
    /// Null unless --log was given, and then LogPath follows SaveDir. Program also tests it for
    /// null: a chosen log that cannot be opened stops the start, while the default one only warns.
    /// </summary>
    public string? LogFile { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>A folder to read the reference tables from (its refdata/) in place of those built into the game.</summary>
    public string? Assets { get; private set; }
    /// <summary>Asked for the version (--version): it goes to stdout and the run ends with 0.</summary>
    public bool ShowVersion { get; private set; }
    /// <summary>
    /// Replaced through with-copies, so each flag keeps those set before it: --no-ads --dev-keys
    /// ends with both on.
    /// </summary>
    public GameOptions Game { get; private set; } = new();
    /// <summary>The autopilot plays: visibly in the window (any input hands control back), at full speed headless.</summary>
    public bool Autoplay { get; private set; }
    /// <summary>With the autopilot: the long-play checks end the run with code 1 at the first break.</summary>
    public bool Check { get; private set; }

    /// <summary>The shortest and longest fixed step accepted: the frame clamps anything longer, and much shorter steps barely advance.</summary>
    public const float MinDt = 0.001f, MaxDt = 0.1f;

    /// <summary>Asked for the usage (--help, -h): it goes to stdout and the run ends with 0.</summary>
    public bool Help { get; private set; }

    /// <summary>The log file: --log, else steamhaven.log in the save folder.</summary>
    public string LogPath => LogFile ?? Path.Combine(SaveDir, AppPaths.LogName);

    const string HelpHint = "\n(--help lists the options)";

    /// <summary>
    /// The step range, the defaults and the log name are repeated here as plain text, so a change
    /// to MinDt, MaxDt, a property's default or AppPaths.LogName needs the same change here.
    /// </summary>
    public const string Usage =
        """
        usage: Steamhaven [options]
          --headless          run the game without a window, at a fixed step
          --frames N          quit after N frames (the save is written)
          --dt S              fixed step in seconds, 0.001 to 0.1 (default 1/60)
          --seed N            seed of the random source (default 1)
          --save-dir DIR      where the save lives (default: the system's folder for it)
          --log FILE          where the log goes (default: steamhaven.log in the save folder)
          --screenshot FILE   with --frames, in the window: write a PNG of the last frame
          --no-ads            no advertisement is ever ready
          --interstitials     show the paced interstitials instead of only recording them
          --dev-keys          developer shortcuts: F brings the flying gift at once
          --autoplay          the autopilot plays (in the window until you take over)
          --check             with --autoplay: end with code 1 at the first broken long-play check
          --assets DIR        read the reference tables from DIR/refdata instead of the built-in ones
          --version           print the version and exit
          -h, --help          this text
        """;

    /// <summary>Parses the arguments; on failure returns null and the reason.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves the shared index past it, so the loop does not
            // read the value as an option. A next argument starting with two dashes counts as a
            // missing value: --frames --headless fails, while --seed -5 passes because one dash is
            // allowed.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"option {arg} needs a value");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    case "--headless": o.Headless = true; break;
                    case "--frames": o.Frames = PositiveInt(arg, Value()); break;
                    case "--dt": o.Dt = Seconds(arg, Value()); break;
                    case "--seed": o.Seed = WholeNumber(arg, Value()); break;
                    case "--save-dir":
                        o.SaveDir = FullPath(arg, Value());
                        o.SaveDirChosen = true;
                        break;
                    case "--log": o.LogFile = FullPath(arg, Value()); break;
                    case "--screenshot": o.Screenshot = FullPath(arg, Value()); break;
                    case "--assets": o.Assets = FullPath(arg, Value()); break;
                    // Returns at once, as --help does: later arguments are not read and the
                    // combination checks are skipped. A mistake earlier on the line still wins, so
                    // --frames 0 --version reports the bad count.
                    case "--version":
                        o.ShowVersion = true;
                        return o;
                    case "--no-ads": o.Game = o.Game with { NoAds = true }; break;
                    case "--interstitials": o.Game = o.Game with { Interstitials = true }; break;
                    case "--dev-keys": o.Game = o.Game with { DevKeys = true }; break;
                    case "--autoplay": o.Autoplay = true; break;
                    case "--check": o.Check = true; break;
                    case "--help" or "-h":
                        o.Help = true;
                        return o;
                    default: throw new FormatException($"unknown option {arg}");
                }
            }
            catch (FormatException e)
            {
                error = e.Message + HelpHint;
                return null;
            }
        }
        // The first broken rule is the one reported: --screenshot x.png --headless without
        // --frames complains about the frames, not the missing window.
        if (o.Screenshot != null && o.Frames == null)
        {
            error = "--screenshot needs --frames N" + HelpHint;
            return null;
        }
        if (o.Check && !o.Autoplay)
        {
            error = "--check watches the autopilot; add --autoplay" + HelpHint;
            return null;
        }
        if (o.Screenshot != null && o.Headless)
        {
            error = "--screenshot needs a window; drop --headless" + HelpHint;
            return null;
        }
        return o;
    }

    /// <summary>
    /// Makes the path absolute against the current folder at parse time, so a later change of that
    /// folder cannot move it. Path errors are rethrown as FormatException, the only type Parse
    /// catches.
    /// </summary>
    static string FullPath(string option, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException($"option {option} needs a path, got an empty one");
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"option {option} is not a usable path: {e.Message}");
        }
    }

    static float Seconds(string option, string text)
    {
        // The invariant culture makes the point the decimal sign on every system, and 0,0333 is
        // refused. The finite test is needed for NaN, which would slip through the range check
        // below because both comparisons are false for it.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds))
            throw new FormatException($"option {option} needs a number of seconds with a point, such as 0.0333, got \"{text}\"");
        if (seconds < MinDt || seconds > MaxDt)
            throw new FormatException($"option {option} must be from {MinDt.ToString(CultureInfo.InvariantCulture)} to {MaxDt.ToString(CultureInfo.InvariantCulture)} seconds, got \"{text}\"");
        return seconds;
    }

    /// <summary>
    /// Negative numbers and zero are accepted; text beyond the int range, such as 3000000000, fails
    /// the parse instead of wrapping round.
    /// </summary>
    static int WholeNumber(string option, string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            throw new FormatException($"option {option} needs a whole number from {int.MinValue} to {int.MaxValue}, got \"{text}\"");
        return n;
    }

    static int PositiveInt(string option, string text)
    {
        // Zero is refused as well as negatives, so a run without a frame limit can only be asked
        // for by leaving the option out.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1)
            throw new FormatException($"option {option} needs a whole number of at least 1, got \"{text}\"");
        return n;
    }
}

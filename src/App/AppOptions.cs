using System.Globalization;
using Steamhaven.Game;

namespace Steamhaven.App;

/// <summary>The command line of the executable.</summary>
public sealed class AppOptions
{
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public float Dt { get; private set; } = 1f / 60;
    public int Seed { get; private set; } = 1;
    public string SaveDir { get; private set; } = DefaultSaveDir();
    public string? LogFile { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>A folder to read the reference tables from (its refdata/) in place of those built into the game.</summary>
    public string? Assets { get; private set; }
    /// <summary>Asked for the version (--version): it goes to stdout and the run ends with 0.</summary>
    public bool ShowVersion { get; private set; }
    public GameOptions Game { get; private set; } = new();
    /// <summary>The autopilot plays: visibly in the window (any input hands control back), at full speed headless.</summary>
    public bool Autoplay { get; private set; }
    /// <summary>With the autopilot: the long-play checks end the run with code 1 at the first break.</summary>
    public bool Check { get; private set; }

    public const string Usage =
        "usage: Steamhaven [--headless] [--frames N] [--dt S] [--seed N] [--save-dir DIR] [--log FILE] [--screenshot FILE] [--autoplay [--check]]\n" +
        "                  [--no-ads] [--interstitials] [--dev-keys] [--assets DIR] [--version]";

    /// <summary>Parses the arguments; on failure returns null and the reason.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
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
                    case "--dt":
                        var dt = float.Parse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture);
                        if (!(dt > 0f && dt <= 1f)) throw new FormatException("--dt must be a number of seconds in (0, 1]");
                        o.Dt = dt;
                        break;
                    case "--seed": o.Seed = int.Parse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture); break;
                    case "--save-dir": o.SaveDir = FullPath(arg, Value()); break;
                    case "--log": o.LogFile = FullPath(arg, Value()); break;
                    case "--screenshot": o.Screenshot = FullPath(arg, Value()); break;
                    case "--assets": o.Assets = FullPath(arg, Value()); break;
                    case "--version":
                        o.ShowVersion = true;
                        return o;
                    case "--no-ads": o.Game = o.Game with { NoAds = true }; break;
                    case "--interstitials": o.Game = o.Game with { Interstitials = true }; break;
                    case "--dev-keys": o.Game = o.Game with { DevKeys = true }; break;
                    case "--autoplay": o.Autoplay = true; break;
                    case "--check": o.Check = true; break;
                    case "--help" or "-h": throw new FormatException("help");
                    default: throw new FormatException($"unknown option {arg}");
                }
            }
            catch (FormatException e)
            {
                error = e.Message == "help" ? Usage : $"{e.Message}\n{Usage}";
                return null;
            }
            catch (OverflowException)
            {
                error = $"option {arg} is out of range\n{Usage}";
                return null;
            }
        }
        if (o.Screenshot != null && o.Frames == null)
        {
            error = "--screenshot needs --frames N\n" + Usage;
            return null;
        }
        if (o.Check && !o.Autoplay)
        {
            error = "--check watches the autopilot; add --autoplay\n" + Usage;
            return null;
        }
        if (o.Screenshot != null && o.Headless)
        {
            error = "--screenshot needs a window; drop --headless\n" + Usage;
            return null;
        }
        return o;
    }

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

    static int PositiveInt(string option, string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1)
            throw new FormatException($"option {option} needs a whole number of at least 1, got \"{text}\"");
        return n;
    }

    /// <summary>$XDG_DATA_HOME/steamhaven, else ~/.local/share/steamhaven.</summary>
    public static string DefaultSaveDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "steamhaven");
    }
}

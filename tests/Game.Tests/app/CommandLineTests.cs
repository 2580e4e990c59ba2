/*
 * Runs the built application as its own process and checks what the command line answers. One test
 * feeds it the table of mistakes and looks at exit code, both streams and the disk; the other
 * compares the help text with the options listed in the README. The temporary folder belongs to a
 * single test case, as xUnit creates the class anew for each.
 */
using System.Text.RegularExpressions;

namespace Steamhaven.Game.Tests.app;

/// <summary>The command line: help on stdout with 0, every mistake named by its option with 2, before anything is touched.</summary>
[Collection("App")]
public sealed partial class CommandLineTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("steamhaven-options-");

    public void Dispose() => folder.Delete(true);

    /// <summary>
    /// Some lines are only the start of the message, as the test looks for them inside the error
    /// stream. NaN is refused as not a number, while 1e-45 is read as a number and fails on the
    /// range.
    /// </summary>
    public static TheoryData<string[], string> Mistakes => new()
    {
        // arguments, the line on the error stream
        { ["--dt", "0,5"], "option --dt needs a number of seconds with a point, such as 0.0333, got \"0,5\"" },
        { ["--dt", "fast"], "option --dt needs a number of seconds with a point" },
        { ["--dt", "NaN"], "option --dt needs a number of seconds with a point" },
        { ["--dt", "1"], "option --dt must be from 0.001 to 0.1 seconds, got \"1\"" },
        { ["--dt", "1e-45"], "option --dt must be from 0.001 to 0.1 seconds, got \"1e-45\"" },
        { ["--dt", "-0.01"], "option --dt must be from 0.001 to 0.1 seconds" },
        { ["--seed", "abc"], "option --seed needs a whole number from -2147483648 to 2147483647, got \"abc\"" },
        { ["--seed", "99999999999"], "option --seed needs a whole number from -2147483648 to 2147483647, got \"99999999999\"" },
        { ["--frames", "0"], "option --frames needs a whole number of at least 1, got \"0\"" },
        { ["--frames"], "option --frames needs a value" },
        { ["--log", "--headless"], "option --log needs a value" },
        { ["--check"], "--check watches the autopilot; add --autoplay" },
        { ["--fast"], "unknown option --fast" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public async Task A_mistake_names_its_option_exits_2_and_touches_nothing(string[] args, string line)
    {
        var save = Path.Combine(folder.FullName, "save");
        // The row's arguments come first, so a bare --frames is followed by --headless, which must
        // not be taken for its value.
        var run = await AppRun.Run([.. args, "--headless", "--save-dir", save]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(line, run.Errors);
        Assert.Contains("--help", run.Errors);
        Assert.Equal("", run.Output);
        // The folder was never created here, so its absence shows that the run stopped before
        // preparing a save.
        Assert.False(Directory.Exists(save));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task Help_goes_to_stdout_with_0_and_lists_every_option_of_the_readme(string flag)
    {
        var run = await AppRun.Run([flag]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Errors);
        var readme = File.ReadAllText(Path.Combine(Repository(), "README.md"));
        var options = readme[readme.IndexOf("## Command-line options", StringComparison.Ordinal)..];
        // Only the first fenced block after the heading is searched: the inner search finds the
        // opening fence, and the 3 added skips it so that the outer one finds the closing fence.
        var named = OptionName().Matches(options[..options.IndexOf("```", options.IndexOf("```", StringComparison.Ordinal) + 3, StringComparison.Ordinal)]);
        // Without a minimum, a README whose block no longer matched would leave the loop below
        // nothing to check.
        Assert.True(named.Count >= 12, "the README lists " + named.Count + " options");
        foreach (Match option in named) Assert.Contains(option.Value, run.Output);
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding Steamhaven.slnx, so the tests must run
    /// from somewhere below it.
    /// </summary>
    static string Repository()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Steamhaven.slnx"))) root = root.Parent!;
        return root.FullName;
    }

    /// <summary>
    /// Matches an option only at the start of a line, so options mentioned inside a description are
    /// not collected.
    /// </summary>
    [GeneratedRegex(@"(?m)^--[a-z-]+")]
    private static partial Regex OptionName();
}

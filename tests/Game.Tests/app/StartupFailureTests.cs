/*
 * Starts the application under conditions it has to refuse and checks the exit code and the error
 * stream. The first test varies arguments and display variables. The other two copy the assets
 * into the case's own folder, spoil one reference table there, point the application at the copy,
 * and check that an existing save is unchanged afterwards.
 */
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.app;

/// <summary>Bad conditions at start-up: each ends with one clear line and a non-zero code, never a crash or a stack trace.</summary>
[Collection("Game")]
public sealed class StartupFailureTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no case sees the files of another.
    /// </summary>
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("steamhaven-startup-");

    public void Dispose() => folder.Delete(true);

    string In(string name) => Path.Combine(folder.FullName, name);

    /// <summary>
    /// The table is static and cannot know the folder of a case, so {dir} stands for it in both the
    /// arguments and the expected line. Code 2 goes with a bad option value, code 1 with a window
    /// that cannot be opened.
    /// </summary>
    public static TheoryData<string, string[], int, string> Cases => new()
    {
        // case, arguments ({dir} is a fresh folder), exit code, the line on the error stream
        { "no display", new[] { "--frames", "5", "--save-dir", "{dir}/save" }, 1, "cannot open the window: no display (DISPLAY is not set" },
        { "a display nobody answers", new[] { "--frames", "5", "--save-dir", "{dir}/save" }, 1, "cannot open the window: the display :87 does not answer" },
        { "save folder is a file", new[] { "--headless", "--frames", "5", "--save-dir", "{dir}/file" }, 2, "--save-dir {dir}/file is a file, not a folder" },
        { "save folder is empty", new[] { "--headless", "--frames", "5", "--save-dir", "" }, 2, "option --save-dir needs a path, got an empty one" },
        { "save folder cannot be made", new[] { "--headless", "--frames", "5", "--save-dir", "/proc/steamhaven/save" }, 2, "--save-dir /proc/steamhaven/save cannot be made" },
        { "log is a folder", new[] { "--headless", "--frames", "5", "--save-dir", "{dir}/save", "--log", "{dir}" }, 2, "--log {dir} is a folder, not a file" },
        { "log is empty", new[] { "--headless", "--frames", "5", "--log", "" }, 2, "option --log needs a path, got an empty one" },
        { "log cannot be written", new[] { "--headless", "--frames", "5", "--save-dir", "{dir}/save", "--log", "/proc/steamhaven/log.txt" }, 2, "--log /proc/steamhaven/log.txt cannot be written" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_start_up_failure_is_one_clear_line_and_a_non_zero_exit(string name, string[] args, int code, string line)
    {
        // Written for every case, though only the one whose save folder is {dir}/file uses it.
        File.WriteAllText(In("file"), "not a folder");
        // A null value removes the variable from the child process. Both display variables go, so
        // that a desktop session running the tests cannot lend its display; the other cases
        // inherit the environment unchanged.
        var environment = name switch
        {
            "no display" => new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "a display nobody answers" => new Dictionary<string, string?> { ["DISPLAY"] = ":87" },
            _ => null,
        };
        var run = await AppRun.Run(args.Select(a => a.Replace("{dir}", folder.FullName)), environment);
        output.WriteLine(run.Output + run.Errors);

        Assert.Equal(code, run.ExitCode);
        Assert.Contains(line.Replace("{dir}", folder.FullName), run.Errors);
        // This is how .NET indents the frames of a stack trace.
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
    }

    /// <summary>
    /// A null content deletes the table, any other text replaces it, so both a missing and an
    /// unreadable table are covered.
    /// </summary>
    [Theory]
    [InlineData("house.txt", null)]
    [InlineData("world.txt", "garbage\n")]
    public async Task Reference_tables_without_a_playable_world_stop_the_start_and_leave_the_save_alone(string table, string? content)
    {
        var assets = In("assets");
        // The tables are spoiled in a copy because other tests read the assets next to the test
        // binaries.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
        var tablePath = Path.Combine(assets, "refdata", table);
        if (content == null) File.Delete(tablePath);
        else File.WriteAllText(tablePath, content);
        var save = In("save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, "prefs.json"), "{\"1_Cash\": {\"text\": \"1234\"}}");

        var run = await AppRun.Run(new[] { "--headless", "--frames", "30", "--save-dir", save, "--assets", assets });
        output.WriteLine(run.Output + run.Errors);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("cannot start: the reference tables in " + Path.Combine(assets, "refdata") + " hold no playable world", run.Errors);
        // Compared as exact text, so even rewriting the same amount in another layout would fail.
        Assert.Equal("{\"1_Cash\": {\"text\": \"1234\"}}", File.ReadAllText(Path.Combine(save, "prefs.json")));
    }

    /// <summary>
    /// The number is the change made to the house table. The world layout keeps 2 houses in area 8,
    /// so one row less gives 1 against 2 and one more gives 3 against 2.
    /// </summary>
    [Theory]
    [InlineData(-1, "area 8 has 1 house in the house table and 2 in the world layout")]
    [InlineData(+1, "area 8 has 3 houses in the house table and 2 in the world layout")]
    public async Task A_house_table_that_disagrees_with_the_world_layout_stops_the_start_in_one_line_and_leaves_the_save_alone(int houses, string why)
    {
        var assets = In("assets");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
        var tablePath = Path.Combine(assets, "refdata", "house.txt");
        var rows = File.ReadAllLines(tablePath).ToList();
        // Removing the last row works only while that row belongs to area 8, as the expected
        // message says. The added row starts with the line count before the addition less one: a
        // file of 17 lines gets a row starting with 16.
        if (houses < 0) rows.RemoveAt(rows.Count - 1);
        else rows.Add(rows.Count - 1 + "\t3\t8\t1");
        File.WriteAllLines(tablePath, rows);
        var save = In("save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, "prefs.json"), "{\"1_Cash\": {\"text\": \"1234\"}}");

        var run = await AppRun.Run(new[] { "--headless", "--autoplay", "--frames", "30", "--save-dir", save, "--assets", assets });
        output.WriteLine(run.Output + run.Errors);

        Assert.Equal(1, run.ExitCode);
        // Single also fails on a second line, so the error stream must hold this message and
        // nothing else.
        Assert.Equal("error: cannot start: the house table and the world layout disagree: " + why, Assert.Single(ErrorLines(run.Errors)));
        Assert.Equal("{\"1_Cash\": {\"text\": \"1234\"}}", File.ReadAllText(Path.Combine(save, "prefs.json")));
    }

    /// <summary>
    /// Blank lines and line-end characters are dropped, so the newline that ends the message does
    /// not count as another line.
    /// </summary>
    static IEnumerable<string> ErrorLines(string errors) =>
        errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Folders are made before files because File.Copy does not create them. The target must be
    /// fresh, as File.Copy throws when a file is already there. Paths are mapped by replacing the
    /// text of the source path, which the listed paths begin with.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}

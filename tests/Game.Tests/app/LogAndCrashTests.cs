using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.app;

/// <summary>
/// The log a player can attach and the report an unexpected error leaves: where they go, what they
/// hold, and that neither a full disk nor a closed terminal ends a game.
/// </summary>
[Collection("App")]
public sealed partial class LogAndCrashTests(ITestOutputHelper output) : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("steamhaven-log-");

    public void Dispose() => folder.Delete(true);

    string Save => Path.Combine(folder.FullName, "save");

    [Fact]
    public async Task The_log_is_in_the_save_folder_and_starts_with_what_the_game_runs_on()
    {
        var run = await AppRun.Run(["--headless", "--frames", "30", "--save-dir", Save]);
        output.WriteLine(run.Output + run.Errors);

        Assert.Equal(0, run.ExitCode);
        var lines = File.ReadAllLines(Path.Combine(Save, "steamhaven.log"));
        Assert.Matches(FirstLine(), lines[0]);
        Assert.All(lines, l => Assert.Matches(StampedLine(), l));
        Assert.DoesNotContain(lines, l => l.Contains("!!!", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_unexpected_error_writes_the_save_then_a_report_beside_the_log_and_says_where()
    {
        var log = Path.Combine(folder.FullName, "logs", "game.log");
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        // Two seconds in: before the first autosave, so a save on disk is the one written for the report.
        var run = await AppRun.Run(["--headless", "--frames", "600", "--save-dir", Save, "--log", log],
            new Dictionary<string, string?> { ["STEAMHAVEN_CRASH_AFTER_FRAMES"] = "120" });
        output.WriteLine(run.Output + run.Errors);

        Assert.Equal(70, run.ExitCode);
        var report = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(log)!, "steamhaven-crash-*.txt"));
        Assert.Contains("the report is " + report, run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
        var text = File.ReadAllText(report);
        Assert.Matches(@"time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d", text);
        Assert.Matches(@"Steamhaven \S+ on .+, \.NET", text);
        Assert.Contains("log: " + log, text);
        Assert.Contains("the save was written", text);
        Assert.Contains("System.InvalidOperationException: crash drill after 120 frames", text);
        Assert.Contains("   at Steamhaven.App.", text);
        Assert.True(File.Exists(Path.Combine(Save, "prefs.json")), "the save was not written before the report");
        // The report holds every line the log had written before it, the first one too; the log's last line says where the report is.
        var logged = File.ReadAllLines(log);
        Assert.Matches(FirstLine(), logged[0]);
        Assert.Contains("ERROR Steamhaven stopped on an unexpected error", logged[^1], StringComparison.Ordinal);
        Assert.Equal(logged[..^1], AppRun.ReportedLogLines(report));
    }

    public static TheoryData<string, string> Unwritable => new()
    {
        // case, the shell's redirections and options ({save} is the save folder)
        { "the log on a full disk", "--log /dev/full" },
        { "stdout and stderr on a full disk", ">/dev/full 2>/dev/full" },
        { "stdout and stderr closed", ">&- 2>&-" },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Output_that_cannot_be_written_never_ends_the_game(string name, string redirection)
    {
        var command = "exec dotnet \"$0\" --headless --autoplay --frames 4000 --save-dir \"$1\" " + redirection;
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardError = redirection.StartsWith("--", StringComparison.Ordinal) };
        foreach (var arg in new[] { "-c", command, AppRun.ApplicationPath(), Save }) start.ArgumentList.Add(arg);
        using var run = Process.Start(start)!;
        var errors = start.RedirectStandardError ? run.StandardError.ReadToEnd() : "";
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(2)), name + ": still running");
        output.WriteLine(errors);

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(Save, "prefs.json")), name + ": nothing saved");
        if (start.RedirectStandardError) Assert.Contains("error: the log file /dev/full cannot be written", errors);
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  Steamhaven \S+ on .+ \(\w+\), \.NET \d+\.\d+\.\d+.*, renderer none \(headless\)$")]
    private static partial Regex FirstLine();

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (INFO |WARN |ERROR) ")]
    private static partial Regex StampedLine();
}

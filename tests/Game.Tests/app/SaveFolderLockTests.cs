using System.Globalization;
using System.Runtime.Versioning;
using Steamhaven.Game.Tests.autopilot;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.app;

/// <summary>The application on a save folder another copy of it holds, or one it may not read: each run as its own process.</summary>
[Collection("App")]
public sealed class SaveFolderLockTests(ITestOutputHelper output) : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    static string[] Headless(string saveDir, int frames) =>
        new[] { "--headless", "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--save-dir", saveDir };

    [Fact]
    public async Task A_second_copy_on_the_folder_refuses_and_the_first_saves_all_its_progress()
    {
        using var first = new AppProcess(Headless(saveDir, 60 * 60 * 10));
        first.WaitForLine("autoplay", StartLimit);
        var files = Snapshot();

        var second = await AppRun.Run(Headless(saveDir, 60));
        output.WriteLine(second.Output + second.Errors);

        Assert.Equal(3, second.ExitCode);
        Assert.Equal("Steamhaven is already running with this save folder", second.Errors.Trim());
        Assert.Equal("", second.Output);
        // The second copy touched nothing; the first one still plays.
        Assert.True(Snapshot().Keys.ToHashSet().IsSupersetOf(files.Keys), "a file of the first copy went away");
        Assert.Equal(0, first.WaitForExit(TimeSpan.FromMinutes(3)));
        var last = first.Lines.FindLast(l => l.StartsWith("autoplay", StringComparison.Ordinal))!;
        output.WriteLine(last);
        var stored = AppProcess.Stored(saveDir);
        Assert.Equal((int)AppProcess.Figure(last, "levels"), AppProcess.StoredLevels(stored));
        Assert.True(Math.Abs(AppProcess.Figure(last, "cash") - double.Parse(stored["1_Cash"].Text, CultureInfo.InvariantCulture)) <= 1, stored["1_Cash"].Text + " stored after " + last);
        Assert.DoesNotContain(first.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_lock_of_a_killed_copy_is_taken_over()
    {
        using (var killed = new AppProcess(Headless(saveDir, 60 * 60 * 10)))
        {
            killed.WaitForLine("autoplay", StartLimit);
            killed.Kill();
        }
        Assert.True(File.Exists(Path.Combine(saveDir, "steamhaven.lock")));

        var next = await AppRun.Run(Headless(saveDir, 120));
        output.WriteLine(next.Output + next.Errors);

        Assert.Equal(0, next.ExitCode);
        Assert.DoesNotContain("already running", next.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [UnsupportedOSPlatform("windows")]
    public async Task A_file_of_the_save_it_may_not_read_is_reported_as_such_and_left_alone(bool saveToo)
    {
        Directory.CreateDirectory(saveDir);
        // The game runs as a user who may write the folder but not read the file: as root, that is another user.
        File.SetUnixFileMode(saveDir, (UnixFileMode)0b111_111_111);
        var save = Path.Combine(saveDir, "prefs.json");
        var backup = save + ".bak";
        const string content = "{\"1_Cash\": {\"text\": \"1234\"}}";
        File.WriteAllText(save, content);
        File.WriteAllText(backup, content);
        var asRoot = Environment.UserName == "root";
        var denied = asRoot ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.None;
        var readable = (UnixFileMode)0b110_110_110;
        File.SetUnixFileMode(save, saveToo ? denied : readable);
        File.SetUnixFileMode(backup, denied);

        var run = await RunAs(asRoot, Headless(saveDir, 600));
        output.WriteLine(run.Output + run.Errors);

        Assert.Equal(0, run.ExitCode);
        var said = run.Output + run.Errors;
        Assert.Contains("error: prefs: cannot read " + backup + " (Access to the path", said);
        Assert.Contains("it is left as it is, and saves go on without a backup", said);
        Assert.Equal(saveToo, said.Contains("error: prefs: cannot read " + save + " (Access to the path", StringComparison.Ordinal));
        Assert.Equal(saveToo, said.Contains("it is left as it is, and nothing is saved this run", StringComparison.Ordinal));
        Assert.DoesNotContain("damaged", said);
        File.SetUnixFileMode(save, UnixFileMode.UserRead);
        File.SetUnixFileMode(backup, UnixFileMode.UserRead);
        Assert.Equal(content, File.ReadAllText(backup));
        // The save another user owns stays as it was; a readable one keeps the progress of the run.
        if (saveToo) Assert.Equal(content, File.ReadAllText(save));
        else Assert.True(AppProcess.Stored(saveDir).Count > 1, File.ReadAllText(save));
        Assert.DoesNotContain(Directory.GetFiles(saveDir), f => f.Contains("prefs.json.", StringComparison.Ordinal) && f != backup);
    }

    // Root reads every file, so the application then runs as the user nobody.
    static Task<AppRun.Outcome> RunAs(bool nobody, string[] args) => !nobody ? AppRun.Run(args) : AppRun.Run(args,
        new Dictionary<string, string?> { ["HOME"] = Path.GetTempPath(), ["DOTNET_CLI_HOME"] = Path.GetTempPath() },
        new[] { "setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "--" });

    // A write in progress has a temporary file of its own that comes and goes: only the kept files count.
    Dictionary<string, long> Snapshot() =>
        Directory.GetFiles(saveDir).Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal)).ToDictionary(f => f, f => new FileInfo(f).Length);
}

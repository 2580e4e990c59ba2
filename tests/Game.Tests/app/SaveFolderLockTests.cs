using System.Diagnostics;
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

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_save_it_may_not_read_is_reported_as_such_and_left_alone()
    {
        Directory.CreateDirectory(saveDir);
        // The game runs as a user who may write the folder but not read the save: as root, that is another user.
        File.SetUnixFileMode(saveDir, (UnixFileMode)0b111_111_111);
        var save = Path.Combine(saveDir, "prefs.json");
        var backup = save + ".bak";
        const string content = "{\"1_Cash\": {\"text\": \"1234\"}}";
        File.WriteAllText(save, content);
        File.WriteAllText(backup, content);
        File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.SetUnixFileMode(backup, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var asRoot = Environment.UserName == "root";
        if (!asRoot)
        {
            File.SetUnixFileMode(save, UnixFileMode.None);
            File.SetUnixFileMode(backup, UnixFileMode.None);
        }

        var run = await RunAs(asRoot, Headless(saveDir, 600));
        output.WriteLine(run.Output + run.Errors);

        Assert.Equal(0, run.ExitCode);
        var said = run.Output + run.Errors;
        Assert.Contains("error: prefs: cannot read " + save + " (Access to the path", said);
        Assert.Contains("it is left as it is, and nothing is saved this run", said);
        Assert.DoesNotContain("damaged", said);
        if (!asRoot) File.SetUnixFileMode(save, UnixFileMode.UserRead);
        if (!asRoot) File.SetUnixFileMode(backup, UnixFileMode.UserRead);
        Assert.Equal(content, File.ReadAllText(save));
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.DoesNotContain(Directory.GetFiles(saveDir), f => f.Contains("prefs.json.", StringComparison.Ordinal) && f != backup);
    }

    // Root reads every file, so the application then runs as the user nobody.
    static async Task<AppRun.Outcome> RunAs(bool nobody, string[] args)
    {
        if (!nobody) return await AppRun.Run(args);
        var start = new ProcessStartInfo("setpriv") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "--", "dotnet", AppRun.ApplicationPath() }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment["HOME"] = Path.GetTempPath();
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        using var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        await run.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromMinutes(3)).Token);
        return new AppRun.Outcome(run.ExitCode, await output, await errors);
    }

    Dictionary<string, long> Snapshot() => Directory.GetFiles(saveDir).ToDictionary(f => f, f => new FileInfo(f).Length);
}

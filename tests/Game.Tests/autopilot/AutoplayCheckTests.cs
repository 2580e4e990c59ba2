using Steamhaven.Autopilot;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.Autopilot;

/// <summary>
/// The application's headless autopilot with --check over 20 simulated minutes: from a fresh save,
/// and from a save with everything open. Any break of the long-play checks ends the run with code 1.
/// </summary>
[Collection("Game")]
public sealed class AutoplayCheckTests : IDisposable
{
    const int TwentyMinutes = 20 * 60 * 60;
    // The loading window comes before play.
    const int Loading = 5 * 60;
    static readonly TimeSpan WallLimit = TimeSpan.FromMinutes(6);

    readonly ITestOutputHelper output;
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-autoplay-" + Guid.NewGuid().ToString("N"));

    public AutoplayCheckTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    string Run()
    {
        using var app = new AppProcess("--headless", "--autoplay", "--check", "--frames", (TwentyMinutes + Loading).ToString(System.Globalization.CultureInfo.InvariantCulture), "--save-dir", saveDir);
        var code = app.WaitForExit(WallLimit);
        var lines = app.Lines;
        foreach (var line in lines)
            if (line.StartsWith("autoplay", StringComparison.Ordinal) || line.Contains("check failed", StringComparison.Ordinal)) output.WriteLine(line);
        Assert.True(code == 0, "exit code " + code + ":\n" + app.Output);
        return lines.FindLast(l => l.StartsWith("autoplay", StringComparison.Ordinal))!;
    }

    [Fact]
    public void From_a_fresh_save_the_tutorial_finishes_and_area_1s_houses_are_bought()
    {
        var last = Run();
        var stored = AppProcess.Stored(saveDir);
        Assert.Equal("7", stored["TutorialID"].Text);
        for (int house = 1; house <= 3; house++)
            Assert.True(int.Parse(stored["World_1_AREA_1_HOUSE_" + house + "_LV"].Text, System.Globalization.CultureInfo.InvariantCulture) >= 1, "house " + house + " of area 1 not bought: " + last);
    }

    [Fact]
    public void With_everything_open_the_bathhouse_keeps_serving()
    {
        StartingSaves.EverythingOpen(saveDir);
        var last = Run();
        // Every 2-minute window served someone, or --check would have failed; this is the whole run.
        Assert.True(AppProcess.Figure(last, "served") >= 100, last);
    }
}

using Steamhaven.Autopilot;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.Autopilot;

/// <summary>
/// The application's headless autopilot with --check over 20 simulated minutes from a save with
/// everything open (written in this process, hence the game's collection). Any break of the
/// long-play checks ends the run with code 1.
/// </summary>
[Collection("Game")]
public sealed class AutoplayCheckTests : IDisposable
{
    public const float TwentyMinutes = 20 * 60;

    readonly ITestOutputHelper output;
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-autoplay-" + Guid.NewGuid().ToString("N"));

    public AutoplayCheckTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Fact]
    public void With_everything_open_the_bathhouse_keeps_serving()
    {
        StartingSaves.EverythingOpen(saveDir);
        var last = AppProcess.RunChecked(saveDir, TwentyMinutes, output);
        // Every 2-minute window served someone, or --check would have failed; this is the whole run.
        Assert.True(AppProcess.Figure(last, "served") >= 100, last);
    }
}

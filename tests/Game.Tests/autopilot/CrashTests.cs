using System.Globalization;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.Autopilot;

/// <summary>
/// The headless autopilot as a child process, killed with SIGKILL at random moments and started
/// again on the same save each time: every start is clean, resumes from the last flush, and the
/// bathhouse grows on across the kills. Only the child process plays, so this runs beside the
/// tests that boot the game in this process.
/// </summary>
[Collection("App")]
public sealed class CrashTests : IDisposable
{
    const int Kills = 12;
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    readonly ITestOutputHelper output;
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-crash-" + Guid.NewGuid().ToString("N"));

    public CrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Fact]
    public void Killed_at_twelve_random_moments_the_game_restarts_where_it_was_flushed_and_grows_on()
    {
        var random = new Random(11);
        int flushedLevels = -1, firstLevels = -1;
        double flushedCash = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using var app = new AppProcess("--headless", "--autoplay", "--seed", (kill + 1).ToString(CultureInfo.InvariantCulture), "--save-dir", saveDir);
            // The first line is written when play starts, from what the save held.
            var start = app.WaitForLine("autoplay", StartLimit);
            output.WriteLine("start " + kill + ": " + start);
            if (kill == 0) firstLevels = (int)AppProcess.Figure(start, "levels");
            else
            {
                Assert.Equal(flushedLevels, (int)AppProcess.Figure(start, "levels"));
                Assert.True(Math.Abs(AppProcess.Figure(start, "cash") - flushedCash) <= 1, "flushed cash " + flushedCash + ", started with: " + start);
            }

            Thread.Sleep(random.Next(1500, 5000));
            app.Kill();
            foreach (var line in app.Lines)
                Assert.False(line.StartsWith("error:", StringComparison.Ordinal) && (line.Contains("prefs", StringComparison.Ordinal) || line.Contains("save", StringComparison.OrdinalIgnoreCase)),
                    "start " + kill + " reported a damaged save: " + line);

            var stored = AppProcess.Stored(saveDir);
            var levels = AppProcess.StoredLevels(stored);
            Assert.True(levels >= flushedLevels, "levels went back from " + flushedLevels + " to " + levels + " after kill " + kill);
            flushedLevels = levels;
            flushedCash = double.Parse(stored["1_Cash"].Text, CultureInfo.InvariantCulture);
            output.WriteLine("kill " + kill + ": levels " + levels + ", cash " + flushedCash);
        }
        Assert.True(flushedLevels > firstLevels + 5, "only " + (flushedLevels - firstLevels) + " levels bought over " + Kills + " kills");
    }
}

using System.Numerics;
using Steamhaven.Autopilot;
using Steamhaven.Engine;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.playthrough;

/// <summary>Long runs of the real game played by the autopilot, with restarts on the same save.</summary>
[Collection("Game")]
public sealed class PlaythroughTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-play-" + Guid.NewGuid().ToString("N"));

    public PlaythroughTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    /// <summary>Minutes of the first session; a longer run locally with STEAMHAVEN_PLAY_MINUTES.</summary>
    static float Minutes => float.TryParse(Environment.GetEnvironmentVariable("STEAMHAVEN_PLAY_MINUTES"), out var m) ? m : 6f;

    [Fact]
    public void A_long_play_keeps_customers_flowing_earns_spends_and_resumes_after_a_restart_mid_visit()
    {
        int progress;
        double cash;
        using (var game = new BootedGame(saveDir: saveDir))
        {
            var run = new AutoplayRun(game.Host, 1, output.WriteLine);
            var startProgress = Bathhouse.LevelsBought();
            run.Play(Minutes * 30f);
            // The window changes its size, and loses and regains the focus, while playing.
            game.Host.ScreenSize = new Vector2(720, 1280);
            game.Host.Focus(false);
            game.Host.Step();
            game.Host.Focus(true);
            run.Play(Minutes * 30f);
            progress = Bathhouse.LevelsBought();
            Report("first session", run, game);

            Assert.True(run.Checks.Served >= Minutes * 3, $"only {run.Checks.Served} customers served in {Minutes} min");
            Assert.True(progress > startProgress + 2, $"only {progress - startProgress} unlocks or upgrades");
            Assert.Empty(run.Checks.Breaks);
            // A crowd in a doorway can keep a walking player off a spot for a while: now and then,
            // not every hour.
            Assert.True(run.Pilot.Misses.Count <= Minutes / 60f, string.Join("\n", run.Pilot.Misses));
            Assert.True(VisitsUnderway() > 0, "nobody in the middle of a visit at the quit");
            // What is in the air lands as the game quits.
            game.Host.Quit();
            cash = CurrencyMgr.Instance.GetCash();
        }

        using (var again = new BootedGame(saveDir: saveDir))
        {
            Assert.Equal(progress, Bathhouse.LevelsBought());
            // The purse keeps a half coin rounded to even and stores it rounded away from zero.
            Assert.True(Math.Abs(cash - CurrencyMgr.Instance.GetCash()) <= 1, "quit with " + cash + ", restarted with " + CurrencyMgr.Instance.GetCash());
            var run = new AutoplayRun(again.Host, 1, output.WriteLine);
            run.Play(60f);
            Report("after the restart", run, again);
            Assert.True(run.Checks.Served > 0, "nobody served after the restart");
            Assert.Empty(run.Checks.Breaks);
            Assert.Empty(run.Pilot.Misses);
        }
    }

    static int VisitsUnderway()
    {
        var customers = new List<CustomerAgent>();
        Scene.FindAll(customers);
        int n = 0;
        foreach (var c in customers)
            if (c.Node.ActiveInHierarchy && c.State > CustomerState.Idle) n++;
        return n;
    }

    void Report(string session, AutoplayRun run, BootedGame game)
    {
        output.WriteLine(session + ": " + run.Line() + ", pads " + run.Pilot.PadsCompleted + ", nodes " + Bathhouse.NodeCount());
        foreach (var line in run.Checks.Breaks) output.WriteLine("break " + line);
        foreach (var line in run.Pilot.Misses) output.WriteLine("miss " + line);
        foreach (var line in game.Host.LogLines)
            if (line.Level != LogLevel.Info) output.WriteLine(line.Level + ": " + line.Message);
    }
}

using System.Numerics;
using Steamhaven.Engine;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.Playthrough;

/// <summary>Long runs of the real game played by the scripted player, with restarts on the same save.</summary>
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
    static float Minutes => float.TryParse(Environment.GetEnvironmentVariable("STEAMHAVEN_PLAY_MINUTES"), out var m) ? m : 4f;

    [Fact]
    public void A_long_play_keeps_customers_flowing_earns_spends_and_resumes_after_a_restart_mid_visit()
    {
        int progress, served;
        double cash;
        using (var game = new BootedGame(saveDir: saveDir))
        {
            var player = new ScriptedPlayer(game);
            var startProgress = ScriptedPlayer.Progress();
            player.Play(Minutes * 30f);
            var halfway = ScriptedPlayer.NodeCount();
            // The window changes its size, and loses and regains the focus, while playing.
            game.Host.ScreenSize = new Vector2(720, 1280);
            game.Host.Focus(false);
            game.Host.Step();
            game.Host.Focus(true);
            player.Play(Minutes * 30f);
            progress = ScriptedPlayer.Progress();
            served = player.Served;
            Report("first session", player, game);

            Assert.True(player.Served >= Minutes * 5, $"only {player.Served} customers served in {Minutes} min");
            Assert.True(player.Earned >= player.Served * ReceptionView.PilePrice, $"earned {player.Earned} from {player.Served} customers");
            Assert.True(progress > startProgress + 2, $"only {progress - startProgress} unlocks or upgrades");
            Assert.True(ScriptedPlayer.NodeCount() < halfway * 1.25, $"scene grew from {halfway} to {ScriptedPlayer.NodeCount()} nodes");
            Assert.Empty(player.Faults);
            Assert.Empty(game.Errors());
            Assert.True(VisitsUnderway() > 0, "nobody in the middle of a visit at the quit");
            // What is in the air lands as the game quits.
            game.Host.Quit();
            cash = CurrencyMgr.Instance.GetCash();
        }

        using (var again = new BootedGame(saveDir: saveDir))
        {
            Assert.Equal(progress, ScriptedPlayer.Progress());
            Assert.Equal(cash, CurrencyMgr.Instance.GetCash());
            var player = new ScriptedPlayer(again);
            player.Play(60f);
            Report("after the restart", player, again);
            Assert.True(player.Served > 0, "nobody served after the restart");
            Assert.Empty(player.Faults);
            Assert.Empty(again.Errors());
        }
        Assert.True(served > 0);
    }

    static int VisitsUnderway()
    {
        var customers = new List<CustomerProxy>();
        Scene.FindAll(customers);
        int n = 0;
        foreach (var c in customers)
            if (c.Node.ActiveInHierarchy && c.State > CustomerState.Idle) n++;
        return n;
    }

    void Report(string session, ScriptedPlayer player, BootedGame game)
    {
        output.WriteLine($"{session}, {player.PlayedSeconds / 60f:0.#} min: served {player.Served}, earned {player.Earned}, spent {player.Spent}, cash {CurrencyMgr.Instance.GetCash()}, diamonds {CurrencyMgr.Instance.GetDiamond()}, pads {player.PadsCompleted}, progress {ScriptedPlayer.Progress()}, nodes {ScriptedPlayer.NodeCount()}");
        foreach (var fault in player.Faults) output.WriteLine(fault);
        foreach (var line in game.Host.LogLines)
            if (line.Level != LogLevel.Info) output.WriteLine(line.Level + ": " + line.Message);
    }
}

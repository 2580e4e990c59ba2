using Steamhaven.Engine;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.Playthrough;

[Collection("Game")]
public sealed class PlaythroughTests
{
    readonly ITestOutputHelper output;

    public PlaythroughTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Minutes of play; a longer run locally with STEAMHAVEN_PLAY_MINUTES.</summary>
    static float Minutes => float.TryParse(Environment.GetEnvironmentVariable("STEAMHAVEN_PLAY_MINUTES"), out var m) ? m : 4f;

    [Fact]
    public void A_long_play_keeps_customers_flowing_earns_and_spends_cash_and_logs_no_error()
    {
        using var game = new BootedGame();
        var player = new ScriptedPlayer(game);
        var progress = ScriptedPlayer.Progress();
        player.Play(Minutes * 60f);
        output.WriteLine($"{Minutes} min: served {player.Served}, earned {player.Earned}, spent {player.Spent}, cash {CurrencyMgr.Instance.GetCash()}, diamonds {CurrencyMgr.Instance.GetDiamond()}, pads {player.PadsCompleted}, progress {progress} -> {ScriptedPlayer.Progress()}, nodes {ScriptedPlayer.NodeCount()}");
        output.WriteLine(ScriptedPlayer.DescribePads());
        var reception = WorldCtrl.Instance.GetReceptionView()!;
        output.WriteLine($"desk piles {reception.moneyList.Count} stored {reception.ReceptionInfo!.MoneyNum} tutorial {TutorialMgr.Instance.TutorialID} windows {string.Join(",", WindowMgr.Instance.openList)}");
        var all = new List<CustomerProxy>();
        Scene.FindAll(all);
        foreach (var c in all) if (c.Node.ActiveInHierarchy) output.WriteLine($"customer {c.State} at {c.Node.Position}");
        foreach (var fault in player.Faults) output.WriteLine(fault);
        foreach (var line in game.Host.LogLines) if (line.Level != LogLevel.Info) output.WriteLine(line.Level + ": " + line.Message);
        Assert.Empty(player.Faults);
        Assert.Empty(game.Errors());
    }
}

/*
 * Boots a game from a hand-written save with 100,000 money piles at the desk, then adds to them
 * and collects them. The stored count and the paid cash must stay exact while the number of pile
 * nodes stays at MoneyPile.MaxShown. The save has to be written before BootedGame is created,
 * since the count is loaded from it.
 */
using Steamhaven.Game.Tests.playthrough;

namespace Steamhaven.Game.Tests.customers;

/// <summary>A desk that holds far more money than any scene should build: the count stays exact, the scene does not grow with it.</summary>
[Collection("Game")]
public sealed class PileCapTests : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-piles-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The game is disposed when the test method ends, so the folder is deleted after that.
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Fact]
    public void A_hundred_thousand_stored_piles_build_a_capped_stack_and_are_paid_out_in_full()
    {
        const int stored = 100_000;
        Directory.CreateDirectory(saveDir);
        File.WriteAllText(Path.Combine(saveDir, "prefs.json"),
            "{\"World_1_MoneyNum\": {\"int\": " + stored + "}, \"TutorialID\": {\"int\": 7}, \"1_Cash\": {\"text\": \"10\"}}");
        using var game = new BootedGame(saveDir: saveDir);
        var reception = game.Reception;
        var before = MoneyBook.Live();

        Assert.Equal(MoneyPile.MaxShown, reception.MoneyList.Count);
        Assert.Equal(stored, reception.Pile!.Count);
        Assert.True(reception.MoneyList[^1].Node.LocalScale.Y > 1f, "the top pile does not show the rest");

        // A customer paying onto the full desk adds to the count, not to the scene.
        reception.PutMoney(game.ArrivingCustomer(), 2);
        Assert.Equal(stored + 2, WorldMgr.Instance.GetInfo(1)!.ReceptionInfo.MoneyNum);
        Assert.Equal(MoneyPile.MaxShown, reception.MoneyList.Count);

        game.Stand(reception.CollectArea!.Node);
        // At 5 a bill this waits for 10 + 100,002 * 5 = 500,020.
        game.StepUntil(() => CurrencyMgr.Instance.GetCash() >= 10 + (stored + 2) * MoneyPile.BillValue, 20f);
        game.StepOff();
        game.Host.StepSeconds(1f);

        Assert.Equal(10 + (stored + 2) * MoneyPile.BillValue, CurrencyMgr.Instance.GetCash());
        Assert.Equal(0, WorldMgr.Instance.GetInfo(1)!.ReceptionInfo.MoneyNum);
        Assert.Equal(0, reception.Pile.Count);
        // The stored piles were already counted in the first reading, so collecting them adds
        // nothing and only the two new ones show.
        Assert.Equal(before.Cash + 2 * MoneyPile.BillValue, MoneyBook.Live().Cash);
    }
}

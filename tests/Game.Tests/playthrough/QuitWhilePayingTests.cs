/*
 * Quits the game in the normal way while cash is moving, then starts it again on the same save
 * folder and counts the cash. One test covers coins flying from the player to a pad, the other
 * piles flying from the desk to the player. The first game is disposed before the second one opens
 * the folder.
 */
namespace Steamhaven.Game.Tests.playthrough;

[Collection("Game")]
public sealed class QuitWhilePayingTests : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-paying-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Fact]
    public void Quitting_with_coins_on_their_way_to_a_pad_loses_no_cash()
    {
        double total;
        using (var game = new BootedGame(saveDir: saveDir))
        {
            TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
            WorldCtrl.Instance.GetAreaWithID(1)!.Refresh();
            var house = WorldCtrl.Instance.GetAreaWithID(1)!.GetHouseWithID(2)!;
            CurrencyMgr.Instance.AddCash(200);
            // Cash moves from the purse to the pad, so only the sum of both is fixed; how it is
            // split at the quit depends on timing.
            total = CurrencyMgr.Instance.GetCash() + house.HouseInfo!.CurCash;
            game.Stand(house.UpgradePanel!.Node);
            game.Host.StepSeconds(0.3f);
            // Makes sure paying had begun, since a quit before the first coin would pass without
            // testing anything.
            Assert.True(CurrencyMgr.Instance.GetCash() < total, "nothing paid");
            game.Host.Quit();
        }
        using var again = new BootedGame(saveDir: saveDir);
        var info = WorldCtrl.Instance.GetAreaWithID(1)!.GetHouseWithID(2)!.HouseInfo!;
        Assert.Equal(total, CurrencyMgr.Instance.GetCash() + info.CurCash);
    }

    [Fact]
    public void Quitting_with_collected_money_still_in_the_air_loses_none_of_it()
    {
        double expected;
        using (var game = new BootedGame(saveDir: saveDir))
        {
            for (int i = 0; i < 4; i++) game.Reception.CheckCustomer();
            game.Host.StepSeconds(1f);
            // Worked out before collecting: the purse plus four piles, one for each customer
            // checked in.
            expected = CurrencyMgr.Instance.GetCash() + 4 * ReceptionView.PilePrice;
            game.Stand(game.Reception.CollectArea!.Node);
            Assert.Empty(game.Reception.MoneyList);
            game.Host.Quit();
        }
        using var again = new BootedGame(saveDir: saveDir);
        Assert.Equal(expected, CurrencyMgr.Instance.GetCash());
        // The piles must not come back as well, or the same money could be collected twice.
        Assert.Empty(again.Reception.MoneyList);
    }
}

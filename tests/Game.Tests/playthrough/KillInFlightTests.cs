/*
 * Plays a scene in one BootedGame, ends it, and compares the money with what a second BootedGame
 * finds in the same save folder. The first game has to be disposed before the second starts, hence
 * the using blocks. Money in flight is tracked by the purse's InAir amounts, which the tests read
 * to prove that something was, or no longer is, on its way.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.playthrough;

/// <summary>
/// The game is killed right after a save taken while money was in the air: coins paid toward a pad,
/// piles collected from the desk, a purchase's reward not yet shown. The next start has all of it.
/// </summary>
[Collection("Game")]
public sealed class KillInFlightTests : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    /// <summary>
    /// Looks the house up through the current WorldCtrl on each call, so it serves the first game
    /// and the restarted one alike.
    /// </summary>
    static HouseView House(int id) => WorldCtrl.Instance.GetAreaWithID(1)!.GetHouseWithID(id)!;

    /// <summary>A flush as the game takes one (losing the focus), the disk written, and then the kill.</summary>
    static void FlushAndKill(BootedGame game)
    {
        // The order matters: losing the focus starts the save, the wait lets it reach the disk,
        // and only then is the game killed. A kill before the wait could leave the write
        // unfinished.
        game.Host.Focus(false);
        Prefs.Current.WaitForWrites();
        game.Host.Kill();
    }

    [Fact]
    public void Money_paid_toward_a_pad_and_piles_collected_from_the_desk_survive_a_kill_after_a_flush_in_mid_air()
    {
        MoneyBook before;
        using (var game = new BootedGame(saveDir: saveDir))
        {
            TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
            WorldCtrl.Instance.GetAreaWithID(1)!.Refresh();
            CurrencyMgr.Instance.AddCash(300);
            for (int i = 0; i < 6; i++) game.Reception.CheckCustomer();
            game.Host.StepSeconds(1f);
            // Taken while the six piles still lie on the desk, so it is the total that collecting
            // and paying must not change.
            before = MoneyBook.Live();
            Assert.Equal(6, WorldMgr.Instance.GetInfo(1)!.ReceptionInfo.MoneyNum);

            game.Stand(game.Reception.CollectArea!.Node);
            game.Stand(House(3).UpgradePanel!.Node);
            // Short enough that coins are still flying when the save is taken.
            game.Host.StepSeconds(0.3f);
            var purse = CurrencyMgr.Instance.GetInfo(1)!;
            // Guards the test itself: with nothing in the air the restart would prove nothing
            // about money in flight. At least the six collected bills must be there.
            Assert.True(purse.InAir(CurrencyType.Cash) >= 6 * MoneyPile.BillValue, "nothing in the air: " + purse.InAir(CurrencyType.Cash));
            Assert.Equal(before, MoneyBook.Live());
            FlushAndKill(game);
        }
        using var again = new BootedGame(saveDir: saveDir);
        Assert.Equal(before, MoneyBook.Live());
    }

    public enum Ending { Kill, Quit }

    [Theory]
    [InlineData(Ending.Kill)]
    [InlineData(Ending.Quit)]
    public void A_purchase_completed_before_its_camera_shot_keeps_its_diamond_reward(Ending ending)
    {
        double diamonds;
        using (var game = new BootedGame(saveDir: saveDir))
        {
            TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
            WorldCtrl.Instance.GetAreaWithID(1)!.Refresh();
            diamonds = CurrencyMgr.Instance.GetDiamond();
            var info = House(2).HouseInfo!;
            Assert.True(info.AddCash(info.GetUnlockCost()), "the house did not unlock");
            game.Host.Step();
            // The camera shot that shows the reward is still to come.
            Assert.Equal(diamonds, CurrencyMgr.Instance.GetDiamond());
            // The kill relies on the flush just before it, while the quit relies on the game's own
            // shutdown; both must keep the reward.
            if (ending == Ending.Kill) FlushAndKill(game);
            else game.Host.Quit();
        }
        using var again = new BootedGame(saveDir: saveDir);
        Assert.Equal(1, House(2).HouseInfo!.Lv);
        // The reward was not yet in the purse when the first game ended, so it has to come from
        // the save: the old amount plus the reward for level 1.
        Assert.Equal(diamonds + DiamondReward.ForLevel(1), CurrencyMgr.Instance.GetDiamond());
    }

    [Fact]
    public void A_reward_shown_by_its_camera_shot_is_credited_once()
    {
        using var game = new BootedGame(saveDir: saveDir);
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
        WorldCtrl.Instance.GetAreaWithID(1)!.Refresh();
        var diamonds = CurrencyMgr.Instance.GetDiamond();
        var info = House(2).HouseInfo!;
        info.AddCash(info.GetUnlockCost());
        // Long enough for the camera shot to play and hand over the reward.
        game.Host.StepSeconds(8f);

        var purse = CurrencyMgr.Instance.GetInfo(1)!;
        Assert.Equal(diamonds + DiamondReward.ForLevel(1), purse.Diamond);
        // Once credited, the reward must leave the in-air amount, or it would count twice in the
        // total.
        Assert.Equal(0, purse.InAir(CurrencyType.Diamond));
        Assert.Equal(FormatWhole(purse.Diamond), LocalSave.GetString("1_Diamond", ""));
    }

    static string FormatWhole(double value) => LocalSave.FormatAmount(value, "0");
}

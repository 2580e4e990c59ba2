/*
 * Checks the panel over a house: its texts for locked and open houses, the fill bar that follows
 * payment, and the scale change while the player uses the pad. The tests either refresh the panel
 * directly, put the player on the pad, or call UseUpgrade themselves, then step the host so that
 * the animations run.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.customers;

[Collection("Game")]
public sealed class HouseUITests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is booted by the time the
    /// tutorial is set.
    /// </summary>
    readonly BootedGame game = new();

    /// <summary>Past the tutorial, where the houses are the player's.</summary>
    public HouseUITests() => TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_locked_house_asks_for_its_unlock_price_and_an_open_one_shows_its_level_and_the_next_price()
    {
        var locked = BootedGame.House(2);
        locked.HouseUI!.Refresh(-1);
        Assert.Equal("Unlock", locked.HouseUI.txtLv!.Text);
        Assert.Equal(ToolMgr.Instance.ACNum(locked.HouseInfo!.GetUnlockCost(), false, 3), locked.HouseUI.txtUnlockCash!.Text);

        var open = BootedGame.House(1);
        open.HouseUI!.Refresh(-1);
        Assert.True(open.HouseUI.unlockTr!.ActiveSelf);
        Assert.Equal("Lv 1", open.HouseUI.txtLv!.Text);
        Assert.Equal(ToolMgr.Instance.ACNum(open.HouseInfo!.GetUpgradeCost(-1), false, 3), open.HouseUI.txtUnlockCash!.Text);
        Assert.Equal(0f, open.HouseUI.imgUnlockFill!.FillAmount);
    }

    [Fact]
    public void Paying_on_the_pad_fills_the_bar_and_grows_the_panel()
    {
        var house = BootedGame.House(1);
        // The player needs cash to pay with, or the fill would stay at zero.
        CurrencyMgr.Instance.AddCash(1000);
        game.Player.Node.Position = house.upgradeProxy!.Node.Position;
        game.Host.StepSeconds(0.5f);
        Assert.True(house.HouseUI!.inUse);
        Assert.Equal(house.HouseUI.useScale, house.HouseUI.unlockTr!.LocalScale.X, 3);

        game.Host.StepSeconds(1.5f);
        Assert.True(house.HouseUI.imgUnlockFill!.FillAmount > 0f);
        Assert.Equal(house.HouseInfo!.GetProgress(-1), house.HouseUI.imgUnlockFill.FillAmount, 4);
    }

    [Fact]
    public void Stepping_back_on_the_pad_restarts_the_grow_from_the_idle_scale()
    {
        var ui = BootedGame.House(1).HouseUI!;
        ui.UseUpgrade(true, false);
        game.Host.StepSeconds(0.3f);
        ui.UseUpgrade(false, false);
        // Reads the panel in mid-shrink: 0.05 s after letting go it is still larger than the idle
        // scale, which makes the restart below visible.
        game.Host.StepSeconds(0.05f);
        Assert.True(ui.unlockTr!.LocalScale.X > ui.idleScale);

        ui.UseUpgrade(true, false);
        // The new grow jumps to the idle scale at once, before any step, and does not carry on
        // from the half-shrunk size.
        Assert.Equal(new Vector3(ui.idleScale), ui.unlockTr.LocalScale);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(ui.useScale, ui.unlockTr.LocalScale.X, 3);
    }
}

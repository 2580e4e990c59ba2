/*
 * Exercises the panel at a house's upgrade pad: its texts for locked and open houses, the payment
 * bar, and the scaling while the pad is in use. Texts are compared with prices taken from
 * HouseInfo, so a change of prices does not break them. The scaling runs over time, which is why
 * the tests step the host between a call and its check.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.customers;

[Collection("Game")]
public sealed class HouseUITests : IDisposable
{
    readonly BootedGame game = new();

    /// <summary>Past the tutorial, where the houses are the player's.</summary>
    public HouseUITests() => TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_locked_house_asks_for_its_unlock_price_and_an_open_one_shows_its_level_and_the_next_price()
    {
        var locked = BootedGame.House(2);
        locked.HouseUI!.Refresh(-1);
        Assert.Equal("Unlock", locked.HouseUI.TxtLv!.Text);
        Assert.Equal(Amounts.ShortAmount(locked.HouseInfo!.GetUnlockCost(), false, 3), locked.HouseUI.TxtUnlockCash!.Text);

        var open = BootedGame.House(1);
        open.HouseUI!.Refresh(-1);
        Assert.True(open.HouseUI.UnlockTr!.ActiveSelf);
        Assert.Equal("Lv 1", open.HouseUI.TxtLv!.Text);
        Assert.Equal(Amounts.ShortAmount(open.HouseInfo!.GetUpgradeCost(-1), false, 3), open.HouseUI.TxtUnlockCash!.Text);
        Assert.Equal(0f, open.HouseUI.ImgUnlockFill!.FillAmount);
    }

    [Fact]
    public void Paying_on_the_pad_fills_the_bar_and_grows_the_panel()
    {
        var house = BootedGame.House(1);
        // Without cash there would be nothing to pay in and the bar would stay empty.
        CurrencyMgr.Instance.AddCash(1000);
        game.Player.Node.Position = house.UpgradePanel!.Node.Position;
        game.Host.StepSeconds(0.5f);
        Assert.True(house.HouseUI!.InUse);
        // Half a second is enough for the panel to reach its full use scale.
        Assert.Equal(house.HouseUI.UseScale, house.HouseUI.UnlockTr!.LocalScale.X, 3);

        game.Host.StepSeconds(1.5f);
        Assert.True(house.HouseUI.ImgUnlockFill!.FillAmount > 0f);
        // The bar must mirror the stored progress, not merely move.
        Assert.Equal(house.HouseInfo!.GetProgress(-1), house.HouseUI.ImgUnlockFill.FillAmount, 4);
    }

    [Fact]
    public void Stepping_back_on_the_pad_restarts_the_grow_from_the_idle_scale()
    {
        var ui = BootedGame.House(1).HouseUI!;
        ui.UseUpgrade(true, false);
        game.Host.StepSeconds(0.3f);
        ui.UseUpgrade(false, false);
        // The shrink is cut off after 0.05 seconds, and the next check proves the panel is still
        // larger than idle; otherwise the restart could not be told from a finished shrink.
        game.Host.StepSeconds(0.05f);
        Assert.True(ui.UnlockTr!.LocalScale.X > ui.IdleScale);

        ui.UseUpgrade(true, false);
        // The new grow starts from the idle scale in the same call, before any step.
        Assert.Equal(new Vector3(ui.IdleScale), ui.UnlockTr.LocalScale);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(ui.UseScale, ui.UnlockTr.LocalScale.X, 3);
    }
}

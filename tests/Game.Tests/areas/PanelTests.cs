/*
 * Checks the price panels of porters and rooms on a small node tree built by hand. PanelNode
 * supplies the labels, image and nodes a panel looks up, Station or a real area record supplies
 * level and paid cash, and SetData turns them into texts and a fill share. UseUpgrade starts the
 * scale animation, which moves on as the host is stepped.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.areas;

[Collection("Game")]
public sealed class PanelTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A station record of the base kind: unlock 200, each level 1,000 times the level.</summary>
    sealed class Station : BaseAreaData
    {
        public Station(int lv, double paid)
        {
            LV_KEY = "Test_Station_LV";
            CUR_CASH_KEY = "Test_Station_CurCash";
            // The keys are set before Init, and level and cash after it, so the values given by
            // the test are the ones that stand.
            Init(0);
            Lv = lv;
            CurCash = paid;
        }
    }

    /// <summary>
    /// Names and nesting matter, as panels find these children through them; a renamed node would
    /// leave a label or image unset.
    /// </summary>
    static Node PanelNode()
    {
        var ui = new Node("UI");
        var unlockUi = new Node("UnlockUI", ui);
        var area = new Node("unlock area", unlockUi);
        new Node("title", area).AddComponent<UILabel>();
        new Node("txtmoney", area).AddComponent<UILabel>();
        new Node("fill", new Node("fillBg", area)).AddComponent<UIImage>();
        new Node("lock", unlockUi);
        return ui;
    }

    [Fact]
    public void A_hired_porter_panel_shows_its_level_the_missing_upgrade_price_and_the_paid_share()
    {
        var panel = new PorterUI(PanelNode());

        // The price at level 1 is 1,000, so with 250 paid 750 is missing and the fill is 250 /
        // 1,000 = 0.25.
        panel.SetData(new Station(1, 250));

        Assert.Equal("Lv 1", panel.TxtLv!.Text);
        Assert.Equal("750", panel.TxtUnlockCash!.Text);
        Assert.Equal(0.25f, panel.ImgUnlockFill!.FillAmount, 4);
        Assert.True(panel.UnlockTr!.ActiveSelf);
    }

    [Fact]
    public void A_porter_panel_before_hiring_shows_the_missing_hiring_price()
    {
        var panel = new PorterUI(PanelNode());

        // At level 0 the unlock price of 200 applies: 150 is missing and the share is 50 / 200 =
        // 0.25.
        panel.SetData(new Station(0, 50));

        Assert.Equal("150", panel.TxtUnlockCash!.Text);
        Assert.Equal(0.25f, panel.ImgUnlockFill!.FillAmount, 4);
    }

    [Fact]
    public void Stepping_on_twice_does_not_restart_the_grow_and_leaving_shrinks_back_in_a_quarter_second()
    {
        var panel = new PorterUI(PanelNode());
        var unlock = panel.UnlockTr!;

        panel.UseUpgrade(true, false);
        game.Host.StepSeconds(0.15f);
        var midway = unlock.LocalScale.X;
        // A restart would begin the growth again from this scale or from 1; one frame later the
        // node must be larger than midway.
        panel.UseUpgrade(true, false);
        game.Host.Step();
        Assert.True(unlock.LocalScale.X > midway);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(1.2f, unlock.LocalScale.X, 3);

        panel.UseUpgrade(false, false);
        // Just over the quarter second, so the shrink has ended by the time of the check.
        game.Host.StepSeconds(0.26f);
        Assert.Equal(1f, unlock.LocalScale.X, 3);
    }

    [Fact]
    public void A_room_panel_shows_the_missing_cash_of_the_room()
    {
        var area = game.World.GetAreaInfoWithID(1)!;
        area.CurAreaRoomCash = 45;
        var panel = new AreaRoomUI(PanelNode());

        panel.SetData(game.Room(1), area);

        // The panel stays hidden while houses of the area are locked, yet its text and fill are
        // already set.
        Assert.False(panel.UnlockTr!.ActiveSelf);
        Assert.Equal(Amounts.ShortAmount(area.GetAreaRoomUnlockCost() - 45, false, 3), panel.TxtUnlockCash!.Text);
        Assert.Equal((float)(45 / area.GetAreaRoomUnlockCost()), panel.ImgUnlockFill!.FillAmount, 4);
    }
}

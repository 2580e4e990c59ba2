/*
 * Drives the pads the player stands on to pay: area 2's unlock pad, bought with diamonds, and the
 * reception's upgrade pad. xUnit makes a new instance for each test, so the game field boots
 * afresh and Dispose ends it. The payment tests fill the purse, report the player with
 * UpgradeEvent(In), then step the host and compare the purse with area.CurCash and the stored
 * record.
 */
namespace Steamhaven.Game.Tests.areas;

[Collection("Game")]
public sealed class AreaPadTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    static AreaView Area2 => WorldCtrl.Instance.GetAreaWithID(2)!;

    [Fact]
    public void The_pad_takes_nothing_from_a_walking_player_then_a_diamond_instalment_every_80_ms_once_he_stands()
    {
        var area = Area2;
        var cost = area.AreaInfo!.GetUnlockCost();
        CurrencyMgr.Instance.AddDiamond(cost);
        // This formula has no lower limit of 1, so it fits only a cost whose thirtieth rounds to 1
        // or more.
        Assert.Equal(Math.Round(cost / 30, MidpointRounding.ToEven), area.PerAddCash);
        var player = game.Player;
        Send.SendMsg(Msg.CtrlDown, System.Numerics.Vector2.Zero);
        // A drag of 0.01 is enough for the player to count as walking, which holds the payment
        // back although he is on the pad.
        Send.SendMsg(Msg.CtrlDrag, new System.Numerics.Vector2(0f, 0.01f));

        area.UpgradeEvent(AreaTriggerType.In, player.Node, null);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(cost, CurrencyMgr.Instance.GetDiamond());
        Assert.True(area.AreaUI!.InUse);

        Send.SendMsg(Msg.CtrlUp);
        // 0.41 s holds five full gaps of 80 ms, so five instalments have left, or six if one
        // leaves right at the start.
        game.Host.StepSeconds(0.41f);
        var paid = cost - CurrencyMgr.Instance.GetDiamond();
        Assert.InRange(paid, 5 * area.PerAddCash, 6 * area.PerAddCash);
        Assert.Equal(paid, area.CurCash);
        // The record is credited as each diamond lands, half a second after it left.
        Assert.True(area.AreaInfo.CurCash < paid);
    }

    // The pad's look: its rim, mat and picture.
    static bool[] Drawn(AreaTrigger pad) => new[] { "rim", "mat", "picture" }.Select(part => pad.Node.Find(part)!.ActiveSelf).ToArray();

    static readonly bool[] Hidden = { false, false, false }, Shown = { true, true, true };

    [Fact]
    public void The_desks_pad_is_drawn_only_once_it_is_offered()
    {
        var reception = game.Reception;
        var pad = reception.UpgradePanel!;
        Assert.False(pad.Collider!.Enabled);
        Assert.Equal(Hidden, Drawn(pad));

        // The porter's level is what makes the reception offer its pad; Refresh then brings
        // collider and look in line with the record.
        WorldMgr.Instance.GetInfo(1)!.GetAreaInfoWithID(1)!.PorterInfo.Lv = 1;
        reception.Refresh(false);

        Assert.True(pad.Collider.Enabled);
        Assert.Equal(Shown, Drawn(pad));
    }

    [Fact]
    public void The_last_instalment_unlocks_the_area_throws_the_player_off_the_pad_and_switches_the_pad_off()
    {
        var area = Area2;
        var cost = area.AreaInfo!.GetUnlockCost();
        // The 10 extra diamonds must be left at the end, which shows that the pad takes exactly
        // the cost.
        CurrencyMgr.Instance.AddDiamond(cost + 10);
        var player = game.Player;
        // Recording starts before the payment so that Assert.Single can prove one RefreshArea
        // message for the whole unlock.
        var unlocks = Sent.Record(Msg.RefreshArea);

        area.UpgradeEvent(AreaTriggerType.In, player.Node, null);
        game.StepUntil(() => area.AreaInfo.IsUnlock(), 10f);
        game.Host.Step();

        Assert.Equal(10, CurrencyMgr.Instance.GetDiamond());
        Assert.Single(unlocks);
        Assert.Null(area.CurPlayer);
        Assert.Empty(player.AreaTimeCheck.Action);
        Assert.False(area.UpgradePanel!.Collider!.Enabled);
        Assert.Equal(Hidden, Drawn(area.UpgradePanel));
        Assert.False(area.AreaUI!.InUse);
        Assert.True(area.UnlockTr!.ActiveSelf);
        Assert.Equal(1, LocalSave.GetInt("World_1_AREA_2_LV", 0));
    }

    [Fact]
    public void Paying_pauses_while_a_window_other_than_the_hud_is_open()
    {
        var area = Area2;
        CurrencyMgr.Instance.AddDiamond(20);
        WindowMgr.Instance.OpenWindow<SettingWindow>();

        area.UpgradeEvent(AreaTriggerType.In, game.Player.Node, null);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(20, CurrencyMgr.Instance.GetDiamond());

        // No second In event is sent: closing the window alone must let the payment go on.
        WindowMgr.Instance.CloseWindow<SettingWindow>();
        game.Host.StepSeconds(0.2f);
        Assert.True(CurrencyMgr.Instance.GetDiamond() < 20);
    }

    [Fact]
    public void With_too_few_diamonds_the_pad_takes_what_there_is_and_the_rest_stays_open()
    {
        var area = Area2;
        CurrencyMgr.Instance.AddDiamond(3);

        area.UpgradeEvent(AreaTriggerType.In, game.Player.Node, null);
        // Long enough for the three diamonds to land as well as leave, since the record is
        // credited only on landing.
        game.Host.StepSeconds(1.5f);

        Assert.Equal(0, CurrencyMgr.Instance.GetDiamond());
        Assert.Equal(3, area.AreaInfo!.CurCash);
        Assert.False(area.AreaInfo.IsUnlock());
    }
}

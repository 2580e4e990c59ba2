/*
 * Checks what a purchase sets off: the message sent, the event and level progress reported, the
 * interstitial request, the stored level and the income per second. Buy pays a record's whole
 * price through AddCash, Sent.Record gathers the messages, and boot.Ads is the RecordingAdManager
 * installed at boot, which keeps the reports. Recording starts, and earlier events are cleared,
 * before the purchase, so that the counts cover the purchase alone.
 */
namespace Steamhaven.Game.Tests.model;

[Collection("Game")]
public sealed class RecordUnlockTests : IDisposable
{
    /// <summary>
    /// The stored step is written before TutorialMgr.Init runs, so the tests play with the tutorial
    /// over.
    /// </summary>
    readonly ModelBoot boot = new(ModelBoot.AfterTutorial);

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// An owned record is charged its upgrade price at the current level, an unowned one its unlock
    /// price. The assert makes a payment that falls short fail here and not in a later check.
    /// </summary>
    static void Buy(BaseAreaData record) => Assert.True(record.AddCash(record.IsUnlock() ? record.GetUpgradeCost(-1) : record.GetUnlockCost()));

    [Fact]
    public void The_third_house_of_area_1_shows_no_interstitial_and_the_second_does()
    {
        var unlocks = Sent.Record(Msg.HouseUnlock);
        boot.Ads.Events.Clear();

        Buy(boot.House(1, 2));
        Assert.Equal(1, boot.Ads.InterstitialRequests);
        Buy(boot.House(1, 3));
        Assert.Equal(1, boot.Ads.InterstitialRequests);

        Assert.Equal(new[] { boot.House(1, 2), boot.House(1, 3) }, unlocks);
        Assert.Equal(2, boot.Ads.CountEvents("HouseUnlock"));
        Assert.Equal(new[] { "HouseUnlock:1:1:2", "HouseUnlock:1:1:3" }, boot.Ads.LevelProgress);
        // House 1 is owned from the start, so three houses at level 1 earn 10 each.
        Assert.Equal(10 + 10 + 10, WorldMgr.Instance.IncomePerSecond);
    }

    [Fact]
    public void A_house_upgrade_raises_the_income_and_is_announced()
    {
        var upgrades = Sent.Record(Msg.HouseUpgrade);

        // This house is already at level 1 in a fresh store, so Buy takes the upgrade price and
        // leads to level 2.
        Buy(boot.House(1, 1));

        Assert.Equal(2, boot.House(1, 1).Lv);
        Assert.Same(boot.House(1, 1), Assert.Single(upgrades));
        Assert.Equal(20, WorldMgr.Instance.IncomePerSecond);
        Assert.Equal(1, boot.Ads.InterstitialRequests);
    }

    [Fact]
    public void An_area_unlock_is_announced_reported_and_followed_by_an_interstitial()
    {
        var refreshes = Sent.Record(Msg.RefreshArea);
        boot.Ads.Events.Clear();

        Buy(boot.Area(2));

        Assert.Equal(1, LocalSave.GetInt("World_1_AREA_2_LV", 0));
        Assert.Same(boot.Area(2), Assert.Single(refreshes));
        var report = Assert.Single(boot.Ads.Events);
        Assert.Equal(("AreaUnlock", 1, 2), (report.Name, report.Properties!["world"], report.Properties["area"]));
        Assert.Equal(new[] { "AreaUnlock:1:2" }, boot.Ads.LevelProgress);
        Assert.Equal(1, boot.Ads.InterstitialRequests);
    }

    [Fact]
    public void Porter_unlocks_report_the_area_or_0_for_the_reception()
    {
        var refreshes = Sent.Record(Msg.RefreshHouseOtherRoom);
        boot.Ads.Events.Clear();

        Buy(boot.Area(2).PorterInfo);
        Buy(boot.World.ReceptionInfo.PorterInfo);

        // The message carries the area number itself; the reception's porter belongs to no area
        // and goes out as 0, in the order bought.
        Assert.Equal(new[] { 2, 0 }, refreshes);
        Assert.Equal(new object[] { 2, 0 }, boot.Ads.Events.Select(e => e.Properties!["area"]));
        Assert.All(boot.Ads.Events, e => Assert.Equal("PorterUnlock", e.Name));
        Assert.Equal(1, LocalSave.GetInt("World_1_Porter_2_LV", 0));
        Assert.Equal(1, LocalSave.GetInt("World_1_WaterPorter_LV", 0));
        Assert.Equal(2, boot.Ads.InterstitialRequests);
    }

    [Fact]
    public void Reception_levels_are_announced()
    {
        var upgrades = Sent.Record(Msg.ReceptionUpgrade);
        var reception = boot.World.ReceptionInfo;

        Buy(reception);
        // The first purchase unlocks the reception at 250 and the second raises it from level 1 at
        // 850. Both send ReceptionUpgrade, so two messages are expected.
        Buy(reception);

        Assert.Equal(2, LocalSave.GetInt("World_1_Reception_LV", 0));
        Assert.Equal(2, upgrades.Count);
        Assert.Equal(2, boot.Ads.InterstitialRequests);
    }

    [Fact]
    public void Reception_money_notes_are_stored()
    {
        var reception = boot.World.ReceptionInfo;
        reception.AddMoney();
        reception.AddMoney();
        Assert.Equal(2, LocalSave.GetInt("World_1_MoneyNum", 0));

        reception.ClearMoney();

        // The default of 9 differs from the expected 0, so this passes only if a 0 was really
        // stored.
        Assert.Equal(0, LocalSave.GetInt("World_1_MoneyNum", 9));
    }

    [Fact]
    public void The_service_room_keeps_its_cash_then_its_level_on_the_shared_key_across_restarts()
    {
        // The room costs 550, so 549 leaves it locked. Until it opens the shared key holds the
        // cash as text, afterwards the level as an integer, and each restart has to tell the two
        // apart.
        Assert.False(boot.Area(2).AddVendingCash(549));
        boot.Restart();
        // Fetched again because the restart loads new records; the one used before belongs to the
        // earlier boot.
        var area = boot.Area(2);
        Assert.Equal(549, area.CurAreaRoomCash);
        Assert.False(area.IsAreaRoomUnlock());
        var refreshes = Sent.Record(Msg.RefreshHouseOtherRoom);

        Assert.True(area.AddVendingCash(1));

        Assert.Equal(1, area.AreaRoomLv);
        Assert.Equal(2, Assert.Single(refreshes));
        Assert.Equal(1, boot.Ads.CountEvents("AreaRoomUnlock"));
        Assert.Equal(1, boot.Ads.InterstitialRequests);
        // An open room refuses further cash. The 100 must not replace the level under the shared
        // key, which the restart below would reveal.
        Assert.False(area.AddVendingCash(100));
        boot.Restart();
        Assert.Equal(1, boot.Area(2).AreaRoomLv);
        Assert.True(boot.Area(2).IsAreaRoomUnlock());
        Assert.Equal(1, LocalSave.GetInt("World_1_AREA_2_AREAROOM_LV", 0));
    }

    [Fact]
    public void An_open_service_room_adds_30_to_the_income_of_an_owned_area()
    {
        // 90 is the whole price of this room, so it opens at once: 10 from house 1 plus 30 makes
        // 40.
        boot.Area(1).AddVendingCash(90);

        Assert.Equal(40, WorldMgr.Instance.IncomePerSecond);
    }

    [Fact]
    public void Buying_the_service_room_outright_takes_its_price_from_the_purse()
    {
        CurrencyMgr.Instance.AddCash(100);

        boot.Area(1).AreaRoomUnlock(false);

        // The opening 50 plus 100 makes 150, less the price of 90.
        Assert.Equal(60, CurrencyMgr.Instance.GetCash());
        Assert.True(boot.Area(1).IsAreaRoomUnlock());
    }
}

/*
 * Checks how saved levels turn into owned areas, houses and income, and what the world writes
 * back. The tests in the first class start from a ModelBoot, and several use its restart callback
 * to put keys into LocalSave before reading the reloaded world. The second class builds its own
 * asset folder with a small house table, so Resources.AssetRoot has to point there before the boot
 * and be put back afterwards. Both classes work on static state such as WorldMgr.Instance and
 * LocalSave, and sharing the "Game" collection keeps xUnit from running them at the same time.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.model;

[Collection("Game")]
public sealed class WorldTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so each one begins with its own first start.
    /// </summary>
    readonly ModelBoot boot = new();

    public void Dispose() => boot.Dispose();

    [Fact]
    public void A_first_start_owns_world_1_area_1_and_its_first_house_and_earns_10()
    {
        Assert.Equal(1, WorldMgr.Instance.CurWorldID);
        Assert.Equal(1, LocalSave.GetInt("World_1_Unlock", 0));
        Assert.Equal(1, LocalSave.GetInt("World_1_AREA_1_LV", 0));
        Assert.Equal(1, LocalSave.GetInt("World_1_AREA_1_HOUSE_1_LV", 0));
        Assert.Equal(0, LocalSave.GetInt("World_1_AREA_1_HOUSE_2_LV", 0));
        Assert.Equal(0, LocalSave.GetInt("World_1_AREA_2_LV", 0));
        Assert.Equal(10, WorldMgr.Instance.IncomePerSecond);
        Assert.Equal(8, boot.World.AreaDic.Count);
    }

    [Fact]
    public void The_first_start_reports_the_first_area_and_house_once_and_a_restart_reports_nothing()
    {
        // Assert.Single fails on no match as well as on a second one, so a repeated report is
        // caught too.
        var area = Assert.Single(boot.Ads.Events, e => e.Name == "AreaUnlock");
        Assert.Equal(1, area.Properties!["world"]);
        Assert.Equal(1, area.Properties["area"]);
        var house = Assert.Single(boot.Ads.Events, e => e.Name == "HouseUnlock");
        Assert.Equal(new object[] { 1, 1, 1 }, new[] { house.Properties!["world"], house.Properties["area"], house.Properties["house"] });
        Assert.Empty(boot.Ads.LevelProgress);
        Assert.Equal(0, boot.Ads.InterstitialRequests);

        boot.Restart();

        Assert.Empty(boot.Ads.Events);
        Assert.Equal(1, boot.Area(1).Lv);
        Assert.Equal(1, boot.House(1, 1).Lv);
    }

    /// <summary>
    /// House 1 of area 1 gives 10 in each row. With area 2 at level 0 the walk ends there, and the
    /// saved level 2 of area 3's house adds nothing; with area 2 owned the walk goes on and the
    /// total is 30.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10.0)]
    [InlineData(1, 1, 30.0)]
    [InlineData(0, 0, 10.0)]
    public void The_income_walk_stops_at_the_first_area_not_owned(int area2Level, int area3Level, double income)
    {
        boot.Restart(() =>
        {
            LocalSave.SetInt("World_1_AREA_2_LV", area2Level);
            LocalSave.SetInt("World_1_AREA_3_LV", area3Level);
            LocalSave.SetInt("World_1_AREA_3_HOUSE_1_LV", 2);
        });

        Assert.Equal(income, WorldMgr.Instance.IncomePerSecond);
    }

    [Fact]
    public void An_area_earns_from_its_houses_up_to_the_first_locked_one_plus_its_open_room()
    {
        boot.Restart(() =>
        {
            // House 2 gets no level, so it is the first locked one: house 1 at level 5 gives 50,
            // house 3 is not reached despite its level 3, and the open room adds 30.
            LocalSave.SetInt("World_1_AREA_1_HOUSE_1_LV", 5);
            LocalSave.SetInt("World_1_AREA_1_HOUSE_3_LV", 3);
            LocalSave.SetInt("World_1_AREA_1_AREAROOM_LV", 1);
        });

        Assert.Equal(50 + 30, WorldMgr.Instance.IncomePerSecond);
        Assert.Equal(50, boot.House(1, 1).IncomePerSecond);
    }

    [Fact]
    public void The_utility_room_opens_once()
    {
        var refreshes = Sent.Record(Msg.RefreshOtherRoom);

        boot.World.UnlockUtility();
        // The 5 is a marker: a second unlock that wrote its key again would replace it, and one
        // that announced itself again would add a second message.
        LocalSave.SetInt("World_1_Utility_Unlock_Key", 5);
        boot.World.UnlockUtility();

        Assert.Single(refreshes);
        Assert.True(boot.World.UtilityUnlock);
        Assert.Equal(5, LocalSave.GetInt("World_1_Utility_Unlock_Key", 0));
    }

    [Fact]
    public void Open_service_rooms_are_counted_in_every_area_locked_or_not()
    {
        boot.Restart(() =>
        {
            // Areas 2 and 7 get an open room but no level of their own, so they are counted while
            // locked. The room of area 3 holds a text instead of a number and is left out, which
            // makes the count 2.
            LocalSave.SetInt("World_1_AREA_2_AREAROOM_LV", 1);
            LocalSave.SetInt("World_1_AREA_7_AREAROOM_LV", 1);
            LocalSave.SetString("World_1_AREA_3_AREAROOM_LV", "100");
        });

        Assert.Equal(2, boot.World.GetAreaRoomUnlockCount());
    }

    [Fact]
    public void Saving_the_world_stores_its_cash_and_every_area_and_house()
    {
        // Wiping the store after the change means that whatever is read below was written by
        // SaveData and is not left over from the boot. The house lies in an area not yet owned,
        // and its cash is still saved.
        boot.House(2, 3).CurCash = 12.5;
        LocalSave.DeleteAll();

        boot.World.SaveData();

        Assert.Equal("0", LocalSave.GetString("World_1_CurCash", ""));
        Assert.Equal(1, LocalSave.GetInt("World_1_AREA_1_LV", 0));
        Assert.Equal(1, LocalSave.GetInt("World_1_AREA_1_HOUSE_1_LV", 0));
        Assert.Equal("12.5", LocalSave.GetString("World_1_AREA_2_HOUSE_3_CurCash", ""));
    }
}

[Collection("Game")]
public sealed class WorldTableTests : IDisposable
{
    readonly string assets = Path.Combine(Path.GetTempPath(), "steamhaven-worlds-" + Guid.NewGuid().ToString("N"));
    static readonly string copied = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// Read when the test object is built, before the test redirects the root, so Dispose can
    /// restore it for the tests that follow.
    /// </summary>
    readonly string? shipped = Resources.AssetRoot;

    public void Dispose()
    {
        Resources.AssetRoot = shipped;
        if (Directory.Exists(assets)) Directory.Delete(assets, true);
    }

    [Fact]
    public void A_house_in_a_world_without_a_row_is_logged_and_that_world_is_skipped()
    {
        var refdata = Path.Combine(assets, "refdata");
        Directory.CreateDirectory(refdata);
        foreach (var table in new[] { "units", "world" })
            File.Copy(Path.Combine(copied, "refdata", table + ".txt"), Path.Combine(refdata, table + ".txt"));
        // Two heading rows come first, then index, house, area and world. Row 2 names world 2,
        // which the copied world table lacks; the other rows put area 2 ahead of area 1 to show
        // that the table's order is kept.
        File.WriteAllText(Path.Combine(refdata, "house.txt"),
            "row\thouse\tarea\tworld\nIndex\tHouseID\tAreaID\tWorldID\n" +
            "1\t1\t2\t1\n2\t1\t9\t2\n3\t1\t1\t1\n4\t2\t1\t1\n");
        // Must come before the boot, which reads the tables from this root.
        Resources.AssetRoot = assets;

        using var boot = new ModelBoot();

        Assert.Equal(new[] { 1 }, WorldMgr.Instance.WorldDic.Keys);
        Assert.Contains("error RefWorld key:2", ModelBoot.Errors());
        Assert.Equal(new[] { 2, 1 }, boot.World.AreaDic.Keys);
        Assert.Equal(new[] { 1, 2 }, boot.Area(1).HouseDic.Keys);
        // Area 2 comes first in the table and is not owned, so the income walk ends before area 1.
        Assert.Equal(0, WorldMgr.Instance.IncomePerSecond);
    }
}

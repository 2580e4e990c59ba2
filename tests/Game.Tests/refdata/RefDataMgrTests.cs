/*
 * Checks how RefDataMgr loads the game's tables from the asset folder, and that the shipped tables
 * hold consistent data. Tests of shipped data run Init to its end with Drain and then walk the
 * cache maps. Tests of missing or made-up tables point Resources.AssetRoot at a temporary folder
 * before loading. That root and the cache maps are static, so the constructor resets them and
 * Dispose restores the root and deletes the folder.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.refdata;

[Collection("Game")]
public sealed class RefDataMgrTests : IDisposable
{
    static readonly string shippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// The name is unique for each test instance, so no run finds files of another. The folder
    /// itself exists only after UseTempAssets, hence the check in Dispose.
    /// </summary>
    readonly string tempAssets = Path.Combine(Path.GetTempPath(), "steamhaven-refdata-" + Guid.NewGuid().ToString("N"));

    public RefDataMgrTests()
    {
        ProcessState.ResetAll(1);
        Log.ClearCapture();
        Resources.AssetRoot = shippedAssets;
    }

    public void Dispose()
    {
        Resources.AssetRoot = shippedAssets;
        if (Directory.Exists(tempAssets)) Directory.Delete(tempAssets, true);
    }

    /// <summary>
    /// Runs a routine to its end at once. Yielded values are ignored, so a routine that yields
    /// another one would not have the inner one run.
    /// </summary>
    static void Drain(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    /// <summary>
    /// The new root holds just this one table, which makes every other table a missing one unless
    /// it is written too.
    /// </summary>
    void UseTempAssets(string table, string text)
    {
        Directory.CreateDirectory(Path.Combine(tempAssets, "refdata"));
        File.WriteAllText(Path.Combine(tempAssets, "refdata", table + ".txt"), text);
        Resources.AssetRoot = tempAssets;
    }

    [Fact]
    public void Init_loads_units_world_house_and_language_one_step_each_in_order()
    {
        var init = RefDataMgr.Instance.Init();

        // Each step loads one table, and the next cache must still be empty after it. The fourth
        // call loads the languages and finishes the routine, so it returns false although it did
        // work.
        Assert.True(init.MoveNext());
        Assert.NotEmpty(RefUnits.CacheMap);
        Assert.Empty(RefWorld.CacheMap);
        Assert.True(init.MoveNext());
        Assert.NotEmpty(RefWorld.CacheMap);
        Assert.Empty(RefHouse.CacheMap);
        Assert.True(init.MoveNext());
        Assert.NotEmpty(RefHouse.CacheMap);
        Assert.Empty(RefLanguage.CacheMap);
        Assert.False(init.MoveNext());
        Assert.NotEmpty(RefLanguage.CacheMap);

        Assert.Equal((30, 1, 19), (RefUnits.CacheMap.Count, RefWorld.CacheMap.Count, RefHouse.CacheMap.Count));
        // Good tables load quietly: the log is for what a player could report.
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Shipped_tables_describe_world_one_with_eight_areas_holding_the_houses_the_map_places()
    {
        Drain(RefDataMgr.Instance.Init());

        Assert.Empty(RefSample.Errors());
        var world = RefWorld.GetRef(1)!;
        Assert.Equal(1, world.Index);
        Assert.False(string.IsNullOrEmpty(world.WorldName));
        Assert.Equal("World_1", world.SceneName);

        // Areas in ascending order, each house numbered from 1, as many as the area's block holds.
        var expected = new List<(int Area, int House)>();
        // Blocks of 3 and 2 houses for areas 1 and 2 would give (1,1), (1,2), (1,3), (2,1), (2,2).
        foreach (var block in WorldTemplates.Layout(1)!.Areas)
            for (int house = 1; house <= block.Houses.Count; house++) expected.Add((block.AreaID, house));
        Assert.Equal(8, WorldTemplates.Layout(1)!.Areas.Count);
        // Key and Index both count from 1 across all areas, whereas HouseID starts again at 1 in
        // each area. The comparison relies on the cache map listing its rows in file order.
        int index = 1;
        foreach (var pair in RefHouse.CacheMap)
        {
            var house = pair.Value;
            Assert.Equal((index, index, expected[index - 1].House, expected[index - 1].Area, 1), (pair.Key, house.Index, house.HouseID, house.AreaID, house.WorldID));
            index++;
        }
        // The index ends one past the last row, so this fails when the table has too few houses.
        // Too many would already have run past the end of the expected list.
        Assert.Equal(expected.Count + 1, index);
    }

    [Fact]
    public void Shipped_units_run_from_thousands_upwards()
    {
        Drain(RefDataMgr.Instance.Init());

        Assert.True(RefUnits.CacheMap.Count >= 20);
        // The ids must start at 0 and have no gaps, in the order of the rows.
        int id = 0;
        foreach (var pair in RefUnits.CacheMap)
        {
            Assert.Equal(id, pair.Key);
            Assert.Equal(id, pair.Value.UnitsID);
            Assert.False(string.IsNullOrEmpty(pair.Value.Part));
            id++;
        }
        var parts = RefUnits.CacheMap.Values.Select(u => u.Part).Take(7);
        Assert.Equal(new[] { "K", "M", "B", "T", "aa", "ab", "ac" }, parts);
    }

    [Fact]
    public void A_missing_table_file_is_reported_and_leaves_an_empty_cache()
    {
        // The folder was never created, so no table can be found under it.
        Resources.AssetRoot = tempAssets;

        RefDataMgr.Instance.LoadGeneric(RefWorld.CacheMap);

        Assert.Empty(RefWorld.CacheMap);
        Assert.Contains("Failed Load_RefData from refdata/world", RefSample.Errors());
        Assert.All(Log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }

    [Fact]
    public void A_missing_table_still_lets_the_boot_load_finish()
    {
        // Only units exists, so the three tables after it all fail, and the routine must still
        // reach its end without throwing.
        UseTempAssets("units", "d\nUnitsID\tPart\n0\tK\n");

        Drain(RefDataMgr.Instance.Init());

        Assert.Single(RefUnits.CacheMap);
        Assert.Empty(RefWorld.CacheMap);
        Assert.Empty(RefHouse.CacheMap);
        Assert.Contains("Failed Load_RefData from refdata/house", RefSample.Errors());
        // The last table was still tried.
        Assert.Contains("Failed Load_RefData from refdata/language", RefSample.Errors());
    }

    [Fact]
    public void Load_RefData_hands_over_the_text_or_nothing()
    {
        UseTempAssets("sample", "d\nId\n1\n");
        // The marker tells a callback that passed null from one that was never called. Both values
        // are checked right after the calls, so the callback has to run before Load_RefData
        // returns.
        string? found = "unset";
        string? missing = "unset";

        LocalAssetMgr.Instance.Load_RefData("sample", text => found = text);
        LocalAssetMgr.Instance.Load_RefData("absent", text => missing = text);

        Assert.Equal("d\nId\n1\n", found);
        Assert.Null(missing);
        Assert.Contains("Failed Load_RefData from refdata/absent", RefSample.Errors());
    }

    [Fact]
    public void A_table_file_loads_through_its_record_class_name()
    {
        UseTempAssets("sample", RefSample.Header + "3\tpool\n");

        // Only the cache map is passed in; the file name "sample" follows from its record type
        // RefSample.
        Drain(RefDataMgr.Instance.Co_LoadGeneric(RefSample.CacheMap));

        Assert.Equal("pool", RefSample.GetRef(3)!.Name);
        Assert.Empty(RefSample.Errors());
    }
}

/*
 * Feeds small table texts through TableParser and checks the records and error messages that come
 * out. Most tests call RefSample.Load, read the record back with GetRef and compare
 * RefSample.Errors with the exact messages expected. Empty cells and unparsable numbers become
 * zero quietly, whereas unparsable flags and kinds, missing columns and missing keys are reported.
 * The cache maps and the log are static, so both are cleared before every test.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.refdata;

[Collection("Game")]
public class RecordLoadTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this also runs between the rows of a
    /// theory.
    /// </summary>
    public RecordLoadTests()
    {
        ProcessState.ResetAll(1);
        Log.ClearCapture();
    }

    [Fact]
    public void Rows_become_records_numbered_from_three_quietly()
    {
        RefSample.Load(RefSample.Header + "5\tbath\t1.25\tTRUE\tlarge\t1, 2,,3\n9\tsauna\t-2\tfalse\tSmall\t\n");

        var first = RefSample.GetRef(5)!;
        Assert.Equal(("bath", 1.25f, true, SampleKind.Large, 3), (first.Name, first.Rate, first.Flag, first.Kind, first.Line));
        Assert.Equal(new[] { 1, 2, 3 }, first.Tags);
        var second = RefSample.GetRef(9)!;
        Assert.Equal((-2f, false, SampleKind.Small, 4), (second.Rate, second.Flag, second.Kind, second.Line));
        Assert.Empty(second.Tags);
        Assert.Equal(new[] { 5, 9 }, RefSample.CacheMap.Keys);
        Assert.Empty(Log.Lines);
        Assert.Empty(RefSample.Errors());
        // The row being read is held in a static, which must not outlive the load.
        Assert.Null(RefBase.LineValue);
    }

    [Theory]
    [InlineData("1\t", "", 0f, false, SampleKind.None, new int[0])]                  // every cell after the key empty
    [InlineData("1\ta\tfast\tTrue\tSmall\tx,4", "a", 0f, true, SampleKind.Small, new[] { 0, 4 })]   // a rate and a tag that are no numbers
    public void Empty_cells_and_unparsable_numbers_read_as_zero_values_without_messages(string row, string name, float rate, bool flag, SampleKind kind, int[] tags)
    {
        RefSample.Load(RefSample.Header + row + "\n");

        var record = RefSample.GetRef(1)!;
        Assert.Equal((name, rate, flag, kind), (record.Name, record.Rate, record.Flag, record.Kind));
        // An entry that is no number stays in the list as 0, so "x,4" gives 0 and 4; only empty
        // entries are dropped.
        Assert.Equal(tags, record.Tags);
        Assert.Empty(RefSample.Errors());
    }

    [Fact]
    public void Unparsable_flags_and_kinds_are_reported_with_the_cell_text()
    {
        RefSample.Load(RefSample.Header + "1\ta\t0\tyes\tHuge\n");

        var record = RefSample.GetRef(1)!;
        Assert.Equal((false, SampleKind.None), (record.Flag, record.Kind));
        // The messages come in the order in which LoadByLine reads the columns, Flag before Kind.
        Assert.Equal(new[]
        {
            "table \"RefSample\", line 3, column Flag: bad value: yes",
            "table \"RefSample\", line 3, column Kind: bad value: Huge",
        }, RefSample.Errors());
    }

    [Fact]
    public void A_missing_column_is_reported_for_every_row_and_reads_as_zero()
    {
        // Here the Rate column itself is absent. That is reported for each row with an empty
        // value, unlike an empty cell under a column that exists.
        RefSample.Load("d\nId\tName\tFlag\tKind\tTags\n1\ta\tTrue\tSmall\t\n2\tb\tFalse\tLarge\t\n");

        Assert.Equal(0f, RefSample.GetRef(1)!.Rate);
        Assert.Equal(2, RefSample.CacheMap.Count);
        Assert.Equal(new[]
        {
            "table \"RefSample\", line 3, column Rate: bad value: ",
            "table \"RefSample\", line 4, column Rate: bad value: ",
        }, RefSample.Errors());
    }

    [Fact]
    public void A_missing_key_column_files_the_record_under_zero()
    {
        // With no Id column there is no key to parse, so the record is filed under 0 and the
        // message names the missing column.
        RefSample.Load("d\nName\tRate\tFlag\tKind\tTags\nbath\t1\tTrue\tSmall\t\n");

        Assert.Equal("bath", RefSample.GetRef(0)!.Name);
        Assert.Equal(new[] { "table \"RefSample\", line 3, column Id: bad value: " }, RefSample.Errors());
    }

    [Theory]
    [InlineData("1", "01", 1)]
    [InlineData("x", "y", 0)]
    public void Keys_parsing_to_the_same_integer_keep_the_later_record(string firstKey, string secondKey, int key)
    {
        // "1" and "01" both parse to 1, while "x" and "y" both become 0, so the second row
        // replaces the first.
        RefSample.Load(RefSample.Header + firstKey + "\tearlier\n" + secondKey + "\tlater\n");

        Assert.Single(RefSample.CacheMap);
        Assert.Equal("later", RefSample.GetRef(key)!.Name);
    }

    [Fact]
    public void Two_cells_in_a_four_column_table_leave_the_rest_at_zero_quietly()
    {
        var tables = TableParser.Instance;
        // The row ends after HouseID, but the header does name AreaID and WorldID, so they read as
        // 0 without a message.
        tables.LoadByTable(RefHouse.CacheMap, tables.LoadTable("d\nIndex\tHouseID\tAreaID\tWorldID\n4\t2\n", 2, 3, "house"));

        var house = RefHouse.GetRef(4)!;
        Assert.Equal((4, 2, 0, 0), (house.Index, house.HouseID, house.AreaID, house.WorldID));
        Assert.Empty(RefSample.Errors());
    }

    [Fact]
    public void A_list_of_kinds_splits_at_the_given_separator()
    {
        var record = new RefSample();

        // The text is passed in directly, so the record needs no loaded row. Case and spaces are
        // ignored, and the empty part after the last separator is dropped.
        Assert.Equal(new[] { SampleKind.Small, SampleKind.Large }, record.GetList<SampleKind>("small| Large |", '|'));
        Assert.Equal(new[] { 1.5f, 2f }, record.GetList<float>("1.5;2", ';'));
    }

    [Theory]
    [InlineData("RefWorld", "error RefWorld key:3")]
    [InlineData("RefHouse", "error RefHouse key:3")]
    [InlineData("RefUnits", "error RefUnits key:3")]
    public void A_missing_key_is_reported_and_yields_nothing(string table, string message)
    {
        // No table is loaded in this test, so key 3 is absent from each. The last arm stands for
        // RefUnits, and any new table name needs an arm of its own.
        object? found = table switch
        {
            "RefWorld" => RefWorld.GetRef(3),
            "RefHouse" => RefHouse.GetRef(3),
            _ => RefUnits.GetRef(3),
        };

        Assert.Null(found);
        Assert.Equal(new[] { message }, RefSample.Errors());
    }

    [Fact]
    public void Cache_maps_are_forgotten_on_reset()
    {
        RefSample.Load(RefSample.Header + "1\ta\n");
        Assert.Single(RefSample.CacheMap);

        ProcessState.ResetAll(1);

        Assert.Empty(RefSample.CacheMap);
    }
}

/*
 * Checks how Amounts shortens numbers with unit suffixes, as text with decimals, as whole numbers
 * and on a label. The constructor resets the process state, clears the log and loads the unit
 * table from the test assets before each test. The last test resets again, to see what happens
 * with no units loaded.
 */
using Steamhaven.Engine;
using Steamhaven.Game.Tests.refdata;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class AmountsTests
{
    public AmountsTests()
    {
        // Must come before the load, since a reset empties the unit table.
        ProcessState.ResetAll(1);
        Log.ClearCapture();
        Resources.AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        RefDataMgr.Instance.LoadGeneric(RefUnits.CacheMap);
    }

    /// <summary>
    /// Halves round away from zero, so 2.5 gives 3 and -2.5 gives -3. In a unit, values under 100
    /// keep up to two decimals (12340 is 12.34K) and larger ones a single decimal (123456 is
    /// 123.5K), with trailing zeros dropped. A unitCount of 2 shortens from three digits on, so 150
    /// becomes 0.15K while 50 stays.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3, "0")]
    [InlineData(-5, false, 3, "-5")]
    [InlineData(-5000, false, 3, "-5000")]
    [InlineData(999.4, false, 3, "999")]
    [InlineData(999.5, false, 3, "1000")]
    [InlineData(2.5, false, 3, "3")]
    [InlineData(-2.5, false, 3, "-3")]
    [InlineData(12.3, true, 3, "12.3")]
    [InlineData(12, true, 3, "12.0")]
    [InlineData(12.25, true, 3, "12.3")]
    [InlineData(1000, false, 3, "1K")]
    [InlineData(1500, false, 3, "1.5K")]
    [InlineData(1500, true, 3, "1.5K")]
    [InlineData(12340, false, 3, "12.34K")]
    [InlineData(10500, false, 3, "10.5K")]
    [InlineData(99995, false, 3, "100K")]
    [InlineData(123456, false, 3, "123.5K")]
    [InlineData(100040, false, 3, "100K")]
    [InlineData(100500, false, 3, "100.5K")]
    [InlineData(150000, false, 3, "150K")]
    [InlineData(999999, false, 3, "1000K")]
    [InlineData(2000000, false, 3, "2M")]
    [InlineData(1234567, false, 3, "1.23M")]
    [InlineData(1e12, false, 3, "1T")]
    [InlineData(3.5e15, false, 3, "3.5aa")]
    [InlineData(150, false, 2, "0.15K")]
    [InlineData(50, false, 2, "50")]
    public void Amounts_are_shortened(double num, bool getFloat, int unitCount, string expected)
    {
        // The unit is chosen before rounding, so 999999 gives 1000K and not 1M, and 999.5 gives
        // 1000 without a K. Negative amounts get no unit: -5000 stays as it is.
        Assert.Equal(expected, Amounts.ShortAmount(num, getFloat, unitCount));
    }

    /// <summary>
    /// Halves go up here too and not to the even number: 1500 is 1.5K and shows 2K, 2500 is 2.5K
    /// and shows 3K.
    /// </summary>
    [Theory]
    [InlineData(1500, 3, "2K")]
    [InlineData(2500, 3, "3K")]
    [InlineData(1499, 3, "1K")]
    [InlineData(999, 3, "999")]
    [InlineData(999.5, 3, "1000")]
    [InlineData(12.4, 3, "12")]
    [InlineData(2e6, 3, "2M")]
    [InlineData(double.PositiveInfinity, 3, "Infinity")]   // a huge amount does not hang
    public void Rounded_amounts_show_whole_numbers(double num, int unitCount, string expected)
    {
        Assert.Equal(expected, Amounts.ShortAmountRounded(num, unitCount));
    }

    [Fact]
    public void A_label_showing_an_amount_gets_a_new_string_only_when_its_text_changes()
    {
        var label = new Node("cash").AddComponent<UILabel>();

        Amounts.ShowShortAmount(label, 12340, false, 3);
        Assert.Equal("12.34K", label.Text);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 12.344 still rounds to 12.34K, so the label keeps its string and nothing is allocated;
        // 12350 below changes the text to 12.35K.
        Amounts.ShowShortAmount(label, 12344, false, 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("12.34K", label.Text);
        Amounts.ShowShortAmount(label, 12350, false, 3);
        Assert.Equal("12.35K", label.Text);
        Amounts.ShowShortAmount(label, 5, false, 3);
        Assert.Equal("5", label.Text);
    }

    /// <summary>
    /// The limit is strict: 1000 has no unit here, though ShortAmount writes it as 1K.
    /// </summary>
    [Theory]
    [InlineData(5, "")]
    [InlineData(1000, "")]
    [InlineData(1001, "K")]
    [InlineData(2e6, "M")]
    [InlineData(1e9 + 1, "B")]
    [InlineData(double.PositiveInfinity, "")]
    public void The_unit_of_an_amount_needs_more_than_a_thousand(double num, string expected)
    {
        Assert.Equal(expected, Amounts.UnitOf(num));
    }

    /// <summary>
    /// Unit numbers count from 1, and a number must be below the table's count: with 30 entries, 29
    /// is the last to give a suffix and 30 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-1, "")]
    [InlineData(1, "K")]
    [InlineData(5, "aa")]
    [InlineData(29, "ay")]
    [InlineData(30, "")]
    public void Units_need_a_table_longer_than_the_unit_number(int units, string expected)
    {
        Assert.Equal(30, RefUnits.CacheMap.Count);
        Assert.Equal(expected, Amounts.Unit(units));
    }

    [Fact]
    public void Without_units_amounts_carry_no_suffix_and_no_error()
    {
        // Undoes the constructor's load, leaving no units.
        ProcessState.ResetAll(1);
        Log.ClearCapture();

        // The number is still divided by a thousand, so 1500 reads 1.5 with no suffix.
        Assert.Equal("1.5", Amounts.ShortAmount(1500, false, 3));
        Assert.Equal("2", Amounts.ShortAmountRounded(1500, 3));
        Assert.Equal("", Amounts.UnitOf(1e6));
        Assert.Empty(RefSample.Errors());
    }
}

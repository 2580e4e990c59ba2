/*
 * Checks what LocalSave returns for values it wrote itself and for text put under the same keys by
 * hand, which stands in for odd or damaged saves. An entry has one kind at a time, and numbers
 * that need more than an int, lists and dictionaries are kept as text, so many tests write through
 * one method and read through another. The constructor clears the process state and the captured
 * log before each test, which lets a test demand an empty log or exactly one error. The restart
 * test opens a real folder and goes through a reset and a reopening.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class LocalSaveTests
{
    /// <summary>
    /// The numbers are given so that a key built from the name can be told from one built from the
    /// value.
    /// </summary>
    enum Boost { SpeedBoost = 1, IncomeBoost = 2 }

    public LocalSaveTests()
    {
        // The log is cleared after the reset, so lines logged by the reset can't be counted
        // against the test.
        ProcessState.ResetAll(1);
        Log.ClearCapture();
    }

    [Fact]
    public void Booleans_read_true_only_for_a_stored_one()
    {
        // A stored 2 reads false although the default is true: the default counts only when the
        // key is absent.
        LocalSave.SetInt("flag", 2);
        Assert.False(LocalSave.GetBool("flag", true));

        LocalSave.SetBool("flag", true);
        Assert.True(LocalSave.GetBool("flag", false));
        Assert.Equal(1, LocalSave.GetInt("flag", 0));

        LocalSave.SetBool("flag", false);
        Assert.False(LocalSave.GetBool("flag", true));
        // The default of 9 shows that the 0 was really stored and isn't a fallback.
        Assert.Equal(0, LocalSave.GetInt("flag", 9));

        Assert.True(LocalSave.GetBool("absent", true));
        Assert.False(LocalSave.GetBool("absent", false));
    }

    /// <summary>
    /// The range 0 to 6 includes both ends, so 6 passes silently. A stored 9 reads as 6 and -7 as
    /// 0, and both log an error naming the key in quotes.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(6, 6, false)]
    [InlineData(-7, 0, true)]
    [InlineData(9, 6, true)]
    public void A_stored_count_outside_its_range_is_reported_and_kept_within_it(int stored, int read, bool reported)
    {
        LocalSave.SetInt("count", stored);
        Assert.Equal(read, LocalSave.GetCount("count", 0, 6));
        Assert.Equal(reported, Log.Lines.Any(l => l.Level == LogLevel.Error && l.Message.Contains("\"count\"")));
    }

    /// <summary>
    /// Spaces around the number and thousands separators are accepted, but text that is only partly
    /// a number reads 0, so "12abc" doesn't give 12. NaN also reads 0, while 1e400, too large for a
    /// double, is held at the largest finite value.
    /// </summary>
    [Theory]
    [InlineData("1234.5", 1234.5)]
    [InlineData("-3", -3.0)]
    [InlineData("1E+16", 1e16)]
    [InlineData(" 42 ", 42.0)]
    [InlineData("1,000", 1000.0)]
    [InlineData("abc", 0.0)]
    [InlineData("12abc", 0.0)]
    [InlineData("", 0.0)]
    [InlineData("NaN", 0.0)]
    [InlineData("1e400", double.MaxValue)]
    public void Stored_amounts_parse_leniently(string text, double expected)
    {
        LocalSave.SetString("World_1_CurCash", text);

        Assert.Equal(expected, LocalSave.GetAmount("World_1_CurCash", "0"));
    }

    [Fact]
    public void An_absent_amount_reads_the_default_text()
    {
        // The default is text and goes through the same parsing, so "50" gives 50 and an empty
        // default gives 0.
        Assert.Equal(50.0, LocalSave.GetAmount("1_Cash", "50"));
        Assert.Equal(0.0, LocalSave.GetAmount("1_Cash", ""));
    }

    /// <summary>
    /// G15 hides the binary rounding of 0.1 + 0.2, and "0" rounds halves away from zero, so 2.5
    /// becomes 3. A whole amount too long for the format is written in round-trip form instead of
    /// losing digits, and infinity is written as the largest finite double.
    /// </summary>
    [Theory]
    [InlineData(0.1 + 0.2, "G15", "0.3")]
    [InlineData(1e16, "G15", "1E+16")]
    [InlineData(1234.5, "G15", "1234.5")]
    [InlineData(0.00001234, "G15", "1.234E-05")]
    [InlineData(2.5, "0", "3")]
    [InlineData(3.5, "0", "4")]
    [InlineData(123456789012345678.0, "0", "1.2345678901234568E+17")]
    [InlineData(double.MaxValue, "0", "1.7976931348623157E+308")]
    [InlineData(double.PositiveInfinity, "G15", "1.7976931348623157E+308")]
    public void Amounts_are_written_in_the_en_US_form_whatever_the_thread_culture(double value, string format, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so 1234.5 would come out as 1234,5 if the thread culture
        // reached the formatting.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            LocalSave.SetAmount("amount", value, format);

            Assert.Equal(expected, LocalSave.GetString("amount", ""));
            Assert.Equal(PrefsKind.Text, Prefs.Current.KindOf("amount"));
        }
        finally
        {
            // The culture is put back even after a failed assertion, so it can't leak into other
            // tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// 4503599627370497 has 16 digits, and plain G15 would turn it into 4503599627370500, so the
    /// exact result shows that large amounts bypass that rounding. The fraction is still dropped
    /// with "0": 1e15 + 0.5 reads back as 1e15 + 1.
    /// </summary>
    [Theory]
    [InlineData(1234.5, "G15", 1234.5)]
    [InlineData(999999999999999.0, "0", 999999999999999.0)]
    [InlineData(1e15 + 0.5, "0", 1e15 + 1)]
    [InlineData(123456789012345678.0, "0", 123456789012345678.0)]
    [InlineData(4503599627370497.0, "G15", 4503599627370497.0)]
    [InlineData(double.MaxValue, "0", double.MaxValue)]
    public void Amounts_read_back_exactly_however_large(double value, string format, double expected)
    {
        LocalSave.SetAmount("World_1_AREA_1_CurCash", value, format);

        Assert.Equal(expected, LocalSave.GetAmount("World_1_AREA_1_CurCash", "0"));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void An_amount_stored_again_keeps_the_string_stored_and_a_new_one_replaces_it()
    {
        LocalSave.SetAmount("World_1_CurCash", 1234.5);
        var stored = LocalSave.GetString("World_1_CurCash", "");

        LocalSave.SetAmount("World_1_CurCash", 1234.5);
        // This compares references: storing an equal amount must leave the existing string object
        // in place and not swap in an equal copy.
        Assert.Same(stored, LocalSave.GetString("World_1_CurCash", ""));

        LocalSave.SetAmount("World_1_CurCash", 1234.6);
        Assert.Equal("1234.6", LocalSave.GetString("World_1_CurCash", ""));
        // The amount is unchanged but the format isn't, so the text must be rewritten. Comparing
        // the number alone would leave "1234.6" in place.
        LocalSave.SetAmount("World_1_CurCash", 1234.6, "0");
        Assert.Equal("1235", LocalSave.GetString("World_1_CurCash", ""));
    }

    [Fact]
    public void Enumeration_values_give_their_names_as_keys()
    {
        // Formatting an enum value inserts its name, so IncomeBoost gives
        // AD_IncomeBoost_RewardTime. Renaming a member would therefore change the key under which
        // its value is stored.
        var key = string.Format(CultureInfo.InvariantCulture, LocalSave.AD_REWARD_TIME_KEY, Boost.IncomeBoost);
        LocalSave.SetLong(key, 7);

        Assert.Equal("AD_IncomeBoost_RewardTime", key);
        Assert.Equal(7, LocalSave.GetLong("AD_IncomeBoost_RewardTime"));
        Assert.False(LocalSave.HasKey("AD_2_RewardTime"));
    }

    /// <summary>
    /// The same key can hold an amount as text or a level as an int, but only the last one written.
    /// Reading it as the other kind gives the default and no conversion: after 12.5 is stored,
    /// GetInt returns 0.
    /// </summary>
    [Fact]
    public void The_shared_room_key_reads_the_default_for_the_other_kind()
    {
        var key = string.Format(CultureInfo.InvariantCulture, LocalSave.AREA_ROOM_LV_KEY, 1, 2);
        Assert.Equal("World_1_AREA_2_AREAROOM_LV", key);

        LocalSave.SetAmount(key, 12.5);
        Assert.Equal(0, LocalSave.GetInt(key, 0));
        Assert.Equal(12.5, LocalSave.GetAmount(key, "0"));

        LocalSave.SetInt(key, 1);
        Assert.Equal(1, LocalSave.GetInt(key, 0));
        Assert.Equal("0", LocalSave.GetString(key, "0"));
    }

    /// <summary>
    /// Text that isn't a whole number reads 0, the same result as an absent key.
    /// </summary>
    [Theory]
    [InlineData("1766520000", 1766520000L)]
    [InlineData("0", 0L)]
    [InlineData("soon", 0L)]
    [InlineData("", 0L)]
    public void Time_stamps_are_stored_as_decimal_text(string text, long expected)
    {
        LocalSave.SetString("AD_SpeedBoost_RewardTime", text);

        Assert.Equal(expected, LocalSave.GetLong("AD_SpeedBoost_RewardTime"));
    }

    [Fact]
    public void Time_stamps_round_trip()
    {
        // Nine thousand million is beyond the int limit of 2147483647, so this fails if the value
        // passes through 32 bits.
        LocalSave.SetLong("stamp", 9_000_000_000L);

        Assert.Equal("9000000000", LocalSave.GetString("stamp", ""));
        Assert.Equal(9_000_000_000L, LocalSave.GetLong("stamp"));
        Assert.Equal(0L, LocalSave.GetLong("absent"));
    }

    [Fact]
    public void Lists_are_stored_as_a_record_with_a_target_field()
    {
        LocalSave.SetList("list", new List<int> { 3, 1, 2 });

        Assert.Equal("{\"target\":[3,1,2]}", LocalSave.GetString("list", ""));
        Assert.Equal(new[] { 3, 1, 2 }, LocalSave.GetList<int>("list"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"target\":null}")]
    public void An_absent_or_empty_list_reads_empty(string? stored)
    {
        // The null row leaves the key unset, which covers the absent case.
        if (stored != null) LocalSave.SetString("list", stored);

        Assert.Empty(LocalSave.GetList<string>("list"));
        // These forms count as normal, so nothing may be logged at any level.
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void An_unreadable_list_is_logged_and_reads_empty()
    {
        // The JSON breaks off in the middle of the array, unlike the empty forms, and must leave
        // exactly one error that names the key.
        LocalSave.SetString("list", "{\"target\":[1,");

        Assert.Empty(LocalSave.GetList<int>("list"));
        var error = Assert.Single(Log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("\"list\"", error.Message);
    }

    [Fact]
    public void Dictionaries_are_rebuilt_from_keys_and_values_up_to_the_shorter_list()
    {
        LocalSave.SetDictionary("dict", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        Assert.Equal("{\"keys\":[\"a\",\"b\"],\"values\":[1,2]}", LocalSave.GetString("dict", ""));
        Assert.Equal(2, LocalSave.GetDictionary<string, int>("dict")["b"]);

        // Three keys face two values. Pairs are made by position up to the shorter list, so "c" is
        // dropped without an exception.
        LocalSave.SetString("dict", "{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}");
        var rebuilt = LocalSave.GetDictionary<string, int>("dict");

        Assert.Equal(2, rebuilt.Count);
        Assert.False(rebuilt.ContainsKey("c"));
    }

    [Fact]
    public void Records_of_each_stored_kind_come_back_and_an_unlisted_kind_is_refused_by_name()
    {
        LocalSave.SetList("floats", new List<float> { 0.5f, 2f });
        LocalSave.SetList("flags", new List<bool> { true, false });
        LocalSave.SetDictionary("byId", new Dictionary<int, string> { [7] = "seven" });
        LocalSave.SetDictionary("opened", new Dictionary<string, bool> { ["a"] = true });

        Assert.Equal(new[] { 0.5f, 2f }, LocalSave.GetList<float>("floats"));
        Assert.Equal(new[] { true, false }, LocalSave.GetList<bool>("flags"));
        Assert.Equal("seven", LocalSave.GetDictionary<int, string>("byId")[7]);
        Assert.True(LocalSave.GetDictionary<string, bool>("opened")["a"]);
        // No record of bytes is supported. The refusal names the closed generic type and comes
        // before anything is stored, so the key stays absent.
        var refused = Assert.Throws<NotSupportedException>(() => LocalSave.SetList("bytes", new List<byte> { 1 }));
        Assert.Contains("ListRecord`1[System.Byte]", refused.Message);
        Assert.False(LocalSave.HasKey("bytes"));
    }

    [Fact]
    public void DeleteAll_erases_every_entry()
    {
        LocalSave.SetInt("TutorialID", 3);
        LocalSave.SetFloat("f", 1f);

        LocalSave.DeleteAll();

        Assert.False(LocalSave.HasKey("TutorialID"));
        // The default equals what an absent key gives here, so the float must no longer read as
        // the 1 stored above.
        Assert.Equal(0f, LocalSave.GetFloat("f", 0f));
    }

    [Fact]
    public void SaveAll_flushes_so_the_last_flushed_state_survives_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "steamhaven-localsave-" + Guid.NewGuid().ToString("N"));
        try
        {
            Prefs.Open(folder);
            LocalSave.SetInt("TutorialID", 3);
            LocalSave.SetFloat("volume", 0.25f);
            LocalSave.SaveAll();
            // Nothing flushes this 4, so it lives only in memory when the state is reset.
            LocalSave.SetInt("TutorialID", 4);

            // A crash: the write after the flush is lost.
            ProcessState.ResetAll(1);
            // Opening the folder again makes the values come from disk: TutorialID reads the
            // flushed 3 and not 4.
            Prefs.Open(folder);

            Assert.Equal(3, LocalSave.GetInt("TutorialID", 0));
            Assert.Equal(0.25f, LocalSave.GetFloat("volume", 0f));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

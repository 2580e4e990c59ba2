/*
 * Checks that RefLanguage.GetText picks the column for a language number and otherwise returns the
 * key itself, without logging an error.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.refdata;

[Collection("Game")]
public class RefLanguageTests
{
    const int English = 10, French = 14, German = 15, Simplified = 40, Traditional = 41, Dutch = 9;

    public RefLanguageTests()
    {
        ProcessState.ResetAll(1);
        Log.ClearCapture();
    }

    static void LoadLanguages()
    {
        // German has a column but an empty cell, while English and Dutch have no column at all;
        // all three fall back to the key. The French cell holds a backslash and an n, which must
        // come out as a real line break.
        const string text = "d\nKey\tCN\tDE\tES\tFR\tID\tIT\tJA\tKO\tPT\tRU\tTH\tTR\tVI\tZH_TW\n" +
            "Unlock\t解锁\t\t\tDéverrouiller\\nmaintenant\t\t\t\t\t\t\t\t\t\t解鎖\n";
        var tables = TableParser.Instance;
        tables.LoadByTable(RefLanguage.CacheMap, tables.LoadTable(text, 2, 3, "language"));
    }

    [Theory]
    [InlineData(French, "Déverrouiller\nmaintenant")]
    [InlineData(Simplified, "解锁")]
    [InlineData(Traditional, "解鎖")]
    [InlineData(German, "Unlock")]
    [InlineData(English, "Unlock")]
    [InlineData(Dutch, "Unlock")]
    public void Texts_come_from_the_column_of_the_language_or_fall_back_to_the_key(int language, string expected)
    {
        LoadLanguages();

        Assert.Equal(expected, RefLanguage.GetText("Unlock", language));
        Assert.Empty(RefSample.Errors());
    }

    [Fact]
    public void Without_a_loaded_table_every_key_is_its_own_text()
    {
        // The constructor has reset the tables and nothing is loaded here, so even French finds no
        // row.
        Assert.Equal("Lv {0}", RefLanguage.GetText("Lv {0}", French));
        Assert.Empty(RefSample.Errors());
    }
}

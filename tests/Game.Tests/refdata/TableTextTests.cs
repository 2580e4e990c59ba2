/*
 * Feeds short literal texts to TableParser and compares the rows, the cells and the reported
 * errors with exact expectations. Most cases go through Parse, which fixes the field line and the
 * first content line; two call the parser directly to pass another content line or no text. The
 * texts are small enough to count their lines by hand, which matters because the reported messages
 * carry line numbers. State is reset before each case, since the parser is a shared instance.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.refdata;

[Collection("Game")]
public class TableTextTests
{
    /// <summary>
    /// xUnit builds the class anew for each case, so this runs before each of them. The tests
    /// compare complete error lists, and reports kept from an earlier case could break them.
    /// </summary>
    public TableTextTests()
    {
        ProcessState.ResetAll(1);
        Log.ClearCapture();
    }

    static OrderedDictionary<string, Dictionary<string, string>> Parse(string text) =>
        TableParser.Instance.LoadTableByText("sample", text, 2, 3);

    [Fact]
    public void Rows_are_keyed_by_first_cell_in_file_order_with_trimmed_cells()
    {
        var table = Parse("free text\n Id \tName\tCount\n7\t  bath \t3\n2\tsauna\t\n");

        Assert.Equal(new[] { "7", "2" }, table.Keys);
        Assert.Equal("bath", table["7"]["Name"]);
        Assert.Equal("3", table["7"]["Count"]);
        // The row ends in a tab, so its third cell exists but is empty. It comes back as an empty
        // string, without an error.
        Assert.Equal("", table["2"]["Count"]);
        Assert.Equal("7", table["7"]["Id"]);
        Assert.Empty(RefSample.Errors());
    }

    [Fact]
    public void Carriage_return_line_feeds_parse_like_line_feeds()
    {
        var lf = Parse("d\nId\tName\n1\ta\n2\tb\n");
        // This text also has a blank line between the two rows, which must not add a key.
        var crlf = Parse("d\r\nId\tName\r\n1\ta\r\n\r\n2\tb\r\n");

        Assert.Equal(lf.Keys, crlf.Keys);
        foreach (var key in lf.Keys) Assert.Equal(lf[key], crlf[key]);
        Assert.True(crlf["1"].ContainsKey("Name"));
        Assert.Equal("b", crlf["2"]["Name"]);
    }

    [Theory]
    [InlineData("\n\n", 4)]
    [InlineData("\n   \n", 5)]
    [InlineData("\n\r\n", 5)]
    public void Empty_lines_do_not_count_but_blank_looking_lines_do(string gap, int lineOfSingleCell)
    {
        var table = Parse("d\nId\tName\n1\ta" + gap + "lonely\n3\tc\n");

        Assert.Equal(new[] { "1", "3" }, table.Keys);
        Assert.Equal(new[] { "empty row in table sample, line " + lineOfSingleCell }, RefSample.Errors());
    }

    [Fact]
    public void Short_rows_get_empty_cells_and_extra_cells_are_ignored()
    {
        var table = Parse("d\nId\tA\tB\tC\n1\tx\n2\tp\tq\tr\ts\tt\n");

        Assert.Equal(new Dictionary<string, string> { ["Id"] = "1", ["A"] = "x", ["B"] = "", ["C"] = "" }, table["1"]);
        Assert.Equal(4, table["2"].Count);
        Assert.Equal("r", table["2"]["C"]);
        Assert.Empty(RefSample.Errors());
    }

    [Theory]
    [InlineData("d\nId\n1\n2\n", new[] { "1", "2" }, new string[0])]   // a single cell is a row in a single-column table
    [InlineData("Id\tName\n", new string[0], new string[0])]           // a file of one line is an empty table
    [InlineData("d\n \t \n1\ta\n2\tb\n", new string[0], new[] { "ParseTable fieldCnt null(fieldLine: 2), name: sample" })]   // a blank field line stops the parse at the first content line
    public void A_text_gives_these_rows_and_reports_these_errors(string text, string[] rows, string[] errors)
    {
        var table = Parse(text);

        Assert.Equal(rows, table.Keys);
        Assert.Equal(errors, RefSample.Errors());
    }

    [Fact]
    public void Lines_between_field_line_and_content_line_are_ignored()
    {
        var table = TableParser.Instance.LoadTableByText("sample", "d\nId\tName\nint\tstring\n1\ta\n", 2, 4);

        Assert.Equal(new[] { "1" }, table.Keys);
    }

    [Fact]
    public void A_file_without_its_first_line_misses_the_field_line()
    {
        // The column names land on the ignored first line, so the first row becomes the field line.
        var table = Parse("Id\tName\n1\ta\n2\tb\n");

        Assert.Equal(new[] { "2" }, table.Keys);
        // The columns are now called "1" and "a", so the second cell of row 2 is found under "a".
        Assert.Equal("b", table["2"]["a"]);
    }

    [Fact]
    public void A_repeated_row_identifier_keeps_the_first_row_and_is_reported()
    {
        var table = Parse("d\nId\tName\n1\tfirst\n1\tsecond\n");

        Assert.Single(table);
        Assert.Equal("first", table["1"]["Name"]);
        // The reported line is that of the later row, here the fourth, while the values of the
        // earlier row stand.
        Assert.Equal(new[] { "ParseTable duplicate key:1, name:sample, line:4" }, RefSample.Errors());
    }

    [Fact]
    public void The_row_identifier_is_the_untrimmed_first_cell()
    {
        var table = Parse("d\nId\tName\n1\ta\n 1\tb\n");

        Assert.Equal(new[] { "1", " 1" }, table.Keys);
        // Only the key keeps its leading space; the cell under Id is trimmed. The two rows
        // therefore count as different and both survive.
        Assert.Equal("1", table[" 1"]["Id"]);
    }

    [Fact]
    public void No_text_is_an_empty_table()
    {
        Assert.Empty(TableParser.Instance.LoadTable(null, 2, 3));
        Assert.Empty(RefSample.Errors());
    }
}

namespace Steamhaven.Engine.Tests.Core;

/// <summary>The crash report's lines of the log: the last few, in the file's order, the first line among them.</summary>
public sealed class LogTailTests
{
    static LogTail Holding(int capacity, params string[] lines)
    {
        var tail = new LogTail(capacity);
        foreach (var line in lines) tail.Add(line);
        return tail;
    }

    [Fact]
    public void Only_the_last_lines_are_kept_oldest_first()
    {
        var tail = Holding(3, "a", "b", "c", "d", "e");

        Assert.Equal(["c", "d", "e"], tail.ToArray());
    }

    public static TheoryData<string[], int, string[]> FirstLines => new()
    {
        // lines before, how many waited for the first line, the tail of four after it
        { [], 0, ["first"] },
        { ["audio"], 1, ["first", "audio"] },
        { ["before the file", "audio"], 1, ["before the file", "first", "audio"] },
        { ["x", "y"], 0, ["x", "y", "first"] },
        // The file holds more than the tail: the first line is older than the last four.
        { ["a", "b", "c", "d"], 4, ["a", "b", "c", "d"] },
        { ["a", "b", "c", "d"], 3, ["first", "b", "c", "d"] },
        { ["a", "b", "c", "d"], 9, ["a", "b", "c", "d"] },
    };

    [Theory]
    [MemberData(nameof(FirstLines))]
    public void The_first_line_goes_before_the_lines_that_waited_for_it(string[] before, int waited, string[] expected)
    {
        var tail = Holding(4, before);

        tail.InsertBefore(waited, "first");

        Assert.Equal(expected, tail.ToArray());
    }
}

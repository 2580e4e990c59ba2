/*
 * Checks how log lines are stamped, held back, ordered and split over two files, by running a real
 * LogFile in a temporary folder. xUnit builds a new instance for each test, so each works in its
 * own folder and gives it up in Dispose. The file tests close the log before their final reads, so
 * they compare finished output.
 */
using Steamhaven.Engine.Tests.Storage;

namespace Steamhaven.Engine.Tests.Core;

/// <summary>The log file a player attaches: stamped lines, the run's first line first, one previous file past 1 MB.</summary>
public sealed class LogFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The fixed time lets whole lines be compared; its 42 ms must print as 042.
    /// </summary>
    static string Line(string message) => LogFile.Stamped(new DateTime(2027, 1, 3, 10, 5, 7, 42), new LogLine(LogLevel.Warning, message));

    [Fact]
    public void A_line_carries_its_time_to_the_millisecond_and_its_level()
    {
        Assert.Equal("2027-01-03 10:05:07.042 WARN  low water", Line("low water"));
        Assert.Equal("2027-01-03 10:05:07.042 ERROR x", LogFile.Stamped(new DateTime(2027, 1, 3, 10, 5, 7, 42), new LogLine(LogLevel.Error, "x")));
    }

    [Fact]
    public void Lines_wait_for_the_first_line_and_a_new_run_appends_after_the_last()
    {
        var path = folder.File("steamhaven.log");
        File.WriteAllText(path, "earlier run\n");
        using (var log = new LogFile(path))
        {
            log.Write(Line("before the window"));
            Assert.Equal("earlier run\n", File.ReadAllText(path));
            log.Start("Steamhaven on a test");
            log.Write(Line("after"));
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(4, lines.Length);
        Assert.Equal("earlier run", lines[0]);
        // Start takes only the message, so its time is unknown here and just the ending is
        // compared.
        Assert.EndsWith("INFO  Steamhaven on a test", lines[1]);
        Assert.Equal([Line("before the window"), Line("after")], lines[2..]);
    }

    [Fact]
    public void Past_one_megabyte_the_file_becomes_the_previous_one_and_only_one_is_kept()
    {
        var path = folder.File("steamhaven.log");
        // One byte per character in UTF-8: the file is exactly MaxBytes long, so reaching the
        // limit is enough to be moved.
        File.WriteAllText(path, new string('o', (int)LogFile.MaxBytes));
        var filler = new string('x', 1000);
        using (var log = new LogFile(path))
        {
            // A file already past the limit is moved aside when the run starts.
            Assert.Equal((int)LogFile.MaxBytes, File.ReadAllText(folder.File("steamhaven.1.log")).Length);
            log.Start("first line");
            for (var i = 0; i < 1100; i++) log.Write(Line(i + " " + filler));
        }

        Assert.Equal(["steamhaven.1.log", "steamhaven.log"], folder.Names());
        var previous = File.ReadAllLines(folder.File("steamhaven.1.log"));
        var current = File.ReadAllLines(path);
        Assert.EndsWith("first line", previous[0]);
        Assert.True(new FileInfo(folder.File("steamhaven.1.log")).Length is >= LogFile.MaxBytes and < LogFile.MaxBytes + 2000);
        // Not a line lost across the move.
        Assert.Equal(1101, previous.Length + current.Length);
        // The previous file holds the first line, then numbers from 0: were it 1001 lines long, it
        // would end at 999 and the current file must open with 1000.
        Assert.Equal(Line(previous.Length - 1 + " " + filler), current[0]);
    }

}

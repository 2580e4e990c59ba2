/*
 * Runs AnalyticsLog against a real PrefsStore in a temporary folder and reads back the files it
 * leaves. Record only queues an event in memory; the line reaches the disk when the store flushes,
 * so the tests call FlushAndWait before they open a file. Start pairs a store with a log, and
 * calling it again over the same folder plays the part of a restarted game.
 */
using System.Globalization;
using System.Text.Json;
using Steamhaven.Game.Ads;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ads;

/// <summary>Analytics written beside the save: one JSON object per line, at each flush of the store, rotated at 1 MB.</summary>
[Collection("Game")]
public sealed class AnalyticsLogTests : IDisposable
{
    /// <summary>
    /// A fixed UTC clock, so the written time can be compared as exact text.
    /// </summary>
    static readonly DateTime Noon = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    readonly string folder = Path.Combine(Path.GetTempPath(), "steamhaven-analytics-" + Guid.NewGuid().ToString("N"));
    PrefsStore store = null!;
    AnalyticsLog log = null!;

    public AnalyticsLogTests()
    {
        ProcessState.ResetAll(1);
        // Captured log lines are shared by the process, and one test searches them for a warning.
        Log.ClearCapture();
        Start();
    }

    // A run of the game: the store opened over the folder and the log beside it.
    void Start()
    {
        store = PrefsStore.Open(folder);
        log = new AnalyticsLog(store, () => Noon);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    string FilePath => Path.Combine(folder, AnalyticsLog.FileName);
    string RotatedPath => Path.Combine(folder, AnalyticsLog.RotatedFileName);

    static List<JsonElement> Parse(string path)
    {
        var parsed = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            // An element is only readable while its document lives, and the document is disposed
            // on each pass, so a detached copy is kept.
            parsed.Add(doc.RootElement.Clone());
        }
        return parsed;
    }

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_and_properties_written_when_the_store_flushes()
    {
        log.Record("HouseUnlock", new Dictionary<string, object> { ["world"] = 1, ["area"] = 2, ["house"] = 3 });
        // An event without properties is still written with an empty object, so readers find the
        // same shape on each line.
        log.Record("ad_IncomeBoost_BtnDisplay", null);
        // The quote, newline and tab must be escaped; a raw newline would split the event over two
        // lines.
        log.Record("odd \"name\"\n", new Dictionary<string, object> { ["ratio"] = 0.25, ["shown"] = false, ["text"] = "a\tb" });
        Assert.False(File.Exists(FilePath));

        store.FlushAndWait();

        var lines = Parse(FilePath);
        Assert.Equal(3, lines.Count);
        Assert.Equal("2030-01-01T12:00:00.000Z", lines[0].GetProperty("time").GetString());
        Assert.Equal("HouseUnlock", lines[0].GetProperty("name").GetString());
        Assert.Equal(3, lines[0].GetProperty("properties").GetProperty("house").GetInt32());
        Assert.Equal(JsonValueKind.Object, lines[1].GetProperty("properties").ValueKind);
        Assert.Equal("odd \"name\"\n", lines[2].GetProperty("name").GetString());
        Assert.Equal(0.25, lines[2].GetProperty("properties").GetProperty("ratio").GetDouble());
        Assert.False(lines[2].GetProperty("properties").GetProperty("shown").GetBoolean());

        // A second flush with nothing new must not write the same events again.
        store.FlushAndWait();
        Assert.Equal(3, File.ReadAllLines(FilePath).Length);
    }

    [Fact]
    public void The_file_moves_aside_before_it_passes_one_megabyte_and_every_line_still_parses()
    {
        // Each flush adds 50 events of over 900 characters, about 45,000 or more. Thirty flushes
        // pass 1.35 million, enough to cross the limit and force a move.
        var padding = new Dictionary<string, object> { ["padding"] = new string('x', 900) };
        int written = 0;
        for (int flush = 0; flush < 30; flush++)
        {
            for (int i = 0; i < 50; i++) log.Record("Event" + written++, padding);
            store.FlushAndWait();
            // Checked after each flush, because the size must hold at every point and not just at
            // the end.
            Assert.True(new FileInfo(FilePath).Length <= AnalyticsLog.RotateBytes);
        }

        Assert.True(File.Exists(RotatedPath));
        Assert.True(new FileInfo(RotatedPath).Length <= AnalyticsLog.RotateBytes);
        var current = Parse(FilePath);
        var older = Parse(RotatedPath);
        // The newest lines are the last written, in order, right after those of the moved file.
        Assert.Equal("Event" + (written - 1), current[^1].GetProperty("name").GetString());
        var firstCurrent = int.Parse(current[0].GetProperty("name").GetString()!["Event".Length..], CultureInfo.InvariantCulture);
        var lastOlder = int.Parse(older[^1].GetProperty("name").GetString()!["Event".Length..], CultureInfo.InvariantCulture);
        // Consecutive numbers across the two files show that no event was lost or repeated in the
        // move.
        Assert.Equal(lastOlder + 1, firstCurrent);
    }

    [Fact]
    public void Memory_is_bounded_when_nothing_flushes_and_the_dropped_events_are_reported()
    {
        // Ten more than the queue holds: the oldest, E0 to E9, give way, so the first line written
        // is E10.
        for (int i = 0; i < AnalyticsLog.MaxPending + 10; i++) log.Record("E" + i, null);

        Assert.Equal(AnalyticsLog.MaxPending, log.PendingCount);
        // The recent list has its own limit, apart from the pending queue.
        Assert.Equal(AnalyticsLog.MaxRecent, log.Recent.Count);
        store.FlushAndWait();

        var lines = Parse(FilePath);
        Assert.Equal(AnalyticsLog.MaxPending, lines.Count);
        Assert.Equal("E10", lines[0].GetProperty("name").GetString());
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("10 events were dropped"));
    }

    [Fact]
    public void A_new_run_continues_the_file_and_closes_a_line_cut_short_by_a_crash()
    {
        log.Record("HouseUnlock", null);
        log.Record("AreaUnlock", null);
        store.FlushAndWait();
        // Half a record with no line end, as a write broken off midway would leave it.
        File.AppendAllText(FilePath, "{\"time\":\"2030-01-01T11:59:59.000Z\",\"na");

        Start();
        log.Record("PorterUnlock", null);
        store.FlushAndWait();

        var lines = File.ReadAllLines(FilePath);
        // Two whole lines, the fragment and the new event. Without a line break put in first, the
        // new event would be glued to the fragment and neither would parse. The fragment stays in
        // the file, so this test reads raw lines and parses only the last.
        Assert.Equal(4, lines.Length);
        Assert.Contains("HouseUnlock", lines[0]);
        Assert.Contains("AreaUnlock", lines[1]);
        using var doc = JsonDocument.Parse(lines[3]);
        Assert.Equal("PorterUnlock", doc.RootElement.GetProperty("name").GetString());
    }
}

/*
 * Runs PrefsStore against a real temporary folder and checks both what a reopened store reads and
 * which files are left on the disk. Most tests set values, call FlushAndWait and open the folder
 * again, because a second store shows what was really saved. The files in play are prefs.json, the
 * previous save in prefs.json.bak, and damaged saves kept under a prefs.json.damaged- name.
 * Runtime, Log and Prefs are shared static state, so the tests sit in one xUnit collection, whose
 * tests do not run in parallel with each other.
 */
using System.Text.Json;

namespace Steamhaven.Engine.Tests.Storage;

[Collection("Engine")]
public sealed class PrefsStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so each starts with its own
    /// folder and a cleared log. Assertions that expect no log line, or exactly one, depend on
    /// that.
    /// </summary>
    public PrefsStoreTests()
    {
        Runtime.Reset();
        Log.ClearCapture();
    }

    public void Dispose() => folder.Dispose();

    string SavePath => folder.File("prefs.json");

    /// <summary>
    /// Returns a store with nothing unsaved and its first save on the disk: lv is an int, speed a
    /// float, and cash a text that looks like a number. There is no backup yet. Tests that need one
    /// set lv to 4 and flush again, which leaves 4 in the save and 3 in the backup.
    /// </summary>
    PrefsStore SavedStore()
    {
        var store = PrefsStore.Open(folder.Path);
        store.SetInt("lv", 3);
        store.SetFloat("speed", 1.5f);
        store.SetString("cash", "1234.5");
        store.FlushAndWait();
        return store;
    }

    [Fact]
    public void Writes_stay_in_memory_until_a_flush()
    {
        var store = PrefsStore.Open(folder.Path);
        store.SetInt("a", 1);

        Assert.True(store.IsDirty);
        Assert.Empty(folder.Names());

        store.FlushAndWait();

        Assert.False(store.IsDirty);
        Assert.Equal(new[] { "prefs.json" }, folder.Names());
    }

    [Fact]
    public void Kinds_and_values_survive_a_flush_and_reopen()
    {
        var store = PrefsStore.Open(folder.Path);
        store.SetInt("i", int.MinValue);
        store.SetFloat("third", 1f / 3f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("big", float.MaxValue);
        // JSON numbers cannot express NaN or infinity, so these two need a form of their own in
        // the file; the test asks only that they come back as the same floats.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("t", "Sauna \"Ödön\" ×2\n");
        store.SetString("empty", "");
        store.FlushAndWait();

        var reopened = PrefsStore.Open(folder.Path);

        Assert.Equal(int.MinValue, reopened.GetInt("i"));
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("big"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        Assert.Equal("Sauna \"Ödön\" ×2\n", reopened.GetString("t", "x"));
        Assert.Equal(PrefsKind.Text, reopened.KindOf("empty"));
        Assert.Equal(8, reopened.Count);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void The_save_is_one_object_of_typed_entries()
    {
        SavedStore();

        using var document = JsonDocument.Parse(File.ReadAllText(SavePath));
        var root = document.RootElement;

        Assert.Equal(3, root.GetProperty("lv").GetProperty("int").GetInt32());
        Assert.Equal(1.5f, root.GetProperty("speed").GetProperty("float").GetSingle());
        Assert.Equal("1234.5", root.GetProperty("cash").GetProperty("text").GetString());
    }

    [Theory]
    [InlineData("lv")]
    [InlineData("speed")]
    [InlineData("cash")]
    [InlineData("absent")]
    public void A_read_of_another_kind_gives_the_default(string key)
    {
        var store = SavedStore();
        // The expected values follow the key's kind: for lv, GetInt gives 3 while the other two
        // give their defaults. Nothing is converted, not even cash, whose text 1234.5 would parse
        // as a float. The absent key has none of the three kinds and gives all three defaults.
        var kind = store.KindOf(key);

        Assert.Equal(kind == PrefsKind.Int ? 3 : -7, store.GetInt(key, -7));
        Assert.Equal(kind == PrefsKind.Float ? 1.5f : -7f, store.GetFloat(key, -7f));
        Assert.Equal(kind == PrefsKind.Text ? "1234.5" : "none", store.GetString(key, "none"));
    }

    [Fact]
    public void Writing_a_key_replaces_its_kind_across_a_reopen()
    {
        var store = PrefsStore.Open(folder.Path);
        store.SetString("room", "12.5");
        store.FlushAndWait();
        store.SetInt("room", 2);
        store.FlushAndWait();

        var reopened = PrefsStore.Open(folder.Path);

        Assert.Equal(PrefsKind.Int, reopened.KindOf("room"));
        Assert.Equal(2, reopened.GetInt("room"));
        Assert.Equal("0", reopened.GetString("room", "0"));
    }

    [Fact]
    public void Deleting_entries_is_saved()
    {
        var store = SavedStore();
        store.DeleteKey("lv");
        Assert.False(store.HasKey("lv"));
        Assert.True(store.HasKey("cash"));
        store.FlushAndWait();

        Assert.False(PrefsStore.Open(folder.Path).HasKey("lv"));

        store.DeleteAll();
        store.FlushAndWait();

        Assert.Equal(0, PrefsStore.Open(folder.Path).Count);
    }

    [Fact]
    public void A_flush_keeps_the_previous_save_as_backup()
    {
        var store = SavedStore();
        // Kept as raw text, so the comparison below shows that the backup is the earlier file
        // character for character and not just a file with the same entries.
        var first = File.ReadAllText(SavePath);
        store.SetInt("lv", 4);
        store.FlushAndWait();

        Assert.Equal(first, File.ReadAllText(folder.File("prefs.json.bak")));
        Assert.Equal(4, PrefsStore.Open(folder.Path).GetInt("lv"));
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, folder.Names());
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak.tmp")]
    public void A_half_written_file_of_an_interrupted_flush_leaves_the_save_intact(string leftover)
    {
        SavedStore();
        var saved = File.ReadAllText(SavePath);
        // Half of a valid save stands for a write cut off partway, under the temporary name of the
        // save or of the backup. The value of lv must still come from prefs.json.
        File.WriteAllText(folder.File(leftover), saved.Substring(0, saved.Length / 2));

        var store = PrefsStore.Open(folder.Path);

        Assert.Equal(3, store.GetInt("lv"));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.DoesNotContain(leftover, folder.Names());

        store.SetInt("lv", 5);
        store.FlushAndWait();

        Assert.Equal(5, PrefsStore.Open(folder.Path).GetInt("lv"));
        Assert.Equal(saved, File.ReadAllText(folder.File("prefs.json.bak")));
    }

    [Fact]
    public void A_missing_save_is_an_empty_store()
    {
        var store = PrefsStore.Open(folder.Path);

        Assert.Equal(0, store.Count);
        Assert.False(store.IsDirty);
        Assert.Empty(Log.Lines);
    }

    public static TheoryData<string> Damage => new()
    {
        "{\"lv\": {\"int\": 3}, \"cash\": {\"te",
        "",
        "not json at all",
        "[1, 2]",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_save_is_kept_aside_and_the_backup_used(string garbage)
    {
        // Two flushes leave lv=4 in the save and lv=3 in the backup. The garbage then replaces the
        // 4, so reading 3 means that the backup was used.
        var store = SavedStore();
        store.SetInt("lv", 4);
        store.FlushAndWait();
        File.WriteAllText(SavePath, garbage);

        var recovered = PrefsStore.Open(folder.Path);

        Assert.Equal(3, recovered.GetInt("lv"));
        Assert.Equal("1234.5", recovered.GetString("cash"));
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(SavePath, error.Message);
        var aside = Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        Assert.Matches(@"^prefs\.json\.damaged-\d{8}T\d{6}$", aside);
        Assert.Equal(garbage, File.ReadAllText(folder.File(aside)));

        // The recovered state is saved again at once and opens cleanly.
        Log.ClearCapture();
        Assert.Equal(3, PrefsStore.Open(folder.Path).GetInt("lv"));
        Assert.Empty(Log.Lines);
    }

    /// <summary>
    /// Each row is a file with one broken lv entry and a fragment the logged error must show. An
    /// entry has to be an object with exactly one known kind and a fitting value, which rules out a
    /// bare number, an unknown kind, a fraction as int, 2147483648 (one above int.MaxValue), a
    /// quoted number, two kinds at once and no kind.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "{\"lv\": 3}", "3" },
        { "{\"lv\": {\"bool\": true}}", "bool" },
        { "{\"lv\": {\"int\": 1.5}}", "1.5" },
        { "{\"lv\": {\"int\": 2147483648}}", "2147483648" },
        { "{\"lv\": {\"int\": \"3\"}}", "\"3\"" },
        { "{\"lv\": {\"int\": 1, \"text\": \"1\"}}", "text" },
        { "{\"lv\": {}}", "{}" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_bad_entry_is_taken_from_the_backup_and_the_rest_of_the_file_stands(string badLv, string shown)
    {
        var store = SavedStore();
        store.SetInt("lv", 4);
        store.FlushAndWait();
        var backup = File.ReadAllText(folder.File("prefs.json.bak"));
        // The slice drops the row's outer braces so that lv can stand between two good entries.
        // The backup holds 1234.5 and 1.5, so 99 and 2.5 can only come from the damaged file, and
        // speed shows that reading goes on past the bad entry.
        var damaged = "{\"cash\": {\"text\": \"99\"}, " + badLv[1..^1] + ", \"speed\": {\"float\": 2.5}}";
        File.WriteAllText(SavePath, damaged);

        var opened = PrefsStore.Open(folder.Path);

        Assert.Equal(3, opened.GetInt("lv", -1));
        Assert.Equal("99", opened.GetString("cash"));
        Assert.Equal(2.5f, opened.GetFloat("speed"));
        var errors = Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Contains(errors, e => e.Contains("\"lv\"") && e.Contains(shown) && e.EndsWith("it is taken from the backup"));
        // The damaged file is kept as it was; the backup is not replaced by it.
        var aside = Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(folder.File(aside)));
        Assert.Equal(backup, File.ReadAllText(folder.File("prefs.json.bak")));

        // What was read was saved again at once and opens cleanly.
        Log.ClearCapture();
        var again = PrefsStore.Open(folder.Path);
        Assert.Equal("99", again.GetString("cash"));
        Assert.Equal(3, again.GetInt("lv"));
        Assert.Equal(3, again.Count);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Repeated_damage_keeps_every_damaged_file()
    {
        File.WriteAllText(SavePath, "first");
        PrefsStore.Open(folder.Path);
        File.WriteAllText(SavePath, "second");
        PrefsStore.Open(folder.Path);

        // The two opens follow each other at once, so a name made from the time alone could be the
        // same for both. Two separate files must remain, and only their prefix is checked.
        var asides = Array.FindAll(folder.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(2, asides.Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_tried_again_at_every_flush()
    {
        var sub = folder.File("sub");
        var store = PrefsStore.Open(sub);
        // Placed after the open, so that the failure comes from the flushes, which find a file
        // where they need a folder.
        File.WriteAllText(sub, "a file where the folder should be");
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("a", i);
            store.FlushAndWait();
        }

        Assert.True(store.SaveFailing);
        Assert.True(store.IsDirty);
        // Three failed flushes leave one error line, so the report marks the change to failing and
        // not each attempt. The store keeps its values meanwhile, and the flush after the file is
        // deleted writes the last one, 2.
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);

        File.Delete(sub);
        store.FlushAndWait();

        Assert.False(store.SaveFailing);
        Assert.False(store.IsDirty);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("works again"));
        Assert.Equal(2, PrefsStore.Open(sub).GetInt("a"));
    }

    [Fact]
    public void Flushes_in_quick_succession_leave_the_last_state_on_the_disk()
    {
        var store = PrefsStore.Open(folder.Path);
        for (int i = 0; i < 200; i++)
        {
            store.SetInt("n", i);
            // The remainder gives seven keys, k0 to k6, rewritten in turn. DeleteAll in round 120
            // empties the store and the later rounds fill it again, so it ends with those seven
            // and n, eight entries. The last round with remainder 1 is 197, hence v197 for k1.
            store.SetString("k" + (i % 7), "v" + i);
            if (i == 50) store.DeleteKey("k3");
            if (i == 120) store.DeleteAll();
            // Flush returns without waiting for the disk, so WaitForWrites has to come before the
            // reopen; otherwise the file could still hold an earlier round.
            store.Flush();
        }
        store.WaitForWrites();

        var reopened = PrefsStore.Open(folder.Path);

        Assert.Equal(199, reopened.GetInt("n"));
        Assert.Equal(8, reopened.Count);
        Assert.Equal("v197", reopened.GetString("k1"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Handing_a_flush_to_the_writer_allocates_nothing_on_the_frame()
    {
        var store = PrefsStore.Open(folder.Path);
        // Runs the whole path a few times first, so that what is allocated on first use falls
        // outside the measured call.
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("a", i);
            store.FlushAndWait();
        }
        store.SetInt("a", 9);

        // This counter covers the calling thread only, so work done on another thread is left out.
        // SetInt comes before the first reading and WaitForWrites after the second, which leaves
        // Flush alone between them.
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.Flush();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.WaitForWrites();

        Assert.Equal(0, allocated);
        Assert.Equal(9, PrefsStore.Open(folder.Path).GetInt("a"));
    }

    [Fact]
    public void A_file_handed_over_while_flushing_is_written_with_the_store()
    {
        var store = PrefsStore.Open(folder.Path);
        int flushes = 0;
        // The handler runs during the flush, and its file goes out with that same flush. No entry
        // changes before the second flush, yet the handler runs again, so the file ends as [2].
        store.Flushing += () => store.WriteFile("events.json", System.Text.Encoding.UTF8.GetBytes("[" + ++flushes + "]"));
        store.SetInt("a", 1);
        store.FlushAndWait();
        store.FlushAndWait();

        Assert.Equal("[2]", File.ReadAllText(folder.File("events.json")));
        Assert.Equal(new[] { "events.json", "prefs.json", "prefs.json.bak" }, folder.Names());
        // A name must stay inside the folder and must not be one of the store's own files. Both
        // are refused at the call, not later at the write.
        Assert.Throws<ArgumentException>(() => store.WriteFile("../escape.json", new byte[1]));
        Assert.Throws<ArgumentException>(() => store.WriteFile("prefs.json.bak", new byte[1]));
    }

    [Fact]
    public void A_file_saved_along_that_cannot_be_written_fails_alone_and_waits_once()
    {
        var store = PrefsStore.Open(folder.Path);
        var content = new byte[100_000];
        store.Flushing += () =>
        {
            // The first byte changes on each flush, so every version differs. A clone is handed
            // over because this array changes again while the store may still hold the earlier
            // version.
            content[0]++;
            store.WriteFile("events.jsonl", (byte[])content.Clone());
        };
        Directory.CreateDirectory(folder.File("events.jsonl"));
        for (int i = 0; i < 20; i++)
        {
            store.SetInt("a", i);
            store.FlushAndWait();
        }

        Assert.False(store.SaveFailing);
        Assert.Equal(19, PrefsStore.Open(folder.Path).GetInt("a"));
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("prefs: could not save " + folder.File("events.jsonl") + ":", error.Message);
        // After 20 failed writes of 100,000 bytes each, 100,000 bytes are waiting and not
        // 2,000,000: a newer version takes the place of the one waiting under the same name.
        Assert.Equal(content.Length, store.UnwrittenFileBytes);
        Assert.DoesNotContain(folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));

        Directory.Delete(folder.File("events.jsonl"));
        store.FlushAndWait();

        // The last flush called the handler once more, so the file must hold the 21st version.
        Assert.Equal(content, File.ReadAllBytes(folder.File("events.jsonl")));
        Assert.Equal(0, store.UnwrittenFileBytes);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Info && l.Message == "prefs: saving " + folder.File("events.jsonl") + " works again");
    }

    [Fact]
    public void Files_saved_along_reach_the_disk_in_the_order_handed_over()
    {
        var store = PrefsStore.Open(folder.Path);
        store.Flushing += () =>
        {
            store.WriteFile("old.jsonl", new byte[] { 1 });
            store.WriteFile("new.jsonl", new byte[] { 2 });
        };
        // A directory under the older file's name makes that write fail, and the failure must also
        // hold back the file handed over after it. Once the directory is gone, one flush writes
        // both.
        Directory.CreateDirectory(folder.File("old.jsonl"));
        store.FlushAndWait();

        // What moves the older file aside does not reach the disk before it.
        Assert.False(File.Exists(folder.File("new.jsonl")));

        Directory.Delete(folder.File("old.jsonl"));
        store.FlushAndWait();

        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(folder.File("old.jsonl")));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(folder.File("new.jsonl")));
    }

    [Fact]
    public void A_file_saved_along_replaces_a_link_in_its_place_and_never_writes_through_it()
    {
        using var outside = new TempFolder();
        File.WriteAllText(outside.File("precious"), "keep me");
        // A plain write to this path would follow the link and overwrite the file outside. The
        // null LinkTarget below shows that the link itself gave way to a regular file.
        File.CreateSymbolicLink(folder.File("events.jsonl"), outside.File("precious"));
        var store = PrefsStore.Open(folder.Path);
        store.Flushing += () => store.WriteFile("events.jsonl", System.Text.Encoding.UTF8.GetBytes("[1]"));

        store.FlushAndWait();

        Assert.Equal("keep me", File.ReadAllText(outside.File("precious")));
        Assert.Null(new FileInfo(folder.File("events.jsonl")).LinkTarget);
        Assert.Equal("[1]", File.ReadAllText(folder.File("events.jsonl")));
    }

    [Fact]
    public void A_failed_flush_is_logged_and_the_store_stays_dirty()
    {
        var store = PrefsStore.Open(folder.File("sub"));
        store.SetInt("a", 1);
        File.WriteAllText(folder.File("sub"), "a file where the folder should be");

        store.FlushAndWait();

        Assert.True(store.IsDirty);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("prefs.json"));
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void Without_a_folder_the_store_lives_in_memory()
    {
        // No folder has been opened since the constructor's reset, so a flush has nowhere to write
        // and the store stays dirty.
        var store = Prefs.Current;
        store.SetInt("a", 1);
        store.FlushAndWait();

        Assert.Null(store.Folder);
        Assert.Equal(1, store.GetInt("a"));
        Assert.True(store.IsDirty);

        Runtime.Reset();

        Assert.NotSame(store, Prefs.Current);
        Assert.False(Prefs.Current.HasKey("a"));
    }

    [Fact]
    public void Opening_a_folder_makes_its_store_current()
    {
        SavedStore();

        var store = Prefs.Open(folder.Path);

        Assert.Same(store, Prefs.Current);
        Assert.Equal(3, Prefs.Current.GetInt("lv"));
    }
}

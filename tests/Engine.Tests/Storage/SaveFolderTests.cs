/*
 * Puts prepared files and links into a temporary folder, opens a PrefsStore on it, and compares
 * the outcome with a table of cases. Entries in the table use a short notation that Parse splits
 * into key, kind and value; Written turns them into a save's text, and Entries into a sorted map.
 * Loaded and OnDisk build the same kind of map from a store and from a file, so that memory, save
 * and backup are all compared in one form. A single theory takes each case through open, first
 * flush and a second open, which must log nothing.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Steamhaven.Engine.Tests.Storage;

/// <summary>
/// Save folders as an unlucky or hostile user leaves them: what is on the disk, what the store loads,
/// what it logs, and what is on the disk after its first flush.
/// </summary>
[Collection("Engine")]
public sealed class SaveFolderTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly TempFolder outside = new();

    public SaveFolderTests()
    {
        Runtime.Reset();
        Log.ClearCapture();
    }

    public void Dispose()
    {
        folder.Dispose();
        outside.Dispose();
    }

    /// <summary>
    /// A damaged folder. Entries are written "key=value": 3 an int, 1.5f a float, '99' a text.
    /// <see cref="Logged"/> holds one fragment per line logged as an error or a warning, in order.
    /// After the first flush (which also writes "new=1"), prefs.json holds <see cref="Loads"/> and "new",
    /// the backup holds <see cref="BackupAfter"/>, and the folder's files are <see cref="FilesAfter"/> (patterns).
    /// </summary>
    public sealed record Case(Dictionary<string, byte[]> Files, string Loads, string[] Logged, string BackupAfter, string[] FilesAfter)
    {
        /// <summary>Links in the folder, each to a file of its content in a folder outside it: a link left in place stays a link, and no write goes through a link that is removed.</summary>
        public Dictionary<string, byte[]> Links { get; init; } = new();
    }

    /// <summary>
    /// Save and Backup serve as file names and also as patterns in FilesAfter. The two aside values
    /// are patterns only, since the digits in those names differ from run to run.
    /// </summary>
    const string Save = "prefs.json";
    const string Backup = "prefs.json.bak";
    const string Aside = @"prefs\.json\.damaged-\d{8}T\d{6}";
    const string BackupAside = @"prefs\.json\.bak\.damaged-\d{8}T\d{6}";

    static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>A save as the store writes it.</summary>
    static string Written(string entries)
    {
        // The layout matters as well as the entries, because cases cut this text at offsets and
        // expect a byte position in a message. An entry such as a=1 takes 27 bytes including the
        // comma and line break after it.
        var text = new StringBuilder("{\n");
        var list = Parse(entries);
        for (var i = 0; i < list.Count; i++)
        {
            var (key, kind, value) = list[i];
            text.Append("  \"").Append(key).Append("\": {\n    \"").Append(kind).Append("\": ").Append(value).Append("\n  }").Append(i < list.Count - 1 ? ",\n" : "\n");
        }
        return text.Append('}').ToString();
    }

    static List<(string Key, string Kind, string Value)> Parse(string entries)
    {
        var list = new List<(string, string, string)>();
        // Items are split at spaces, so a text value cannot contain one. Dropping empty pieces
        // lets an empty Loads be joined with " new=1".
        foreach (var item in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (item[..item.IndexOf('=')], item[(item.IndexOf('=') + 1)..]);
            // Values come back in JSON form: c='three' gives text with "three" in double quotes,
            // 5.5f gives float with 5.5, and anything else counts as an int. Nothing is escaped,
            // so a text must not contain a quote or a backslash.
            if (value.StartsWith('\'')) list.Add((key, "text", "\"" + value.Trim('\'') + "\""));
            else if (value.EndsWith('f')) list.Add((key, "float", value.TrimEnd('f')));
            else list.Add((key, "int", value));
        }
        return list;
    }

    /// <summary>
    /// Both strings must stay above Cases: static fields are initialised in the order they are
    /// written, and the cases slice these while being built. Each key the two share has a different
    /// value in each, so a result shows which file it came from; x is in the older one only.
    /// </summary>
    static readonly string full = Written("a=1 b=2 c='three' d=4 e=5.5f");
    static readonly string older = Written("a=0 b=1 c='two' d=3 e=4.5f x=9");

    /// <summary>
    /// The index is found in the string but used on the bytes, and the two agree only while the
    /// text before it is ASCII.
    /// </summary>
    static byte[] Bytes(string text, int at, byte with)
    {
        var bytes = Text(text);
        bytes[at] = with;
        return bytes;
    }

    /// <summary>
    /// Two cases depend on exact offsets in full. The brace line takes 2 bytes and a and b take 27
    /// each, so c's line starts at 56 and its opening quote is byte 58: the message for the broken
    /// brace names the start of the spoiled entry, not the brace itself. The cut 12 characters
    /// after that quote ends just inside the word "text", so c is incomplete and a and b are the 2
    /// entries read; c, d, e and x make the 4 from the backup.
    /// </summary>
    public static readonly Dictionary<string, Case> Cases = new()
    {
        ["a clean save: the backup is only kept"] = new(
            new() { [Save] = Text(full), [Backup] = Text(older) },
            "a=1 b=2 c='three' d=4 e=5.5f x=9", new[] { "lacks 1 entries its backup" },
            "a=1 b=2 c='three' d=4 e=5.5f x=9", new[] { Save, Backup }),
        ["the save missing: the backup is used and kept until a save of it is written"] = new(
            new() { [Backup] = Text(older) },
            "a=0 b=1 c='two' d=3 e=4.5f x=9", new[] { "prefs.json is missing; using the backup" },
            "a=0 b=1 c='two' d=3 e=4.5f x=9", new[] { Save, Backup }),
        ["the save cut short, no backup: its complete entries are kept"] = new(
            new() { [Save] = Text(full[..full.IndexOf("\"d\"", StringComparison.Ordinal)]) },
            "a=1 b=2 c='three'", new[] { "is damaged (it ends early); 3 entries read from it, no backup to add to them; a copy is kept as" },
            "a=1 b=2 c='three'", new[] { Save, Backup, Aside }),
        ["the save cut short mid-entry: the rest comes from the backup"] = new(
            new() { [Save] = Text(full[..(full.IndexOf("\"c\"", StringComparison.Ordinal) + 12)]), [Backup] = Text(older) },
            "a=1 b=2 c='two' d=3 e=4.5f x=9", new[] { "is damaged (it ends early); 2 entries read from it, 4 taken from the backup" },
            "a=1 b=2 c='two' d=3 e=4.5f x=9", new[] { Save, Backup, Aside }),
        ["one invalid UTF-8 byte in a key"] = new(
            new() { [Save] = Bytes(full, full.IndexOf("\"c\"", StringComparison.Ordinal) + 1, 0xE1), [Backup] = Text(older) },
            "a=1 b=2 c='two' d=4 e=5.5f x=9", new[] { "has a key that is not valid text", "has unreadable entries" },
            "a=1 b=2 c='two' d=4 e=5.5f x=9", new[] { Save, Backup, Aside }),
        ["one invalid UTF-8 byte in a text: that entry comes from the backup"] = new(
            new() { [Save] = Bytes(full, full.IndexOf("three", StringComparison.Ordinal) + 1, 0xE1), [Backup] = Text(older) },
            "a=1 b=2 c='two' d=4 e=5.5f x=9", new[] { "the entry \"c\" holds text that is not valid UTF-8", "has unreadable entries" },
            "a=1 b=2 c='two' d=4 e=5.5f x=9", new[] { Save, Backup, Aside }),
        ["invalid UTF-8 in the backup of a damaged save"] = new(
            new() { [Save] = Text("{\"a\": {\"int\": 1}, \"b\": {\"in"), [Backup] = Bytes(older, older.IndexOf("two", StringComparison.Ordinal), 0xFF) },
            "a=1 b=1 d=3 e=4.5f x=9", new[] { "is damaged (it ends early); 1 entries read from it, 4 taken from the backup", "the backup", "the entry \"c\" holds text that is not valid UTF-8" },
            "a=1 b=1 d=3 e=4.5f x=9", new[] { Save, Backup, Aside, BackupAside }),
        ["an entry of no known kind comes from the backup and stays in both files"] = new(
            new() { [Save] = Text(full.Replace("\"int\": 2", "\"bool\": true")), [Backup] = Text(older) },
            "a=1 b=1 c='three' d=4 e=5.5f x=9", new[] { "the entry \"b\" is not one int, float or text value: { \"bool\": true }; it is taken from the backup", "has unreadable entries" },
            "a=1 b=1 c='three' d=4 e=5.5f x=9", new[] { Save, Backup, Aside }),
        ["an entry of no known kind without a backup reads as its default"] = new(
            new() { [Save] = Text(full.Replace("\"int\": 2", "\"int\": 2147483648")) },
            "a=1 c='three' d=4 e=5.5f", new[] { "the entry \"b\" is not one int, float or text value: { \"int\": 2147483648 }; it reads as its default", "has unreadable entries" },
            "a=1 c='three' d=4 e=5.5f", new[] { Save, Backup, Aside }),
        ["an unknown entry nested 200 deep is one unreadable entry"] = new(
            new() { [Save] = Text("{\"deep\": " + new string('[', 200) + new string(']', 200) + ", " + full[1..]) },
            "a=1 b=2 c='three' d=4 e=5.5f", new[] { "the entry \"deep\" is not one int, float or text value", "has unreadable entries" },
            "a=1 b=2 c='three' d=4 e=5.5f", new[] { Save, Backup, Aside }),
        ["a UTF-8 byte order mark"] = new(
            new() { [Save] = Encoding.UTF8.GetPreamble().Concat(Text(full)).ToArray() },
            "a=1 b=2 c='three' d=4 e=5.5f", Array.Empty<string>(),
            "a=1 b=2 c='three' d=4 e=5.5f", new[] { Save, Backup }),
        ["a broken brace in the middle: the entries after it are read too"] = new(
            new() { [Save] = Text(full.Replace("\"three\"\n  },", "\"three\"\n  ]|")), [Backup] = Text(older) },
            "a=1 b=2 c='two' d=4 e=5.5f x=9", new[] { "is damaged (it is not well formed at byte 58); 4 entries read from it, 2 taken from the backup" },
            "a=1 b=2 c='two' d=4 e=5.5f x=9", new[] { Save, Backup, Aside }),
        ["a key turned into an earlier one by a flipped bit: the one in its place stands, the other comes from the backup"] = new(
            new() { [Save] = Text(full.Replace("\"d\"", "\"b\"")), [Backup] = Text(older) },
            "a=1 b=2 c='three' d=3 e=5.5f x=9", new[] { "is damaged (the key \"b\" is there twice); 4 entries read from it, 2 taken from the backup" },
            "a=1 b=2 c='three' d=3 e=5.5f x=9", new[] { Save, Backup, Aside }),
        ["a key turned into a later one: the same"] = new(
            new() { [Save] = Text(full.Replace("\"a\"", "\"d\"")), [Backup] = Text(older) },
            "a=0 b=2 c='three' d=4 e=5.5f x=9", new[] { "is damaged (the key \"d\" is there twice); 4 entries read from it, 2 taken from the backup" },
            "a=0 b=2 c='three' d=4 e=5.5f x=9", new[] { Save, Backup, Aside }),
        ["not JSON at all: the backup is used"] = new(
            new() { [Save] = Text("not json at all"), [Backup] = Text(older) },
            "a=0 b=1 c='two' d=3 e=4.5f x=9", new[] { "is damaged (the top level is not an object); 0 entries read from it, 6 taken from the backup" },
            "a=0 b=1 c='two' d=3 e=4.5f x=9", new[] { Save, Backup, Aside }),
        ["both files garbage: an empty store"] = new(
            new() { [Save] = Text("{\"a\":"), [Backup] = Text("{{") },
            "", new[] { "is damaged (it ends early); 0 entries read from it", "the backup" },
            "", new[] { Save, Backup, Aside, BackupAside }),
        ["a damaged backup of a clean save is replaced"] = new(
            new() { [Save] = Text(full), [Backup] = Text("{\"a\": {\"int\": 0}, \"zz\": {\"in") },
            "a=1 b=2 c='three' d=4 e=5.5f", new[] { "the backup", },
            "a=1 b=2 c='three' d=4 e=5.5f", new[] { Save, Backup, BackupAside }),
        ["leftovers of unfinished writes are removed"] = new(
            new()
            {
                [Save] = Text(full), ["prefs.json.tmp"] = Text(full[..20]), ["prefs.json.bak.tmp"] = Text("{"),
                ["analytics.jsonl.tmp"] = new byte[4096], ["window.json.0a1b2c3d.tmp"] = Text("{"),
            },
            "a=1 b=2 c='three' d=4 e=5.5f", new[] { "removed", "removed", "removed", "removed" },
            "a=1 b=2 c='three' d=4 e=5.5f", new[] { Save, Backup }),
    };

    /// <summary>
    /// These cases need symbolic links. Links is set through the initializer after the constructor
    /// call, and the linked file's content goes into the second temporary folder.
    /// </summary>
    static readonly Dictionary<string, Case> linkCases = new()
    {
        ["a link planted as a temporary name is removed, and nothing written through it"] = new(
            new() { [Save] = Text(full) },
            "a=1 b=2 c='three' d=4 e=5.5f", new[] { "removed" },
            "a=1 b=2 c='three' d=4 e=5.5f", new[] { Save, Backup })
        { Links = new() { ["analytics.jsonl.tmp"] = Text("precious") } },
        ["a save that is a link stays one, and its target holds the save"] = new(
            new() { [Backup] = Text(older) },
            "a=1 b=2 c='three' d=4 e=5.5f x=9", new[] { "lacks 1 entries its backup" },
            "a=1 b=2 c='three' d=4 e=5.5f x=9", new[] { Save, Backup })
        { Links = new() { [Save] = Text(full) } },
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys.Concat(linkCases.Keys));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_damaged_folder_loads_what_either_file_holds_readable(string name)
    {
        var c = Cases.GetValueOrDefault(name) ?? linkCases[name];
        foreach (var (file, bytes) in c.Files) File.WriteAllBytes(folder.File(file), bytes);
        foreach (var (link, bytes) in c.Links)
        {
            File.WriteAllBytes(outside.File(link), bytes);
            File.CreateSymbolicLink(folder.File(link), outside.File(link));
        }

        var store = PrefsStore.Open(folder.Path);

        // Where a key is there twice, neither the first nor the last simply wins. With d renamed
        // to b, the b=2 between a and c stands and the later 4 is dropped; with a renamed to d,
        // the d=4 between c and e stands and the earlier 1 is dropped. The key that went missing
        // then comes from the backup.
        Assert.Equal(Entries(c.Loads), Loaded(store));
        var logged = Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();
        // The count is checked first, so an unexpected extra line fails the case and the loop
        // below cannot run past the end of the list.
        Assert.True(c.Logged.Length == logged.Count, string.Join("\n", logged));
        for (var i = 0; i < c.Logged.Length; i++) Assert.True(logged[i].Contains(c.Logged[i], StringComparison.Ordinal), "expected \"" + c.Logged[i] + "\" in:\n" + string.Join("\n", logged));

        // The extra entry tells the two files apart: the save must have it, while the backup must
        // hold the state from before this flush.
        store.SetInt("new", 1);
        store.FlushAndWait();

        Assert.Equal(Entries(c.Loads + " new=1"), OnDisk(Save));
        // BackupAfter equals Loads in each case, even where neither file held that mix at the
        // start, such as a clean save that gains x=9 from its backup.
        Assert.Equal(Entries(c.BackupAfter), OnDisk(Backup));
        var names = folder.Names();
        // Equal counts together with a match for each pattern mean that no temporary file or other
        // stray is left in the folder.
        Assert.True(c.FilesAfter.Length == names.Length && c.FilesAfter.All(p => names.Any(n => Regex.IsMatch(n, "^" + p + "$"))), string.Join(", ", names));
        foreach (var (link, bytes) in c.Links)
        {
            // A name still in the folder must still be a link, as with a linked save. If it is
            // gone, like the planted analytics.jsonl.tmp, the file it pointed to must be
            // unchanged.
            if (names.Contains(link)) Assert.NotNull(new FileInfo(folder.File(link)).LinkTarget);
            else Assert.Equal(bytes, File.ReadAllBytes(outside.File(link)));
        }
        // Nothing may be created beside a link's target either, such as a backup or a temporary
        // file.
        Assert.Equal(c.Links.Count, outside.Names().Length);
        Log.ClearCapture();
        Assert.Equal(Entries(c.Loads + " new=1"), Loaded(PrefsStore.Open(folder.Path)));
        Assert.Empty(Log.Lines);
    }

    static SortedDictionary<string, string> Entries(string entries)
    {
        var map = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Gives c='three' as "text:three". Values are compared as strings, so a float in a case
        // has to be written the way ToString prints it: 5.5f matches, 5.50f would not.
        foreach (var (key, kind, value) in Parse(entries)) map[key] = kind + ":" + value.Trim('"');
        return map;
    }

    static SortedDictionary<string, string> Loaded(PrefsStore store)
    {
        var map = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Only these keys are looked up, and the count check below catches an entry under any
        // other name, such as "deep". A case that loads a new key needs it added here.
        foreach (var key in new[] { "a", "b", "c", "d", "e", "x", "new" })
            switch (store.KindOf(key))
            {
                case PrefsKind.Int: map[key] = "int:" + store.GetInt(key).ToString(CultureInfo.InvariantCulture); break;
                case PrefsKind.Float: map[key] = "float:" + store.GetFloat(key).ToString(CultureInfo.InvariantCulture); break;
                case PrefsKind.Text: map[key] = "text:" + store.GetString(key); break;
            }
        Assert.Equal(map.Count, store.Count);
        return map;
    }

    SortedDictionary<string, string> OnDisk(string file)
    {
        var map = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var bytes = File.ReadAllBytes(folder.File(file));
        // JsonDocument does not accept a byte order mark in UTF-8 input, so its three bytes are
        // skipped; a save that began with one may have become the backup as it was.
        using var json = JsonDocument.Parse(bytes.AsMemory(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0));
        foreach (var entry in json.RootElement.EnumerateObject())
        foreach (var value in entry.Value.EnumerateObject())
            map[entry.Name] = value.Name + ":" + value.Value;
        return map;
    }
}

using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Steamhaven.Engine;

/// <summary>
/// The saved form of the store: one JSON object, key → {"int": n}, {"float": x} or {"text": "s"}.
/// </summary>
internal static class PrefsFile
{
    const string IntName = "int";
    const string FloatName = "float";
    const string TextName = "text";

    static readonly JsonWriterOptions writerOptions = new() { Indented = true };
    // An unknown entry may nest as deep as it likes: it is skipped, not refused.
    static readonly JsonReaderOptions readerOptions = new() { MaxDepth = int.MaxValue };

    /// <summary>Writes every entry to <paramref name="stream"/>.</summary>
    public static void Write(Stream stream, Dictionary<string, PrefsEntry> entries)
    {
        var keys = new string[entries.Count];
        entries.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);

        using var writer = new Utf8JsonWriter(stream, writerOptions);
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            writer.WriteStartObject(key);
            WriteValue(writer, entries[key]);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter writer, PrefsEntry entry)
    {
        switch (entry.Kind)
        {
            case PrefsKind.Int:
                writer.WriteNumber(IntName, entry.Int);
                break;
            // WriteNumber throws on a non-finite float, so the guard sends NaN and the infinities
            // on to the next case.
            case PrefsKind.Float when float.IsFinite(entry.Float):
                writer.WriteNumber(FloatName, entry.Float);
                break;
            case PrefsKind.Float:
                // JSON has no NaN or infinity; these travel as their invariant names.
                writer.WriteString(FloatName, entry.Float.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(TextName, entry.Text);
                break;
        }
    }

    /// <summary>What could be read of a saved store.</summary>
    public sealed class Contents
    {
        public Dictionary<string, PrefsEntry> Entries { get; } = new();
        /// <summary>The valid entries in the order of the file, before a key found twice is settled.</summary>
        public List<(string Key, PrefsEntry Entry)> Read { get; } = new();
        /// <summary>Entries that are there but not one int, float or text value: the key (null when it is unreadable too) and what is wrong.</summary>
        public List<(string? Key, string Problem)> Unreadable { get; } = new();
        /// <summary>Why the file as a whole is not well formed (truncated, garbled), or null; the entries around the damage are read all the same.</summary>
        public string? Damage { get; set; }

        public bool Clean => Damage == null && Unreadable.Count == 0;
    }

    /// <summary>
    /// Reads a saved store entry by entry and never throws: an entry that is not one int, float or
    /// text value is left out and named; where the file is not well formed, every complete entry
    /// before and after the damage is still read.
    /// </summary>
    public static Contents Read(byte[] bytes)
    {
        var contents = new Contents();
        var at = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        at = SkipSpace(bytes, at);
        if (at < bytes.Length && bytes[at] == '{') at = ReadEntries(bytes, at + 1, contents);
        else contents.Damage = at < bytes.Length ? "the top level is not an object" : "the file is empty";
        if (contents.Damage == null && SkipSpace(bytes, at) < bytes.Length) contents.Damage = "something follows the end, at byte " + at;
        if (contents.Damage != null) Salvage(bytes, at, contents);
        KeepOnePerKey(contents);
        return contents;
    }

    /// <summary>
    /// A key found twice is damage (a flipped bit can turn one key into another): the store writes its
    /// keys in order, so the one standing in its place between its neighbours is kept, else the first.
    /// </summary>
    static void KeepOnePerKey(Contents contents)
    {
        var read = contents.Read;
        var seen = new Dictionary<string, int>();
        for (var i = 0; i < read.Count; i++)
        {
            var key = read[i].Key;
            if (!seen.TryGetValue(key, out var first))
            {
                seen[key] = i;
                contents.Entries[key] = read[i].Entry;
                continue;
            }
            contents.Damage ??= "the key \"" + key + "\" is there twice";
            if (!InPlace(read, first) && InPlace(read, i)) contents.Entries[key] = read[i].Entry;
        }
    }

    // Whether the entry's key sorts between the nearest other keys before and after it.
    static bool InPlace(List<(string Key, PrefsEntry Entry)> read, int i)
    {
        var key = read[i].Key;
        var before = i - 1;
        while (before >= 0 && read[before].Key == key) before--;
        var after = i + 1;
        while (after < read.Count && read[after].Key == key) after++;
        return (before < 0 || string.CompareOrdinal(read[before].Key, key) < 0)
            && (after >= read.Count || string.CompareOrdinal(key, read[after].Key) < 0);
    }

    const int NotWellFormed = -1;
    const int EndsEarly = -2;

    // Reads "key": value pairs up to the closing brace; stops where the file is not well formed and says so.
    static int ReadEntries(byte[] bytes, int at, Contents contents)
    {
        while (true)
        {
            at = SkipSpace(bytes, at);
            if (at < bytes.Length && bytes[at] == '}') return at + 1;
            var end = at < bytes.Length ? ReadEntry(bytes, at, contents, onlyWhole: false) : EndsEarly;
            if (end < 0)
            {
                contents.Damage = Problem(end, at);
                return at;
            }
            at = SkipSpace(bytes, end);
            if (at < bytes.Length && bytes[at] == ',') at++;
            else if (at >= bytes.Length || bytes[at] != '}')
            {
                contents.Damage = Problem(at >= bytes.Length ? EndsEarly : NotWellFormed, at);
                return at;
            }
        }
    }

    static string Problem(int failure, int at) => failure == EndsEarly ? "it ends early" : "it is not well formed at byte " + at;

    // Past damage, every quote may start an entry: a whole, valid one is taken, and reading goes on after it.
    static void Salvage(byte[] bytes, int from, Contents contents)
    {
        for (var at = from; at < bytes.Length; at++)
        {
            if (bytes[at] != '"') continue;
            var end = ReadEntry(bytes, at, contents, onlyWhole: true);
            if (end > 0) at = end - 1;
        }
    }

    /// <summary>
    /// Reads one "key": value pair at <paramref name="at"/>; returns where it ends, or why it is not one.
    /// With <paramref name="onlyWhole"/> only a valid entry counts, so that stray text is not taken for one.
    /// </summary>
    static int ReadEntry(byte[] bytes, int at, Contents contents, bool onlyWhole)
    {
        if (bytes[at] != '"') return NotWellFormed;
        var keyEnd = StringEnd(bytes, at);
        if (keyEnd < 0) return keyEnd;
        var colon = SkipSpace(bytes, keyEnd);
        if (colon >= bytes.Length) return EndsEarly;
        if (bytes[colon] != ':') return NotWellFormed;
        var valueStart = SkipSpace(bytes, colon + 1);
        if (valueStart >= bytes.Length) return EndsEarly;
        if (onlyWhole && bytes[valueStart] != '{') return NotWellFormed;
        var span = bytes.AsSpan();
        var reader = new Utf8JsonReader(span[valueStart..], isFinalBlock: false, new JsonReaderState(readerOptions));
        JsonDocument? value;
        try
        {
            if (!JsonDocument.TryParseValue(ref reader, out value)) return EndsEarly;
        }
        catch (JsonException)
        {
            return NotWellFormed;
        }
        using (value)
        {
            var end = valueStart + (int)reader.BytesConsumed;
            var key = TryDecode(span[at..keyEnd]);
            if (key == null)
            {
                if (onlyWhole) return NotWellFormed;
                contents.Unreadable.Add((null, Shorten(span[at..keyEnd]) + " has a key that is not valid text"));
            }
            else if (TryReadEntry(value.RootElement, out var entry, out var problem)) contents.Read.Add((key, entry));
            else if (onlyWhole) return NotWellFormed;
            else contents.Unreadable.Add((key, problem + ": " + Shorten(span[valueStart..end])));
            return end;
        }
    }

    /// <summary>The end (after the closing quote) of the string starting at <paramref name="at"/>, or why there is none.</summary>
    static int StringEnd(byte[] bytes, int at)
    {
        for (var i = at + 1; i < bytes.Length; i++)
        {
            var b = bytes[i];
            if (b < 0x20) return NotWellFormed;
            if (b == '\\') i++;
            else if (b == '"') return i + 1;
        }
        return EndsEarly;
    }

    // A JSON string's text; null when its escapes or its UTF-8 are broken.
    static string? TryDecode(ReadOnlySpan<byte> quoted)
    {
        try
        {
            var reader = new Utf8JsonReader(quoted);
            reader.Read();
            return reader.GetString();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    static int SkipSpace(byte[] bytes, int at)
    {
        while (at < bytes.Length && bytes[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') at++;
        return at;
    }

    // Raw bytes for a log line: on one line, broken UTF-8 shown as replacement characters.
    static string Shorten(ReadOnlySpan<byte> raw)
    {
        var text = string.Join(' ', Encoding.UTF8.GetString(raw).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        return text.Length <= 80 ? text : text[..80] + "…";
    }

    static bool TryReadEntry(JsonElement value, out PrefsEntry entry, out string problem)
    {
        entry = default;
        problem = "is not one int, float or text value";
        if (value.ValueKind != JsonValueKind.Object) return false;
        using var members = value.EnumerateObject();
        if (!members.MoveNext()) return false;
        var member = members.Current;
        if (members.MoveNext()) return false;
        try
        {
            return TryReadValue(member.Name, member.Value, out entry);
        }
        catch (InvalidOperationException)
        {
            problem = "holds text that is not valid UTF-8";
            return false;
        }
    }

    static bool TryReadValue(string kind, JsonElement value, out PrefsEntry entry)
    {
        entry = default;
        switch (kind)
        {
            // 1.5 or 3000000000 under "int" fails TryGetInt32 and ends in the default case, so it
            // is refused rather than rounded or wrapped.
            case IntName when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = PrefsEntry.Of(i);
                return true;
            case FloatName when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                entry = PrefsEntry.Of(f);
                return true;
            // Takes back the names WriteValue gives NaN and the infinities, and also other
            // invariant float text such as "1.5".
            case FloatName when value.ValueKind == JsonValueKind.String
                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named):
                entry = PrefsEntry.Of(named);
                return true;
            case TextName when value.ValueKind == JsonValueKind.String:
                entry = PrefsEntry.Of(value.GetString()!);
                return true;
            default:
                return false;
        }
    }
}

/*
 * Turns the entry dictionary into indented JSON and back. Write streams one small object per entry
 * through WriteValue and returns only after flushing to disk; it overwrites its target in place,
 * so PrefsWriter gives it a temporary path and renames afterwards. Read judges each member
 * separately through TryReadEntry and TryReadValue, so one bad entry costs only itself, while
 * malformed JSON or a non-object root fails the whole read.
 */
using System.Globalization;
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

    /// <summary>Writes every entry to <paramref name="path"/> and forces it onto the disk.</summary>
    public static void Write(string path, Dictionary<string, PrefsEntry> entries)
    {
        // Ordinal order makes the output depend only on the contents, not on dictionary order or
        // culture.
        var keys = new string[entries.Count];
        entries.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);

        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        // The writer buffers, so its block must end before the stream is flushed: disposing it
        // passes the last bytes on.
        using (var writer = new Utf8JsonWriter(stream, writerOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, entries[key]);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        stream.Flush(flushToDisk: true);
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

    /// <summary>
    /// Reads a saved store entry by entry: an entry that is not one int, float or text value is left
    /// out and named in <paramref name="unreadable"/> with its reason. Throws
    /// <see cref="InvalidDataException"/> when the file as a whole is damaged.
    /// </summary>
    public static Dictionary<string, PrefsEntry> Read(string path, List<string> unreadable)
    {
        var bytes = File.ReadAllBytes(path);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("the top level is not an object");
            var entries = new Dictionary<string, PrefsEntry>();
            foreach (var property in root.EnumerateObject())
            {
                // A repeated key is not an error: the last readable value wins, though an
                // unreadable repeat is still reported.
                if (TryReadEntry(property.Value, out var entry)) entries[property.Name] = entry;
                else unreadable.Add("\"" + property.Name + "\" is not one int, float or text value: " + Shorten(property.Value.GetRawText()));
            }
            return entries;
        }
        catch (JsonException e)
        {
            // PrefsStore.TryRead catches InvalidDataException but not JsonException, so without
            // this translation malformed JSON would escape from opening a store.
            throw new InvalidDataException(e.Message, e);
        }
    }

    static string Shorten(string raw) => raw.Length <= 80 ? raw : raw[..80] + "…";

    /// <summary>
    /// Demands exactly one member: {} fails at the first MoveNext, and {"int": 1, "float": 2} fails
    /// because the second one succeeds.
    /// </summary>
    static bool TryReadEntry(JsonElement value, out PrefsEntry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object) return false;
        using var members = value.EnumerateObject();
        if (!members.MoveNext()) return false;
        var member = members.Current;
        return !members.MoveNext() && TryReadValue(member.Name, member.Value, out entry);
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

using System.Globalization;
using System.Text;
using System.Text.Json;
using Steamhaven.Engine;

namespace REDedod;

/// <summary>One analytics event as it was tracked.</summary>
public readonly record struct TrackedEvent(string Name, IReadOnlyDictionary<string, object>? Properties);

/// <summary>
/// Analytics kept on this machine: each event becomes one JSON line (time, name, properties) appended
/// to analytics.jsonl in the save folder whenever the store is flushed. Before the file would grow
/// past 1 MB it is moved to analytics.1.jsonl. Nothing is sent anywhere; memory use is bounded.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long RotateBytes = 1024 * 1024;
    /// <summary>Lines kept for the next flush; older ones are dropped beyond this.</summary>
    public const int MaxPending = 2000;
    /// <summary>Events kept in memory for a look at what was tracked lately.</summary>
    public const int MaxRecent = 200;

    readonly string? folder;
    readonly Queue<string> pending = new();
    readonly Queue<TrackedEvent> recent = new();
    readonly Func<DateTime> clock;
    int dropped;
    bool failing;

    /// <summary>Writes beside <paramref name="store"/> at each of its flushes; an in-memory store keeps everything in memory.</summary>
    public AnalyticsLog(PrefsStore? store, Func<DateTime>? clock = null)
    {
        this.clock = clock ?? (() => DateTime.UtcNow);
        folder = store?.Folder;
        if (store != null) store.Flushing += Flush;
    }

    public string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    /// <summary>The latest events, oldest first, at most <see cref="MaxRecent"/>.</summary>
    public IReadOnlyCollection<TrackedEvent> Recent => recent;

    /// <summary>Lines waiting for the next flush.</summary>
    public int PendingCount => pending.Count;

    public void Record(string name, IReadOnlyDictionary<string, object>? properties)
    {
        if (recent.Count == MaxRecent) recent.Dequeue();
        recent.Enqueue(new TrackedEvent(name, properties));
        if (folder == null) return;
        if (pending.Count == MaxPending)
        {
            pending.Dequeue();
            dropped++;
        }
        pending.Enqueue(Line(clock(), name, properties));
    }

    /// <summary>Appends the waiting lines; a failure is logged and the lines wait for the next flush.</summary>
    public void Flush()
    {
        if (folder == null || pending.Count == 0) return;
        if (dropped > 0)
        {
            Log.Warning("analytics: " + dropped + " events were dropped before they could be written");
            dropped = 0;
        }
        var text = new StringBuilder();
        foreach (var line in pending) text.Append(line).Append('\n');
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var size = File.Exists(path) ? new FileInfo(path).Length : 0;
            if (size > 0 && size + bytes.Length > RotateBytes) File.Move(path, Path.Combine(folder, RotatedFileName), overwrite: true);
            Append(path, bytes);
            pending.Clear();
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once until a write succeeds again, not at every autosave.
            if (!failing) Log.Error("analytics: could not write " + path + ": " + e.Message);
            failing = true;
        }
    }

    // A line cut short by a crash is closed first, so every new line parses on its own.
    static void Append(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n') stream.WriteByte((byte)'\n');
        }
        stream.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    static string Line(DateTime time, string name, IReadOnlyDictionary<string, object>? properties)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("properties");
            if (properties != null)
                foreach (var (key, value) in properties) WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}

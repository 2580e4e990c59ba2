using System.Globalization;
using System.Text;
using System.Text.Json;
using Steamhaven.Engine;

namespace Steamhaven.Game.Ads;

/// <summary>One analytics event as it was tracked.</summary>
public readonly record struct TrackedEvent(string Name, IReadOnlyDictionary<string, object>? Properties);

/// <summary>
/// Analytics kept on this machine: each event becomes one JSON line (time, name, properties) of
/// analytics.jsonl in the save folder, saved with the store at each of its flushes. Before the file
/// would grow past 1 MB it becomes analytics.1.jsonl and a new one starts. Nothing is sent anywhere;
/// memory use is bounded.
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

    readonly PrefsStore? store;
    readonly Queue<string> pending = new();
    readonly Queue<TrackedEvent> recent = new();
    readonly Func<DateTime> clock;
    // The file as saved: the store writes whole files, so the log hands it over whole each time.
    readonly MemoryStream current = new();
    int dropped;

    /// <summary>Saves with <paramref name="store"/>; without a save folder the events stay in memory only.</summary>
    public AnalyticsLog(PrefsStore? store, Func<DateTime>? clock = null)
    {
        this.clock = clock ?? (() => DateTime.UtcNow);
        if (store?.Folder == null) return;
        this.store = store;
        Load(store.Folder);
        store.Flushing += Flush;
    }

    /// <summary>The latest events, oldest first, at most <see cref="MaxRecent"/>.</summary>
    public IReadOnlyCollection<TrackedEvent> Recent => recent;

    /// <summary>Lines waiting for the next flush.</summary>
    public int PendingCount => pending.Count;

    public void Record(string name, IReadOnlyDictionary<string, object>? properties)
    {
        if (recent.Count == MaxRecent) recent.Dequeue();
        recent.Enqueue(new TrackedEvent(name, properties));
        if (store == null) return;
        if (pending.Count == MaxPending)
        {
            pending.Dequeue();
            dropped++;
        }
        pending.Enqueue(Line(clock(), name, properties));
    }

    // Runs as the store flushes: the new lines go out with it, moving a full file aside first.
    void Flush()
    {
        if (store == null || pending.Count == 0) return;
        if (dropped > 0)
        {
            Log.Warning("analytics: " + dropped + " events were dropped before they could be written");
            dropped = 0;
        }
        var text = new StringBuilder();
        foreach (var line in pending) text.Append(line).Append('\n');
        pending.Clear();
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        if (current.Length > 0 && current.Length + bytes.Length > RotateBytes)
        {
            store.WriteFile(RotatedFileName, current.ToArray());
            current.SetLength(0);
        }
        current.Write(bytes);
        store.WriteFile(FileName, current.ToArray());
    }

    // The file saved by an earlier run is continued; a line cut short is closed so the next one parses.
    void Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return;
            if (new FileInfo(path).Length > RotateBytes)
            {
                File.Move(path, Path.Combine(folder, RotatedFileName), overwrite: true);
                return;
            }
            current.Write(File.ReadAllBytes(path));
            if (current.Length > 0 && current.GetBuffer()[current.Length - 1] != '\n') current.WriteByte((byte)'\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("analytics: could not read " + path + ", starting a new one: " + e.Message);
            current.SetLength(0);
        }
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

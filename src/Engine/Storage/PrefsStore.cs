using System.Globalization;

namespace Steamhaven.Engine;

/// <summary>
/// Typed preference entries held in memory. Writes never touch the disk; <see cref="Flush"/> saves
/// the whole store at once, so a crash leaves the state of the last flush.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    Dictionary<string, PrefsEntry> entries = new();

    // False while a damaged save could not be moved aside: it must not become the backup.
    bool saveIsSound = true;

    /// <summary>An in-memory store: nothing is loaded and a flush writes nothing.</summary>
    public PrefsStore()
    {
    }

    PrefsStore(string folder) => Folder = folder;

    /// <summary>The folder saved to, or null for an in-memory store.</summary>
    public string? Folder { get; }

    /// <summary>Raised at every flush request, changed or not, so files kept beside the store are saved at the same moments.</summary>
    public event Action? Flushing;

    /// <summary>Whether entries changed since the last successful flush.</summary>
    public bool IsDirty { get; private set; }

    public int Count => entries.Count;

    string FilePath => Path.Combine(Folder!, FileName);
    string BackupPath => FilePath + ".bak";
    string TempPath => FilePath + ".tmp";
    string BackupTempPath => BackupPath + ".tmp";

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == PrefsKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == PrefsKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == PrefsKind.Text ? e.Text : defaultValue;

    /// <summary>The kind of the entry under <paramref name="key"/>, or null when there is none.</summary>
    public PrefsKind? KindOf(string key) => entries.TryGetValue(key, out var e) ? e.Kind : null;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PrefsEntry.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefsEntry.Of(value));
    public void SetString(string key, string value) => Set(key, PrefsEntry.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        IsDirty = true;
    }

    void Set(string key, PrefsEntry entry)
    {
        entries[key] = entry;
        IsDirty = true;
    }

    /// <summary>
    /// Saves the store when it changed: a temporary file forced onto the disk, the previous save kept
    /// as the backup, then the temporary file renamed over the save. Failures are logged, not thrown.
    /// </summary>
    public void Flush()
    {
        Flushing?.Invoke();
        if (Folder == null || !IsDirty) return;
        try
        {
            Directory.CreateDirectory(Folder);
            PrefsFile.Write(TempPath, entries);
            if (saveIsSound && File.Exists(FilePath)) KeepBackup();
            File.Move(TempPath, FilePath, overwrite: true);
            IsDirty = false;
            saveIsSound = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs: could not save " + FilePath + ": " + e.Message);
        }
    }

    void KeepBackup()
    {
        // Copied under a temporary name first so that a crash never leaves a half-copied backup.
        File.Copy(FilePath, BackupTempPath, overwrite: true);
        using (var stream = new FileStream(BackupTempPath, FileMode.Open, FileAccess.ReadWrite)) stream.Flush(flushToDisk: true);
        File.Move(BackupTempPath, BackupPath, overwrite: true);
    }

    /// <summary>
    /// Loads the store saved in <paramref name="folder"/>. A missing save is an empty store; a damaged
    /// one is logged, moved aside, and replaced by the backup when that is readable. Never throws.
    /// </summary>
    public static PrefsStore Open(string folder)
    {
        var store = new PrefsStore(folder);
        store.DropUnfinishedFlush();
        if (File.Exists(store.FilePath)) store.Load();
        return store;
    }

    void DropUnfinishedFlush()
    {
        foreach (var path in new[] { TempPath, BackupTempPath })
        {
            if (!File.Exists(path)) continue;
            Log.Warning("prefs: removing " + path + " left by an unfinished save");
            TryDelete(path);
        }
    }

    void Load()
    {
        if (TryRead(FilePath, out var loaded, out var reason))
        {
            entries = loaded;
            return;
        }
        var message = "prefs: " + FilePath + " is damaged (" + reason + "); " + MoveAside() + "; ";
        if (!File.Exists(BackupPath))
        {
            Log.Error(message + "no backup, starting with an empty store");
            return;
        }
        if (!TryRead(BackupPath, out loaded, out var backupReason))
        {
            Log.Error(message + "the backup " + BackupPath + " is damaged too (" + backupReason + "), starting with an empty store");
            return;
        }
        Log.Error(message + "using the backup " + BackupPath);
        entries = loaded;
        // Save the recovered state at once, so that it survives a crash before the next flush.
        IsDirty = true;
        Flush();
    }

    static bool TryRead(string path, out Dictionary<string, PrefsEntry> loaded, out string reason)
    {
        try
        {
            loaded = PrefsFile.Read(path);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            loaded = new Dictionary<string, PrefsEntry>();
            reason = e.Message;
            return false;
        }
    }

    string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var aside = FilePath + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = FilePath + ".damaged-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            return "kept as " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveIsSound = false;
            return "could not be moved aside (" + e.Message + ")";
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs: could not remove " + path + ": " + e.Message);
        }
    }
}

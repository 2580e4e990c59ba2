using System.Globalization;

namespace Steamhaven.Engine;

/// <summary>
/// Typed preference entries held in memory. Writes never touch the disk; <see cref="Flush"/> hands the
/// changes to a background writer that saves the whole store at once, so a crash leaves the state of
/// the last flush that reached the disk.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    Dictionary<string, PrefsEntry> entries = new();
    // What changed since the last flush: a null entry is a removal.
    Dictionary<string, PrefsEntry?> changes = new();
    bool clearedAll;
    List<(string Name, byte[] Content)>? files;
    PrefsWriter? writer;

    // False while a damaged save could not be moved aside: it must not become the backup.
    bool saveIsSound = true;

    /// <summary>An in-memory store: nothing is loaded and a flush writes nothing.</summary>
    public PrefsStore()
    {
    }

    PrefsStore(string folder) => Folder = folder;

    /// <summary>The folder saved to, or null for an in-memory store.</summary>
    public string? Folder { get; }

    /// <summary>Whether something is not yet handed to the disk: changes since the last flush, or a save that failed.</summary>
    public bool IsDirty => changes.Count > 0 || clearedAll || files != null || SaveFailing;

    /// <summary>Whether the last save failed (the folder cannot be written); each flush tries again.</summary>
    public bool SaveFailing => writer?.Failing ?? false;

    /// <summary>
    /// Raised on the main thread at the start of every flush: whatever is saved along with the store
    /// hands its file over here through <see cref="WriteFile"/>.
    /// </summary>
    public event Action? Flushing;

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
        if (entries.Remove(key)) changes[key] = null;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        changes.Clear();
        clearedAll = true;
    }

    void Set(string key, PrefsEntry entry)
    {
        entries[key] = entry;
        changes[key] = entry;
    }

    /// <summary>
    /// Saves <paramref name="content"/> as the file <paramref name="fileName"/> of the save folder with
    /// the next flush, atomically and after the store. Only a plain file name is taken.
    /// </summary>
    public void WriteFile(string fileName, byte[] content)
    {
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName || fileName == FileName || fileName.StartsWith(FileName + ".", StringComparison.Ordinal))
            throw new ArgumentException("not a file name of its own in the save folder: \"" + fileName + "\"", nameof(fileName));
        (files ??= new List<(string Name, byte[] Content)>()).Add((fileName, content));
    }

    /// <summary>
    /// Hands what changed to the background writer, which saves the whole store: a temporary file
    /// forced onto the disk, the previous save kept as the backup, then the temporary file renamed
    /// over the save. The frame never waits for it; failures are logged, not thrown.
    /// </summary>
    public void Flush()
    {
        Flushing?.Invoke();
        if (writer == null)
        {
            files = null;
            return;
        }
        writer.Report();
        if (!IsDirty) return;
        var handed = changes;
        changes = writer.TakeChangeMap();
        writer.Enqueue(handed, clearedAll, files);
        clearedAll = false;
        files = null;
    }

    /// <summary>Flushes and waits until the save is on the disk: for quitting, and for tests.</summary>
    public void FlushAndWait()
    {
        Flush();
        WaitForWrites();
    }

    /// <summary>Waits until every flush so far is on the disk (or has failed) and logs the outcome; quitting waits here.</summary>
    public void WaitForWrites()
    {
        if (writer == null) return;
        writer.Wait();
        writer.Report();
    }

    /// <summary>Logs what the writer reported since the last call; cheap enough for every frame.</summary>
    public void ReportWrites() => writer?.Report();

    /// <summary>
    /// Loads the store saved in <paramref name="folder"/>. A missing save is an empty store; a damaged
    /// one is logged, moved aside, and replaced by the backup when that is readable; an entry that
    /// cannot be read is logged and left out, and the rest of the file stands. Never throws.
    /// </summary>
    public static PrefsStore Open(string folder)
    {
        var store = new PrefsStore(folder);
        store.DropUnfinishedFlush();
        var recovered = File.Exists(store.FilePath) && store.Load();
        store.writer = new PrefsWriter(folder, store.entries, store.saveIsSound);
        if (recovered)
        {
            // Save the recovered state at once, so that it survives a crash before the next flush.
            store.ResaveAll();
            store.FlushAndWait();
        }
        return store;
    }

    void ResaveAll()
    {
        foreach (var pair in entries) changes[pair.Key] = pair.Value;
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

    /// <summary>Reads the save; true when what was read must be saved again at once.</summary>
    bool Load()
    {
        var unreadable = new List<string>();
        if (TryRead(FilePath, unreadable, out var loaded, out var reason))
        {
            entries = loaded;
            if (unreadable.Count == 0) return false;
            foreach (var entry in unreadable) Log.Error("prefs: in " + FilePath + " the entry " + entry + "; it reads as its default");
            Log.Error("prefs: " + FilePath + " had unreadable entries; " + CopyAside());
            return true;
        }
        var message = "prefs: " + FilePath + " is damaged (" + reason + "); " + MoveAside() + "; ";
        if (!File.Exists(BackupPath))
        {
            Log.Error(message + "no backup, starting with an empty store");
            return false;
        }
        unreadable.Clear();
        if (!TryRead(BackupPath, unreadable, out loaded, out var backupReason))
        {
            Log.Error(message + "the backup " + BackupPath + " is damaged too (" + backupReason + "), starting with an empty store");
            return false;
        }
        Log.Error(message + "using the backup " + BackupPath);
        foreach (var entry in unreadable) Log.Error("prefs: in " + BackupPath + " the entry " + entry + "; it reads as its default");
        entries = loaded;
        return true;
    }

    static bool TryRead(string path, List<string> unreadable, out Dictionary<string, PrefsEntry> loaded, out string reason)
    {
        try
        {
            loaded = PrefsFile.Read(path, unreadable);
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

    string AsidePath()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var aside = FilePath + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = FilePath + ".damaged-" + stamp + "-" + n;
        return aside;
    }

    string MoveAside()
    {
        var aside = AsidePath();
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

    // The partly damaged save stays in place until the resave replaces it, so a crash before that
    // still finds it; it must not become the backup.
    string CopyAside()
    {
        saveIsSound = false;
        var aside = AsidePath();
        try
        {
            File.Copy(FilePath, aside);
            return "a copy is kept as " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be copied aside (" + e.Message + ")";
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

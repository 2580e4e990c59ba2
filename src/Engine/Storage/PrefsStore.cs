namespace Steamhaven.Engine;

/// <summary>
/// Typed preference entries held in memory. Writes never touch the disk; <see cref="Flush"/> hands the
/// changes to a background writer that saves the whole store at once, so a crash leaves the state of
/// the last flush that reached the disk.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = FileName + ".bak";

    Dictionary<string, PrefsEntry> entries = new();
    // What changed since the last flush: a null entry is a removal.
    Dictionary<string, PrefsEntry?> changes = new();
    bool clearedAll;
    // Recovered at opening: the whole store is saved at the next flush, even with nothing changed.
    bool resave;
    List<(string Name, byte[] Content)>? files;
    PrefsWriter? writer;

    /// <summary>An in-memory store: nothing is loaded and a flush writes nothing.</summary>
    public PrefsStore()
    {
    }

    PrefsStore(string folder) => Folder = folder;

    /// <summary>The folder saved to, or null for an in-memory store.</summary>
    public string? Folder { get; }

    /// <summary>Whether something is not yet handed to the disk: changes since the last flush, or a save that failed.</summary>
    public bool IsDirty => changes.Count > 0 || clearedAll || resave || files != null || SaveFailing;

    /// <summary>Whether the last save failed (the folder cannot be written); each flush tries again.</summary>
    public bool SaveFailing => writer?.Failing ?? false;

    /// <summary>Bytes of files handed over through <see cref="WriteFile"/> that wait for a write that works: one content a file at most.</summary>
    public long UnwrittenFileBytes => writer?.UnwrittenBytes ?? 0;

    /// <summary>
    /// Raised on the main thread at the start of every flush: whatever is saved along with the store
    /// hands its file over here through <see cref="WriteFile"/>.
    /// </summary>
    public event Action? Flushing;

    public int Count => entries.Count;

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
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName || fileName == FileName || fileName.StartsWith(FileName + ".", StringComparison.Ordinal)
            || fileName.EndsWith(SaveFiles.TempSuffix, StringComparison.Ordinal) || fileName == SaveFolderLock.FileName)
            throw new ArgumentException("not a file name of its own in the save folder: \"" + fileName + "\"", nameof(fileName));
        // A later content of the same file replaces the earlier one.
        PrefsWriter.Put(files ??= new List<(string Name, byte[] Content)>(), fileName, content);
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
        resave = false;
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
    /// Loads the store saved in <paramref name="folder"/>, read over its backup: an entry the save
    /// lacks or cannot read comes from the backup, a damaged file is salvaged entry by entry and a
    /// copy of it kept, and what was recovered is saved again at once. Never throws.
    /// </summary>
    public static PrefsStore Open(string folder)
    {
        var store = new PrefsStore(folder);
        var loaded = PrefsLoad.Load(folder);
        store.entries = loaded.Entries;
        store.writer = new PrefsWriter(folder, store.entries, loaded);
        if (loaded.Resave && !loaded.SaveLeftAlone)
        {
            // Save the recovered state at once, so that it survives a crash before the next flush.
            store.resave = true;
            store.FlushAndWait();
        }
        return store;
    }
}

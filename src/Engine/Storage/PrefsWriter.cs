namespace Steamhaven.Engine;

/// <summary>
/// Writes the store's saves on a background task, so that no frame waits on the disk. It keeps its
/// own copy of every entry and receives only the changes of each flush; flushes that queue up while
/// a save is being written are written together. Handing over allocates nothing: the writer is its
/// own thread-pool work item, and the emptied change maps go back to the store.
/// </summary>
internal sealed class PrefsWriter : IThreadPoolWorkItem
{
    readonly object gate = new();
    readonly string folder;
    readonly Dictionary<string, PrefsEntry> saved;
    readonly List<Batch> queued = new();
    // Files of a failed save, written with the next save that works.
    readonly List<(string Name, byte[] Content)> unwrittenFiles = new();
    bool working;
    Dictionary<string, PrefsEntry?>? spare;
    // Whether the previous save may become the backup; false while a damaged save sits in its place.
    bool saveIsSound;

    // Reported to the main thread, which alone writes the log.
    readonly List<LogLine> reports = new();
    volatile bool hasReports;
    volatile bool failing;

    public PrefsWriter(string folder, Dictionary<string, PrefsEntry> entries, bool saveIsSound)
    {
        this.folder = folder;
        saved = new Dictionary<string, PrefsEntry>(entries);
        this.saveIsSound = saveIsSound;
    }

    string FilePath => Path.Combine(folder, PrefsStore.FileName);
    string BackupPath => FilePath + ".bak";
    string TempPath => FilePath + ".tmp";
    string BackupTempPath => BackupPath + ".tmp";

    /// <summary>Whether the last save failed; the next flush tries again.</summary>
    public bool Failing => failing;

    /// <summary>Hands over the changes of one flush (null entries are removals) and any files written with it.</summary>
    public void Enqueue(Dictionary<string, PrefsEntry?> changes, bool clearFirst, List<(string Name, byte[] Content)>? files)
    {
        lock (gate)
        {
            queued.Add(new Batch(changes, clearFirst, files));
            if (working) return;
            working = true;
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
    }

    /// <summary>An emptied change map to fill again, or a new one.</summary>
    public Dictionary<string, PrefsEntry?> TakeChangeMap()
    {
        lock (gate)
        {
            var map = spare ?? new Dictionary<string, PrefsEntry?>();
            spare = null;
            return map;
        }
    }

    void IThreadPoolWorkItem.Execute() => WriteQueued();

    /// <summary>Blocks until every handed-over change is on the disk (or has failed).</summary>
    public void Wait()
    {
        lock (gate)
        {
            while (working) Monitor.Wait(gate);
        }
    }

    /// <summary>Moves what the writer has to say into the log; called on the main thread.</summary>
    public void Report()
    {
        if (!hasReports) return;
        lock (gate)
        {
            foreach (var line in reports) Log.Write(line.Level, line.Message);
            reports.Clear();
            hasReports = false;
        }
    }

    void WriteQueued()
    {
        while (true)
        {
            var files = new List<(string Name, byte[] Content)>();
            lock (gate)
            {
                if (queued.Count == 0)
                {
                    working = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                files.AddRange(unwrittenFiles);
                unwrittenFiles.Clear();
                foreach (var batch in queued)
                {
                    if (batch.ClearFirst) saved.Clear();
                    foreach (var change in batch.Changes)
                    {
                        if (change.Value is { } entry) saved[change.Key] = entry;
                        else saved.Remove(change.Key);
                    }
                    if (batch.Files != null) files.AddRange(batch.Files);
                    batch.Changes.Clear();
                    spare = batch.Changes;
                }
                queued.Clear();
            }
            if (Save(files)) continue;
            lock (gate)
            {
                // Tried again at the next flush, not at once.
                unwrittenFiles.AddRange(files);
                working = false;
                Monitor.PulseAll(gate);
                return;
            }
        }
    }

    bool Save(List<(string Name, byte[] Content)> files)
    {
        try
        {
            Directory.CreateDirectory(folder);
            PrefsFile.Write(TempPath, saved);
            if (saveIsSound && File.Exists(FilePath)) KeepBackup();
            File.Move(TempPath, FilePath, overwrite: true);
            saveIsSound = true;
            foreach (var (name, content) in files) WriteAtomically(Path.Combine(folder, name), content);
            if (failing) Tell(LogLevel.Info, "prefs: saving to " + FilePath + " works again");
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line when saving starts to fail, not one every retry.
            if (!failing) Tell(LogLevel.Error, "prefs: could not save " + FilePath + ": " + e.Message);
            failing = true;
            return false;
        }
    }

    void Tell(LogLevel level, string message)
    {
        lock (gate)
        {
            reports.Add(new LogLine(level, message));
            hasReports = true;
        }
    }

    void KeepBackup()
    {
        // Copied under a temporary name first so that a crash never leaves a half-copied backup.
        File.Copy(FilePath, BackupTempPath, overwrite: true);
        using (var stream = new FileStream(BackupTempPath, FileMode.Open, FileAccess.ReadWrite)) stream.Flush(flushToDisk: true);
        File.Move(BackupTempPath, BackupPath, overwrite: true);
    }

    static void WriteAtomically(string path, byte[] content)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    readonly record struct Batch(Dictionary<string, PrefsEntry?> Changes, bool ClearFirst, List<(string Name, byte[] Content)>? Files);
}

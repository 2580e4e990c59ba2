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
    // Files not yet written, in the order handed over, the latest content of each: one copy each however often a save fails.
    readonly List<(string Name, byte[] Content)> unwrittenFiles = new();
    readonly HashSet<string> failingFiles = new();
    bool working;
    Dictionary<string, PrefsEntry?>? spare;
    // Whether the previous save may become the backup; false while a damaged save sits in its place.
    bool saveIsSound;
    // A save that removed entries must leave no backup that holds them, or reading would bring them back.
    bool removedEntries;
    // Files of the store that could not be read and are left as they are: no save at all, or no backup.
    readonly bool saveLeftAlone;
    readonly bool backupLeftAlone;

    // Reported to the main thread, which alone writes the log.
    readonly List<LogLine> reports = new();
    volatile bool hasReports;
    volatile bool failing;

    public PrefsWriter(string folder, Dictionary<string, PrefsEntry> entries, PrefsLoad loaded)
    {
        this.folder = folder;
        saved = new Dictionary<string, PrefsEntry>(entries);
        saveIsSound = loaded.SaveIsSound;
        saveLeftAlone = loaded.SaveLeftAlone;
        backupLeftAlone = loaded.BackupLeftAlone;
        failing = saveLeftAlone;
    }

    string FilePath => Path.Combine(folder, PrefsStore.FileName);
    string BackupPath => Path.Combine(folder, PrefsStore.BackupFileName);

    /// <summary>Whether the last save failed (or saving is off); the next flush tries again.</summary>
    public bool Failing => failing;

    /// <summary>Bytes of the files saved along with the store that wait for a write that works.</summary>
    public long UnwrittenBytes
    {
        get
        {
            lock (gate)
            {
                long sum = 0;
                foreach (var (_, content) in unwrittenFiles) sum += content.Length;
                return sum;
            }
        }
    }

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
            List<(string Name, byte[] Content)> files;
            lock (gate)
            {
                if (queued.Count == 0)
                {
                    working = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                foreach (var batch in queued)
                {
                    if (batch.ClearFirst)
                    {
                        removedEntries |= saved.Count > 0;
                        saved.Clear();
                    }
                    foreach (var change in batch.Changes)
                    {
                        if (change.Value is { } entry) saved[change.Key] = entry;
                        else removedEntries |= saved.Remove(change.Key);
                    }
                    if (batch.Files != null)
                        foreach (var (name, content) in batch.Files) Put(unwrittenFiles, name, content);
                    batch.Changes.Clear();
                    spare = batch.Changes;
                }
                queued.Clear();
                files = new List<(string Name, byte[] Content)>(unwrittenFiles);
            }
            var saveWorked = Save();
            // In the order handed over, and none past one that fails: a file moved aside reaches the disk before the one that replaces it.
            var filesWorked = files.TrueForAll(file => SaveFile(file.Name, file.Content));
            if (saveWorked && filesWorked) continue;
            lock (gate)
            {
                // Tried again at the next flush, not at once.
                if (queued.Count > 0) continue;
                working = false;
                Monitor.PulseAll(gate);
                return;
            }
        }
    }

    bool Save()
    {
        if (saveLeftAlone) return false;
        try
        {
            Directory.CreateDirectory(folder);
            if (!backupLeftAlone && saveIsSound && !removedEntries && File.Exists(FilePath)) SaveFiles.Copy(FilePath, BackupPath);
            // A save that is a link the user made stays one: the file it points to is replaced.
            SaveFiles.Write(SaveFiles.Target(FilePath), stream => PrefsFile.Write(stream, saved));
            if (!backupLeftAlone && removedEntries) SaveFiles.Copy(FilePath, BackupPath);
            saveIsSound = true;
            removedEntries = false;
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

    // A file saved along with the store fails on its own: the store's save stands, and the file is tried again later.
    bool SaveFile(string name, byte[] content)
    {
        var path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            SaveFiles.Write(path, content);
            lock (gate)
            {
                // A newer content handed over meanwhile is still to be written.
                unwrittenFiles.Remove((name, content));
                if (failingFiles.Remove(name)) reports.Add(new LogLine(LogLevel.Info, "prefs: saving " + path + " works again"));
                hasReports = reports.Count > 0;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate)
            {
                if (failingFiles.Add(name)) reports.Add(new LogLine(LogLevel.Error, "prefs: could not save " + path + ": " + e.Message));
                hasReports = reports.Count > 0;
            }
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

    /// <summary>Puts <paramref name="content"/> in <paramref name="files"/> as the file's latest, in the place of an earlier content of it.</summary>
    public static void Put(List<(string Name, byte[] Content)> files, string name, byte[] content)
    {
        var at = files.FindIndex(file => file.Name == name);
        if (at >= 0) files[at] = (name, content);
        else files.Add((name, content));
    }

    readonly record struct Batch(Dictionary<string, PrefsEntry?> Changes, bool ClearFirst, List<(string Name, byte[] Content)>? Files);
}

using System.Globalization;

namespace Steamhaven.Engine;

/// <summary>
/// Reads a save folder's store: the save read over its backup, whatever either holds readable kept.
/// Damage is logged with what was done about it; a file that cannot be read for lack of access is
/// left as it is: a save so is not replaced by less (nothing is saved that run), a backup so is not
/// replaced at all.
/// </summary>
internal sealed class PrefsLoad
{
    public Dictionary<string, PrefsEntry> Entries { get; } = new();
    /// <summary>What was read must be saved again at once: something was recovered.</summary>
    public bool Resave { get; private set; }
    /// <summary>The save on the disk may become the backup: it was read whole and clean.</summary>
    public bool SaveIsSound { get; private set; }
    /// <summary>The save could not be read for lack of access: nothing is saved this run.</summary>
    public bool SaveLeftAlone { get; private set; }
    /// <summary>The backup could not be read for lack of access: saves go on without replacing it.</summary>
    public bool BackupLeftAlone { get; private set; }

    public static PrefsLoad Load(string folder)
    {
        var load = new PrefsLoad();
        var path = Path.Combine(folder, PrefsStore.FileName);
        RemoveLeftovers(folder, path);
        var save = Source.Read(path);
        var backup = Source.Read(Path.Combine(folder, PrefsStore.BackupFileName));
        load.Merge(save, backup);
        return load;
    }

    static void RemoveLeftovers(string folder, string path)
    {
        var removed = SaveFiles.RemoveLeftovers(folder);
        // A save kept behind a link is written beside the file it points to.
        var target = SaveFiles.Target(path);
        if (target != path) removed.AddRange(SaveFiles.RemoveLeftovers(Path.GetDirectoryName(target)!, Path.GetFileName(target) + ".*" + SaveFiles.TempSuffix));
        foreach (var leftover in removed) Log.Warning("prefs: removed " + leftover + " left by an unfinished save");
    }

    void Merge(Source save, Source backup)
    {
        SaveLeftAlone = save.Denied != null;
        if (SaveLeftAlone) Log.Error("prefs: cannot read " + save.Path + " (" + save.Denied + "); it is left as it is, and nothing is saved this run");
        BackupLeftAlone = backup.Denied != null;
        if (BackupLeftAlone) Log.Error("prefs: cannot read " + backup.Path + " (" + backup.Denied + "); it is left as it is, and saves go on without a backup");
        if (backup.Contents != null)
            foreach (var (key, entry) in backup.Contents.Entries) Entries[key] = entry;
        var fromBackup = new List<string>();
        if (save.Contents != null)
        {
            foreach (var key in Entries.Keys)
                if (!save.Contents.Entries.ContainsKey(key)) fromBackup.Add(key);
            foreach (var (key, entry) in save.Contents.Entries) Entries[key] = entry;
            ReportSave(save, backup, fromBackup);
        }
        else if (save.Missing && backup.Contents != null)
        {
            Log.Error("prefs: " + save.Path + " is missing; using the backup " + backup.Path);
            Resave = true;
        }
        if (backup.Contents is { Clean: false })
        {
            Log.Error("prefs: the backup " + backup.Path + " " + Trouble(backup.Contents) + "; " + CopyAside(backup.Path));
            foreach (var entry in backup.Contents.Unreadable) Log.Error("prefs: in " + backup.Path + " the entry " + Described(entry));
            Resave = true;
        }
    }

    void ReportSave(Source save, Source backup, List<string> fromBackup)
    {
        var contents = save.Contents!;
        SaveIsSound = contents.Clean && fromBackup.Count == 0;
        if (SaveIsSound) return;
        Resave = true;
        foreach (var entry in contents.Unreadable)
        {
            var restored = entry.Key != null && fromBackup.Contains(entry.Key);
            Log.Error("prefs: in " + save.Path + " the entry " + Described(entry) + (restored ? "; it is taken from the backup" : "; it reads as its default"));
        }
        if (!contents.Clean)
        {
            var fromIt = contents.Entries.Count + " entries read from it";
            var taken = fromBackup.Count > 0 ? ", " + fromBackup.Count + " taken from the backup " + backup.Path
                : backup.Contents == null ? ", no backup to add to them" : "";
            Log.Error("prefs: " + save.Path + " " + Trouble(contents) + "; " + fromIt + taken + "; " + CopyAside(save.Path));
        }
        else
        {
            fromBackup.Sort(StringComparer.Ordinal);
            Log.Error("prefs: " + save.Path + " lacks " + fromBackup.Count + " entries its backup " + backup.Path + " holds (\"" + string.Join("\", \"", fromBackup.Take(5))
                + (fromBackup.Count > 5 ? "\", …" : "\"") + "); they are taken from the backup");
        }
    }

    static string Described((string? Key, string Problem) entry) => (entry.Key != null ? "\"" + entry.Key + "\" " : "") + entry.Problem;

    static string Trouble(PrefsFile.Contents contents) =>
        contents.Damage != null ? "is damaged (" + contents.Damage + ")" : "has unreadable entries";

    // The damaged file stays in place until the resave replaces it, so a crash before that still finds it.
    static string CopyAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (var n = 2; Path.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        try
        {
            File.Copy(path, aside);
            return "a copy is kept as " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be copied aside (" + e.Message + ")";
        }
    }

    /// <summary>One file of the store as read: missing, not readable for lack of access, or its contents.</summary>
    sealed class Source
    {
        public required string Path { get; init; }
        public bool Missing { get; private init; }
        public string? Denied { get; private init; }
        public PrefsFile.Contents? Contents { get; private init; }

        public static Source Read(string path)
        {
            if (Directory.Exists(path)) return new Source { Path = path, Contents = Damaged("it is a folder, not a file") };
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return new Source { Path = path, Missing = true };
            }
            catch (UnauthorizedAccessException e)
            {
                return new Source { Path = path, Denied = e.Message };
            }
            catch (Exception e)
            {
                // Any other failure to read is damage of this file alone.
                return new Source { Path = path, Contents = Damaged("it cannot be read: " + e.Message) };
            }
            return new Source { Path = path, Contents = PrefsFile.Read(bytes) };
        }

        static PrefsFile.Contents Damaged(string reason) => new() { Damage = reason };
    }
}

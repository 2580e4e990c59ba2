namespace Steamhaven.Engine;

/// <summary>
/// Keeps a second copy of the game off a save folder. The lock is the operating system's own on a file
/// of the folder, held open for the life of the game: a killed game frees it with its process, so a
/// lock file left behind is simply taken over.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "steamhaven.lock";

    // What a lock held by another process reports: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
    static readonly int heldElsewhere = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsMacOS() ? 35 : 11;

    readonly FileStream? file;

    SaveFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Locks <paramref name="folder"/>; null when another copy of the game holds it. A folder that cannot
    /// hold the lock file (read-only) still plays: that is logged, and the folder is not locked.
    /// </summary>
    public static SaveFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == heldElsewhere)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("cannot lock the save folder with " + path + " (" + e.Message + "); a second copy of the game on it would not be noticed");
            return new SaveFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();
}

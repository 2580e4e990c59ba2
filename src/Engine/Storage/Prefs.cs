namespace Steamhaven.Engine;

/// <summary>The process-wide preference store. Until a folder is opened it lives in memory only.</summary>
public static class Prefs
{
    public static PrefsStore Current { get; private set; } = new();

    /// <summary>Loads the store saved in <paramref name="folder"/> and makes it current, once the current store's writes are done.</summary>
    public static PrefsStore Open(string folder)
    {
        Current.WaitForWrites();
        return Current = PrefsStore.Open(folder);
    }

    internal static void Reset()
    {
        Current.WaitForWrites();
        Current = new PrefsStore();
    }
}

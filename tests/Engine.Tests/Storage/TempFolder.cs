/*
 * Gives a test its own directory under a random name, so tests can't see one another's files. File
 * only joins a path and creates nothing; Names lists top-level files without subfolders, in
 * ordinal order so that arrays compare reliably.
 */
namespace Steamhaven.Engine.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "steamhaven-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names()
    {
        var names = Directory.GetFiles(Path);
        for (var i = 0; i < names.Length; i++) names[i] = System.IO.Path.GetFileName(names[i]);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public void Dispose()
    {
        // The check lets Dispose run twice.
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

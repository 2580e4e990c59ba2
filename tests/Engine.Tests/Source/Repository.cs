namespace Steamhaven.Engine.Tests.Source;

/// <summary>The repository the tests were built from, read as text.</summary>
static class Repository
{
    public static string Root()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Steamhaven.slnx"))) root = Path.GetDirectoryName(root)!;
        return root;
    }

    /// <summary>The C# sources under <paramref name="folder"/>, build output left out.</summary>
    public static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                     && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
}

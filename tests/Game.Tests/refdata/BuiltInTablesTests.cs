/*
 * Compares every text file in the copied assets folder with the text Resources returns once its
 * folder is unset.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.refdata;

/// <summary>The tables built into the game are the asset files, so a build that travels alone plays the same world.</summary>
[Collection("Game")]
public sealed class BuiltInTablesTests : IDisposable
{
    static readonly string copied = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// AssetRoot is static, so Dispose puts the former value back for the tests that follow.
    /// </summary>
    readonly string? before = Resources.AssetRoot;

    public void Dispose() => Resources.AssetRoot = before;

    [Fact]
    public void Every_asset_file_is_built_in_with_the_same_text_and_read_without_a_folder()
    {
        var files = Directory.GetFiles(copied, "*.txt", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        Resources.UseBuiltInTexts(typeof(GameContent).Assembly);
        Resources.AssetRoot = null;

        foreach (var file in files)
        {
            var path = Path.GetRelativePath(copied, file).Replace('\\', '/')[..^".txt".Length];
            Assert.Equal(File.ReadAllText(file), Resources.LoadText(path));
        }
        // Catches built-in texts that have no file, which the loop cannot see.
        Assert.Equal(files.Length, Resources.AllTexts().Count());
        Assert.Null(Resources.LoadText("refdata/absent"));
    }
}

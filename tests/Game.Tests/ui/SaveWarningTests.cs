using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class SaveWarningTests
{
    [Fact]
    public void A_save_folder_that_cannot_be_written_shows_a_warning_until_a_save_works_again()
    {
        using var game = new BootedGame();
        var warning = WindowMgr.Instance.GetWindow("HudWindow")!.Node.Find(HudPaths.SaveWarning)!.GetComponent<SaveWarning>()!;
        var board = warning.Node.Find(BoardPaths.Board)!;
        Assert.False(board.ActiveSelf);

        // The folder is taken away and a file stands in its place: no save can be written.
        Directory.Delete(game.SaveDir, recursive: true);
        File.WriteAllText(game.SaveDir, "in the way");
        LocalSave.SetInt("probe", 1);
        game.Host.StepSeconds(GameHost.AutosaveSeconds + 0.1f);
        Prefs.Current.WaitForWrites();
        game.Host.Step();

        Assert.True(board.ActiveSelf);
        Assert.Equal(SaveWarning.Text, Util.GetChildControl<UILabel>(board, UiBuilder.TextName)!.Text);
        Assert.Single(game.Errors(), e => e.StartsWith("prefs: could not save " + Path.Combine(game.SaveDir, "prefs.json") + ":", StringComparison.Ordinal));
        // The analytics beside it fail on their own line, under their own name.
        Assert.Single(game.Errors(), e => e.StartsWith("prefs: could not save " + Path.Combine(game.SaveDir, "analytics.jsonl") + ":", StringComparison.Ordinal));

        // It keeps trying: once the folder is back, the next save works and the warning goes.
        File.Delete(game.SaveDir);
        Directory.CreateDirectory(game.SaveDir);
        game.Host.StepSeconds(GameHost.AutosaveSeconds + 0.1f);
        Prefs.Current.WaitForWrites();
        game.Host.Step();

        Assert.False(board.ActiveSelf);
        Assert.True(File.Exists(Path.Combine(game.SaveDir, "prefs.json")));
    }
}

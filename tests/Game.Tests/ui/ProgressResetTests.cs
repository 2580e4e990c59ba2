/*
 * Covers a reset in two halves: the button that has to be pressed twice, and
 * ProgressReset.SetAside, which moves the save files into a dated folder. The first test stops at
 * ProgressReset.Asked, so pressing the button is not shown to move anything by itself. The other
 * two call SetAside directly after a game has quit and left its save behind, once with a free path
 * and once with the path blocked.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

/// <summary>The reset of progress on the settings card: it asks first, and the earlier save is kept aside, whole.</summary>
[Collection("Game")]
public sealed class ProgressResetTests : IDisposable
{
    const string HouseLevel = "World_1_AREA_1_HOUSE_1_LV";
    /// <summary>
    /// The test framework makes a new instance for each test, so each gets a folder of its own.
    /// </summary>
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-reset-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    static SettingWindow Settings => SettingWindow.Instance!;

    static string ResetCaption => Util.GetChildControl<UILabel>(Settings.BtnReset!.Node, UiBuilder.TextName)!.Text;

    [Fact]
    public void The_first_press_asks_and_only_a_second_one_soon_after_resets()
    {
        using var game = new BootedGame(saveDir: saveDir);
        game.Tap(HudWindow.Instance!.BtnSetting);
        game.Host.StepSeconds(0.5f);
        Assert.Equal("Reset", ResetCaption);

        game.Tap(Settings.BtnReset);
        Assert.Equal("Sure?", ResetCaption);
        Assert.False(ProgressReset.Asked);

        // Left alone, the question goes away.
        game.Host.StepSeconds(SettingWindow.ResetConfirmSeconds + 0.5f);
        Assert.Equal("Reset", ResetCaption);
        // The question has timed out, so this press counts as a first one again and only asks.
        game.Tap(Settings.BtnReset);
        Assert.False(ProgressReset.Asked);

        // No time is stepped since the press before, so this one falls within the confirm time and
        // resets.
        game.Tap(Settings.BtnReset);
        Assert.True(ProgressReset.Asked);
    }

    [Fact]
    public void The_earlier_save_is_set_aside_whole_and_the_next_game_starts_fresh()
    {
        // The level of a new game is read from a boot without the stored value, so the test does
        // not rely on a fixed number.
        int freshLevel;
        using (new BootedGame())
            freshLevel = LocalSave.GetInt(HouseLevel, 0);
        using (var game = new BootedGame(saveDir: saveDir, stored: new Dictionary<string, int> { [HouseLevel] = 3 }))
            game.Host.Quit();
        // Puts a backup beside the save, to see that it is moved too. Left behind, it would still
        // hold the old progress.
        File.Copy(Path.Combine(saveDir, PrefsStore.FileName), Path.Combine(saveDir, PrefsStore.FileName + ".bak"), overwrite: true);
        var before = File.ReadAllText(Path.Combine(saveDir, PrefsStore.FileName));

        // The folder's name comes from the time passed in: 3 January 2027, 11:00:00 gives
        // "reset-20270103-110000".
        var aside = ProgressReset.SetAside(saveDir, new DateTime(2027, 1, 3, 11, 0, 0))!;

        Assert.Equal(Path.Combine(saveDir, "reset-20270103-110000"), aside);
        Assert.Equal(before, File.ReadAllText(Path.Combine(aside, PrefsStore.FileName)));
        Assert.True(File.Exists(Path.Combine(aside, PrefsStore.FileName + ".bak")));
        Assert.False(File.Exists(Path.Combine(saveDir, PrefsStore.FileName)));
        Assert.False(File.Exists(Path.Combine(saveDir, PrefsStore.FileName + ".bak")));
        using var fresh = new BootedGame(saveDir: saveDir);
        // If a new game started at level 3 as well, the comparison below could not tell a fresh
        // start from the old save.
        Assert.NotEqual(3, freshLevel);
        Assert.Equal(freshLevel, LocalSave.GetInt(HouseLevel, 0));
    }

    [Fact]
    public void A_save_that_cannot_be_set_aside_stays_as_it_was_and_says_so()
    {
        using (var game = new BootedGame(saveDir: saveDir, stored: new Dictionary<string, int> { [HouseLevel] = 3 }))
            game.Host.Quit();
        var before = File.ReadAllText(Path.Combine(saveDir, PrefsStore.FileName));
        // A file where the folder for the earlier save would go.
        File.WriteAllText(Path.Combine(saveDir, "reset-20270103-110000"), "in the way");
        // Drops the lines logged so far, so the error found below stems from the call to SetAside.
        Log.ClearCapture();

        // Null is how SetAside reports failure; on success it returns the folder's path.
        Assert.Null(ProgressReset.SetAside(saveDir, new DateTime(2027, 1, 3, 11, 0, 0)));

        Assert.Equal(before, File.ReadAllText(Path.Combine(saveDir, PrefsStore.FileName)));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("progress not reset", StringComparison.Ordinal));
    }
}

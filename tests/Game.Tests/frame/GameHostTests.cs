using Steamhaven.Engine;
using System.Text.Json;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class GameHostTests
{
    static JsonElement ReadPrefs(string dir) => JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;

    [Fact]
    public void A_run_stores_the_language_and_a_second_run_resumes_without_errors()
    {
        var dir = Path.Combine(Path.GetTempPath(), "steamhaven-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            LanguageMgr.DeviceCulture = () => System.Globalization.CultureInfo.GetCultureInfo("en-GB");
            using (var first = new BootedGame(saveDir: dir)) first.Host.Quit();
            Assert.Equal(10, ReadPrefs(dir).GetProperty("CurLanguage").GetProperty("int").GetInt32());

            using var second = new BootedGame(saveDir: dir);
            Assert.Empty(second.Errors());
            Assert.Equal(LanguageMgr.English, LanguageMgr.Instance.CurLanguage);
        }
        finally
        {
            LanguageMgr.DeviceCulture = () => System.Globalization.CultureInfo.InstalledUICulture;
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_garbled_save_is_reported_kept_aside_and_the_game_still_starts()
    {
        var dir = Path.Combine(Path.GetTempPath(), "steamhaven-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ not json");
            using var game = new BootedGame(saveDir: dir);
            Assert.NotEmpty(game.Errors());
            Assert.Contains(Directory.GetFiles(dir), f => File.ReadAllText(f) == "{ not json");
            Assert.Equal(GameState.Play, GameStateMgr.Instance.CurState);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Changes_reach_the_disk_within_the_autosave_period_and_losing_focus_flushes()
    {
        using var game = new BootedGame();
        LocalSave.SetInt("probe", 7);
        game.Host.StepSeconds(GameHost.AutosaveSeconds + 0.1f);
        // The disk is written in the background.
        Prefs.Current.WaitForWrites();
        Assert.Equal(7, ReadPrefs(game.SaveDir).GetProperty("probe").GetProperty("int").GetInt32());

        LocalSave.SetInt("probe", 8);
        game.Host.Focus(false);
        Prefs.Current.WaitForWrites();
        Assert.Equal(8, ReadPrefs(game.SaveDir).GetProperty("probe").GetProperty("int").GetInt32());
        LocalSave.SetInt("probe", 9);
        game.Host.Focus(false);
        Prefs.Current.WaitForWrites();
        Assert.Equal(9, ReadPrefs(game.SaveDir).GetProperty("probe").GetProperty("int").GetInt32());
    }
}

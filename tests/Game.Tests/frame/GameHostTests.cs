/*
 * Boots whole games and checks how the host, the preferences on disk and the game clock work
 * together. The save tests give BootedGame a directory, or take the one it makes, then read
 * prefs.json straight from disk, so they see what was written and not what memory holds. The frame
 * rate tests feed the host frames of a chosen length and compare game time, wall time and distance
 * walked. A directory that a test makes is deleted in a finally block, after the game using it has
 * been disposed.
 */
using Steamhaven.Engine;
using System.Text.Json;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class GameHostTests
{
    /// <summary>
    /// Entries are looked up as name, then kind, then value: CurLanguage holds an object whose
    /// "int" property is the number.
    /// </summary>
    static JsonElement ReadPrefs(string dir) => JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;

    [Fact]
    public void A_run_stores_the_language_and_a_second_run_resumes_without_errors()
    {
        var dir = Path.Combine(Path.GetTempPath(), "steamhaven-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The device culture is fixed so the stored language doesn't depend on the machine
            // running the test. It is static, so the finally block puts the installed culture back
            // for later tests.
            LanguageMgr.DeviceCulture = () => System.Globalization.CultureInfo.GetCultureInfo("en-GB");
            // The first game must quit and be disposed before its file is read and a second game
            // opens the same directory.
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
            // The name of the file kept aside is left open; only the unreadable text has to
            // survive somewhere in the directory.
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
        // The extra 0.1 seconds carries the run just past one full autosave period.
        game.Host.StepSeconds(GameHost.AutosaveSeconds + 0.1f);
        // The disk is written in the background.
        Prefs.Current.WaitForWrites();
        Assert.Equal(7, ReadPrefs(game.SaveDir).GetProperty("probe").GetProperty("int").GetInt32());

        LocalSave.SetInt("probe", 8);
        game.Host.Focus(false);
        Prefs.Current.WaitForWrites();
        Assert.Equal(8, ReadPrefs(game.SaveDir).GetProperty("probe").GetProperty("int").GetInt32());
        // Focus is lost a second time without being regained in between, and that call must flush
        // as well.
        LocalSave.SetInt("probe", 9);
        game.Host.Focus(false);
        Prefs.Current.WaitForWrites();
        Assert.Equal(9, ReadPrefs(game.SaveDir).GetProperty("probe").GetProperty("int").GetInt32());
    }
}

/// <summary>A window behind others draws 30 frames a second; the game must not run slower for it.</summary>
[Collection("Game")]
public sealed class FrameRateTests
{
    /// <summary>
    /// Holds D for the given wall time in equal frames: 3 seconds at 30 a second is 90 advances of
    /// 1/30 second. Walked is the straight line from start to end.
    /// </summary>
    static (double GameSeconds, long WallSeconds, float Walked) WalkFor(float wallSeconds, int framesPerSecond)
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought());
        var start = GameTime.TimeAsDouble;
        var clock = TimeMgr.Instance.UnixSeconds();
        var from = game.Player.Node.Position;
        game.Host.KeyDown(Key.D);
        for (int i = 0; i < wallSeconds * framesPerSecond; i++) game.Host.Advance(1f / framesPerSecond);
        game.Host.KeyUp(Key.D);
        return (GameTime.TimeAsDouble - start, TimeMgr.Instance.UnixSeconds() - clock, System.Numerics.Vector3.Distance(from, game.Player.Node.Position));
    }

    [Fact]
    public void At_30_frames_a_second_game_time_runs_one_second_a_wall_second()
    {
        var at30 = WalkFor(3f, 30);
        var at60 = WalkFor(3f, 60);

        Assert.Equal(3.0, at30.GameSeconds, 3);
        // The wall clock counts whole seconds, so a span of three can read one more or one less.
        Assert.InRange(at30.WallSeconds, 2, 4);
        // Without this check a keeper who stood still would leave the ratio below dividing by
        // zero.
        Assert.True(at60.Walked > 1f, "the keeper did not walk");
        Assert.InRange(at30.Walked / at60.Walked, 0.97f, 1.03f);
    }
}

/*
 * Makes a real save by playing 75 seconds and quitting, rewrites prefs.json in one of three ways,
 * then boots a second game on the same directory and plays 45 seconds more. The two games share
 * nothing here but that directory, and the file is touched only after the first game has quit and
 * been disposed. The second game has to report errors, yet only the store's own.
 */
using System.Text.RegularExpressions;
using Steamhaven.Autopilot;

namespace Steamhaven.Game.Tests.playthrough;

/// <summary>A save of a game well under way, damaged on the disk between two sessions.</summary>
[Collection("Game")]
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each kind of damage gets its own directory.
    /// </summary>
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-damaged-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    public enum Damage { CutShort, NonsenseValues, HugeValues }

    [Theory]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.NonsenseValues)]
    [InlineData(Damage.HugeValues)]
    public void The_game_starts_on_a_damaged_save_and_plays_on(Damage damage)
    {
        using (var game = new BootedGame(saveDir: saveDir))
        {
            new AutoplayRun(game.Host, 1, _ => { }).Play(75f);
            game.Host.Quit();
        }
        var file = Path.Combine(saveDir, "prefs.json");
        var text = File.ReadAllText(file);
        // CutShort keeps the first half of the characters, so 1001 become 500 and the JSON breaks
        // off. The other two keep the JSON well formed and change only values: with
        // NonsenseValues, "int": 12 becomes "int": -7.
        File.WriteAllText(file, damage switch
        {
            Damage.CutShort => text[..(text.Length / 2)],
            Damage.NonsenseValues => Values(text, "-1e999x", "-7"),
            _ => Values(text, "1e300", "99"),
        });

        using var again = new BootedGame(saveDir: saveDir);
        var run = new AutoplayRun(again.Host, 1, _ => { });
        run.Play(45f);
        Assert.Empty(run.Pilot.Misses);
        // The damage is reported by the store and nothing else goes wrong.
        Assert.NotEmpty(again.Errors());
        Assert.All(again.Errors(), e => Assert.True(e.StartsWith("prefs:") || e.StartsWith("LocalSave:"), e));
        // The store's error lines also turn up among the run's breaks, so those are let through; a
        // break of another kind fails the test.
        Assert.All(run.Checks.Breaks, b => Assert.Contains("error line: ", b));
        Assert.True(run.Checks.Served > 0, "nobody served on the damaged save");
        Assert.True(CurrencyMgr.Instance.GetCash() >= 0, "cash " + CurrencyMgr.Instance.GetCash());
    }

    /// <summary>Every stored text and every stored integer replaced.</summary>
    static string Values(string json, string text, string number) =>
        Regex.Replace(Regex.Replace(json, "\"text\": \"[^\"]*\"", "\"text\": \"" + text + "\""), "\"int\": -?\\d+", "\"int\": " + number);
}

using Steamhaven.Game.Ads;
using Steamhaven.Autopilot;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.playthrough;

/// <summary>
/// A long scripted play with customers paying, piles collected and pads bought: every save taken on
/// the way holds exactly the money the game holds, in the air or not, and a kill after the last one
/// loses nothing.
/// </summary>
[Collection("Game")]
public sealed class MoneyOverHoursTests : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-hours-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    /// <summary>Minutes of play; longer locally with STEAMHAVEN_MONEY_MINUTES.</summary>
    static float Minutes => float.TryParse(Environment.GetEnvironmentVariable("STEAMHAVEN_MONEY_MINUTES"), out var m) ? m : 12f;

    [Fact]
    public void Every_save_of_a_long_play_holds_the_money_of_the_game_and_a_kill_after_it_loses_none()
    {
        MoneyBook lastSaved = default;
        int saves = 0, inAir = 0;
        var mismatches = new List<string>();
        AutoplayRun player;
        using (var game = new BootedGame(saveDir: saveDir))
        {
            void Check()
            {
                var live = MoneyBook.Live();
                lastSaved = MoneyBook.Stored();
                saves++;
                var purse = CurrencyMgr.Instance.GetInfo(1)!;
                if (purse.InAir(CurrencyType.Cash) != 0 || purse.InAir(CurrencyType.Diamond) != 0) inAir++;
                // The purse holds a half rounded to even but stores it rounded away from zero: one cash at most.
                if (Math.Abs(live.Cash - lastSaved.Cash) > 1 || live.Diamonds != lastSaved.Diamonds) mismatches.Add(game.Host.LogLines.Count + ": live " + live + ", saved " + lastSaved);
            }
            Prefs.Current.Flushing += Check;
            player = new AutoplayRun(game.Host, 1, _ => { });
            player.Play(Minutes * 60f);
            Prefs.Current.Flushing -= Check;
            game.Host.Focus(false);
            Prefs.Current.WaitForWrites();
            lastSaved = MoneyBook.Stored();
            game.Host.Kill();
        }

        Assert.True(mismatches.Count == 0, saves + " saves; " + string.Join("\n", mismatches.Take(8)));
        // A player walking between stations leaves some spells of 5 s without a stored change, and those are not flushed;
        // so does a player sitting out an advertisement's countdown.
        var playing = Minutes * 60f - ((DesktopAdManager)AdLayer.Instance.AdManager).SecondsWatched;
        Assert.True(saves >= playing / GameHost.AutosaveSeconds * 0.8f, saves + " saves");
        Assert.True(inAir > 0, "no save was taken with money in the air");
        Assert.True(player.Pilot.PadsCompleted > 3 && player.Checks.Served > 50, player.Pilot.PadsCompleted + " pads, " + player.Checks.Served + " served");
        // Read as soon as the records are built: once play starts, the desk serves by itself.
        using var again = new BootedGame(BootStep.None, saveDir: saveDir);
        again.StepUntil(() => Launch.Instance.IsInit, 10f);
        Assert.Equal(lastSaved, MoneyBook.Live());
    }
}

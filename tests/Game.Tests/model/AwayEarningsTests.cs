/*
 * Boots the whole game two or more times on one save folder, moving a pinned clock in between, to
 * check what AwayEarnings owes and how AwayWindow pays it. The usual path is PlayAndLeave, which
 * records an income and closes the game, then a change to the now field, a second Boot that reads
 * the same save, and Collect. Other tests break that path with a clock set wrong, a kill, an
 * unfinished tutorial or a minimised window. Time played with Host.StepSeconds does not move the
 * pinned clock, so it adds nothing to the time away.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.model;

/// <summary>What the bathhouse earns while the game is closed or minimised, with the wall clock pinned.</summary>
[Collection("Game")]
public sealed class AwayEarningsTests : IDisposable
{
    // Customers paid 3,000 in the last five minutes: 600 a minute, so 300 a minute while away.
    const double PaidBeforeLeaving = 3000;
    const double AwayPerMinute = 300;

    /// <summary>
    /// One folder per test instance: its boots share a save, and no other test sees it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "steamhaven-away-" + Guid.NewGuid().ToString("N"));
    DateTime now = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// The clock reads the field at each call, so assigning now also moves the time of a game
    /// already running. Without stored values the boot goes by what the folder holds.
    /// </summary>
    BootedGame Boot(IReadOnlyDictionary<string, int>? stored = null) =>
        new(saveDir: folder, options: new GameOptions { Clock = () => now }, stored: stored);

    /// <summary>
    /// Collected money counts as cash in the air until its coins land, so both parts are added;
    /// Cash alone would look short right after a payout.
    /// </summary>
    static double StoredCash
    {
        get
        {
            var purse = CurrencyMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID)!;
            return purse.Cash + purse.InAir(CurrencyType.Cash);
        }
    }

    static bool CardOpen => WindowMgr.Instance.IsOpen(nameof(AwayWindow));

    /// <summary>A first run past the tutorial whose customers paid <see cref="PaidBeforeLeaving"/>; answers the cash it left with.</summary>
    double PlayAndLeave(bool tutorialDone = true)
    {
        using var game = Boot(tutorialDone ? new Dictionary<string, int> { ["TutorialID"] = TutorialMgr.EndID } : null);
        CustomerIncome.Instance.Paid(PaidBeforeLeaving);
        game.Host.Step();
        // Read before the using declaration disposes the game, while its purse is still there.
        return StoredCash;
    }

    // The card scales open before it takes a tap.
    static void Collect(BootedGame game)
    {
        game.Host.StepSeconds(0.5f);
        game.Tap(AwayWindow.Instance!.BtnCollect);
    }

    static IEnumerable<string> AwayLines(BootedGame game) =>
        game.Host.LogLines.Where(l => l.Message.StartsWith("away earnings", StringComparison.Ordinal)).Select(l => l.Message);

    /// <summary>
    /// 600 s are 10 minutes at 300, so 3,000. Three hours are cut to 120 minutes, so 36,000. 59 s
    /// stay under the one-minute limit and open no card.
    /// </summary>
    [Theory]
    [InlineData(600, 10 * AwayPerMinute)]        // ten minutes
    [InlineData(3 * 3600, 120 * AwayPerMinute)]  // three hours pay two
    [InlineData(59, 0)]                          // not worth a card
    public void Time_away_pays_half_the_real_income_for_at_most_two_hours(int awaySeconds, double owed)
    {
        var left = PlayAndLeave();
        now = now.AddSeconds(awaySeconds);
        using var game = Boot();

        Assert.Equal(owed > 0, CardOpen);
        if (owed == 0) return;
        Assert.Equal(owed, AwayEarnings.Instance.Owed);
        Collect(game);

        // The cash is the purse's at once, still flying as coins.
        Assert.Equal(left + owed, StoredCash);
        Assert.False(CardOpen);
        Assert.Equal(1, BootedGame.CountEvents(AwayEarnings.PayoutEvent));
        Assert.Empty(AwayLines(game));
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void The_card_says_how_long_and_on_what_terms_in_the_players_language()
    {
        PlayAndLeave();
        // Five minutes over the two hours that are paid: the card still tells the full time away.
        now = now.AddSeconds(2 * 3600 + 5 * 60);
        using var game = Boot();

        var card = AwayWindow.Instance!;
        Assert.Equal("You were away for 2 h 5 min.", card.TxtAway!.Text);
        // The English text of the rule is its own translation key.
        Assert.Equal(AwayWindow.RuleKey, card.Node.Find(AwayPaths.Rule)!.GetComponent<UILabel>()!.Text);
        LanguageMgr.Instance.SwitchLanguage(15);
        game.Host.Step();
        // The open card follows a language change within one step, without being opened again.
        Assert.Equal("Du warst 2 Std. 5 Min. weg.", card.TxtAway.Text);
    }

    [Fact]
    public void A_clock_gone_backwards_pays_nothing_and_says_so_once()
    {
        var left = PlayAndLeave();
        now = now.AddMinutes(-30);
        using var game = Boot();
        // Played on so that a warning repeated during play would break the single-line check.
        game.Host.StepSeconds(10f);

        Assert.False(CardOpen);
        Assert.Equal(left, StoredCash);
        Assert.Single(AwayLines(game), l => l.Contains("1800 s before the time last seen"));
    }

    [Fact]
    public void A_stored_time_in_the_future_pays_nothing_and_says_so_once()
    {
        // Seconds since 1970 as an int, because the stored values are ints; this date still fits.
        var future = (int)(now.AddHours(5) - DateTime.UnixEpoch).TotalSeconds;
        using var game = Boot(new Dictionary<string, int> { ["TutorialID"] = TutorialMgr.EndID, [LocalSave.CLOCK_SEEN_KEY] = future });
        game.Host.StepSeconds(10f);

        Assert.False(CardOpen);
        Assert.Single(AwayLines(game));
        Assert.Equal(0, BootedGame.CountEvents(AwayEarnings.PayoutEvent));
    }

    [Fact]
    public void A_kill_right_after_the_payout_keeps_the_money_once()
    {
        var left = PlayAndLeave();
        now = now.AddMinutes(10);
        using (var game = Boot())
        {
            Collect(game);
            // Ends the run without the normal close, so only what was already saved counts.
            // Waiting for the pending writes keeps them from running into the next boot on the
            // same folder.
            game.Host.Kill();
            Prefs.Current.WaitForWrites();
        }
        // Three seconds are too short for a card of their own, so one opening now would mean the
        // ten minutes were owed again.
        now = now.AddSeconds(3);
        using var again = Boot();

        Assert.False(CardOpen);
        Assert.Equal(left + 10 * AwayPerMinute, StoredCash);
    }

    [Fact]
    public void A_kill_with_the_card_still_open_owes_the_whole_time_at_the_next_start()
    {
        PlayAndLeave();
        now = now.AddMinutes(10);
        using (var game = Boot())
        {
            // Flushes while the card waits keep the time it reckons from.
            game.Host.StepSeconds(12f);
            game.Host.Kill();
            Prefs.Current.WaitForWrites();
        }
        now = now.AddMinutes(10);
        using var again = Boot();

        // Ten minutes before the killed run and ten after it; the 12 s played in between leave the
        // pinned clock alone.
        Assert.Equal(20 * AwayPerMinute, AwayEarnings.Instance.Owed);
    }

    [Fact]
    public void Nothing_is_earned_during_the_tutorial()
    {
        var left = PlayAndLeave(tutorialDone: false);
        now = now.AddMinutes(30);
        using var game = Boot();
        game.Host.StepSeconds(2f);

        Assert.False(CardOpen);
        Assert.Equal(left, StoredCash);
        // Unlike a clock set wrong, an unfinished tutorial is not logged.
        Assert.Empty(AwayLines(game));
    }

    [Theory]
    [InlineData(45, 0)]
    [InlineData(600, 10 * AwayPerMinute)]
    public void Back_from_being_minimised_for_over_a_minute_the_card_pays_for_that_time(int minimisedSeconds, double owed)
    {
        using var game = Boot(new Dictionary<string, int> { ["TutorialID"] = TutorialMgr.EndID });
        CustomerIncome.Instance.Paid(PaidBeforeLeaving);
        game.Host.Step();
        game.Host.Minimised(true);
        // The clock moves only while the window is minimised, so the time owed is exactly that
        // span, with no restart involved.
        now = now.AddSeconds(minimisedSeconds);
        game.Host.Minimised(false);
        game.Host.Step();

        Assert.Equal(owed > 0, CardOpen);
        if (owed > 0) Assert.Equal(owed, AwayEarnings.Instance.Owed);
    }
}

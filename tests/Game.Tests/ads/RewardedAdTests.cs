/*
 * Plays the rewarded advertisement through the real windows of a booted game: a HUD tap opens the
 * offer, the offer's button starts the card, and the card either counts down to its grant or is
 * closed early. Each test boots its own game and most go through StartWatching. Results are read
 * from the reward state, the recorded state-change messages and the analytics entries, so that a
 * missing or doubled grant shows up. The later tests cover the paths without a countdown: no
 * advertisements, the flying gift and the developer key.
 */
using System.Numerics;
using System.Text.Json;
using Steamhaven.Game.Ads;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ads;

/// <summary>The desktop's rewarded advertisement as a player meets it: the offer's watch button, then a countdown card.</summary>
[Collection("Game")]
public sealed class RewardedAdTests
{
    /// <summary>
    /// Looked up again at each use, which matters in the quit test: after the second boot the same
    /// names must reach the new game's objects.
    /// </summary>
    static RewardedAdWindow Card => BootedGame.Card;
    static ADRewardInfo Income => BootedGame.Boost(ADRewardType.IncomeBoost);

    /// <summary>Opens the income-boost offer from the HUD and taps its watch button.</summary>
    static void StartWatching(BootedGame game)
    {
        game.Tap(BootedGame.Hud.BtnIncomeBoost);
        game.Host.StepSeconds(0.5f);
        game.Tap(BootedGame.Offer.BtnBoost);
        // Checked here so that a missed tap fails at the start and not somewhere in the countdown.
        Assert.True(Card.IsPlaying);
        Assert.True(Card.HasOpen);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_card_grants_once_when_its_five_seconds_run_out_and_nothing_when_closed_just_before(bool closeEarly, int grants)
    {
        using var game = new BootedGame();
        // Recording has to begin before the advertisement does, or an early grant would go
        // uncounted.
        var changes = Sent.Record(Msg.ADRewardStateChange);
        StartWatching(game);
        Assert.Equal("5", Card.TxtSeconds!.Text);
        Assert.Equal(1f, Card.ImgRing!.FillAmount, 2);

        // The tap takes two frames; the close lands at 4.9 s of the wait.
        game.Host.StepSeconds(4.9f - 3 * game.Host.FixedDelta);
        Assert.True(Card.IsPlaying);
        // A little over 0.1 s is left, so the number is rounded up to 1. The ring shows the share
        // of time left, slightly more than 0.1 / 5 = 0.02.
        Assert.Equal("1", Card.TxtSeconds.Text);
        Assert.InRange(Card.ImgRing.FillAmount, 0.01f, 0.05f);
        if (closeEarly)
        {
            game.Tap(Card.BtnClose);
            Assert.InRange(Card.Elapsed, 4.85f, 4.95f);
        }
        else game.WatchToTheEnd();
        // Two further seconds give a closed card time to grant late, or a finished one time to
        // grant twice.
        game.Host.StepSeconds(2f);

        Assert.False(Card.HasOpen);
        Assert.Equal(grants, changes.Count);
        Assert.Equal(grants == 1 ? ADRewardState.InUse : ADRewardState.Ready, Income.State);
        // A closed advertisement leaves the offer open for another try.
        Assert.Equal(closeEarly, BootedGame.Offer.HasOpen);
        Assert.Equal(new[] { "IncomeBoost:" + (closeEarly ? "closed" : "watched") }, BootedGame.RewardResults());
        // Compared to one decimal place: closing early counts only the 4.9 s really watched, not
        // the full wait.
        Assert.Equal(closeEarly ? 4.9f : RewardedAdWindow.WaitSeconds, BootedGame.Ads.SecondsWatched, 1);
    }

    [Fact]
    public void Over_its_offer_the_countdown_shows_the_only_close_button_and_the_offer_comes_back_when_it_is_closed()
    {
        using var game = new BootedGame();
        StartWatching(game);
        game.Host.StepSeconds(0.5f);
        var offerClose = BootedGame.Offer.BtnClose!.Node.GetComponent<UIImage>()!;
        var cardClose = Card.BtnClose!.Node.GetComponent<UIImage>()!;

        // The offer stays open beneath the card and only its close image is drawn at alpha 0, so
        // open state and visibility have to be checked separately.
        Assert.True(BootedGame.Offer.HasOpen);
        Assert.Equal(0f, offerClose.DrawAlpha);
        Assert.Equal(1f, cardClose.DrawAlpha);

        game.Tap(Card.BtnClose);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(1f, offerClose.DrawAlpha);
    }

    [Fact]
    public void The_game_behind_the_card_keeps_running()
    {
        using var game = new BootedGame();
        var reception = WorldCtrl.Instance.GetReceptionView()!;
        var zone = reception.ReceptionArea!.Node;
        // The collider's centre is in the zone's local space, so it is turned into a world point
        // and then put on the ground at Y = 0.
        PlayerMgr.Instance.Mover!.Agent!.Warp(zone.TransformPoint(zone.GetComponent<BoxCollider>()!.Center) with { Y = 0f });
        var head = reception.CustomerQueueList[0];
        // Position and clock are taken before the advertisement starts, as baselines for what the
        // world did meanwhile.
        var headAt = head.Node.Position;
        float offerClock = ADRewardMgr.Instance.CurTime;

        StartWatching(game);
        game.WatchToTheEnd();

        // The clock runs on through the 5 s wait. The upper bound leaves room for the half second
        // before the offer is tapped and for the frames of the taps.
        Assert.InRange(ADRewardMgr.Instance.CurTime - offerClock, 5f, 6.5f);
        // The player stood at the desk: the customer at its head was served and walked on.
        Assert.True(reception.ReceptionInfo!.MoneyNum > 0, "nobody was served during the wait");
        Assert.True(Vector3.Distance(headAt, head.Node.Position) > 1f, "the served customer did not walk on");
    }

    [Fact]
    public void The_wait_survives_a_resize_and_a_camera_task_clearing_the_screen()
    {
        using var game = new BootedGame();
        var changes = Sent.Record(Msg.ADRewardStateChange);
        StartWatching(game);
        game.Host.StepSeconds(1f);

        game.Host.ScreenSize = new Vector2(1000, 600);
        // This closes the offer, which is not exempt, yet the card must play on.
        WindowMgr.Instance.CloseAllWindowsExcept<HudWindow>();
        game.Host.Step(2);

        Assert.True(Card.IsPlaying);
        Assert.False(BootedGame.Offer.HasOpen);
        var card = Card.Node.Find(CardPaths.Card)!.GetComponent<UIRect>()!.ScreenRect;
        // The whole card has to lie inside the new 1000 by 600 screen, not just its centre.
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= 1000 && card.Y + card.Height <= 600, "the card left the screen: " + card);
        game.WatchToTheEnd();
        game.Host.StepSeconds(1f);
        // The grant arrives exactly once although the offer that started it is already closed.
        Assert.Single(changes);
        Assert.Equal(ADRewardState.InUse, Income.State);
    }

    [Fact]
    public void A_quit_during_the_wait_grants_nothing_and_the_save_holds_the_state_before_it()
    {
        // A fresh name for each run keeps saves of earlier or parallel runs out of the test.
        var folder = Path.Combine(Path.GetTempPath(), "steamhaven-adquit-" + Guid.NewGuid().ToString("N"));
        try
        {
            double cash;
            using (var game = new BootedGame(saveDir: folder))
            {
                var changes = Sent.Record(Msg.ADRewardStateChange);
                StartWatching(game);
                game.Host.StepSeconds(2.5f);
                // Read just before quitting, as the amount the second boot must load from the
                // save.
                cash = CurrencyMgr.Instance.GetCash();

                game.Host.Quit();

                Assert.False(Card.IsPlaying);
                Assert.Empty(changes);
                Assert.Equal(ADRewardState.Ready, Income.State);
            }
            // The first game is disposed by now, so any temporary file still here would be a
            // left-over of saving.
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
            using (var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, PrefsStore.FileName))))
            {
                // A missing key counts as "0", so the check passes whether the end time was never
                // written or was written as zero.
                var stored = save.RootElement.TryGetProperty("AD_IncomeBoost_RewardTime", out var end) ? end.GetProperty("text").GetString() : "0";
                Assert.Equal("0", stored);
            }
            var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsLog.FileName));
            Assert.Contains(lines, l => l.Contains("\"RewardedAD\"") && l.Contains("\"quit\""));

            // Boots on the same folder to prove the save can be loaded. It is disposed at the end
            // of the try block, before the folder is deleted.
            using var again = new BootedGame(saveDir: folder);
            Assert.Equal(cash, CurrencyMgr.Instance.GetCash());
            Assert.Equal(ADRewardState.Ready, Income.State);
            Assert.False(Card.HasOpen);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_gift_flies_after_a_minute_of_play_only_when_an_advertisement_could_pay_for_it(bool noAds, bool flies)
    {
        using var game = new BootedGame(options: new GameOptions { NoAds = noAds });

        game.Host.StepSeconds(ADRewardMgr.Instance.GiftPeriod + 0.5f);

        Assert.Equal(flies, BootedGame.Hud.FlyReward!.InFly);
        Assert.Equal(flies, ADRewardMgr.Instance.GiftFlying);
        // Without one the count starts again.
        Assert.InRange(ADRewardMgr.Instance.CurTime, 0f, flies ? 0f : 1f);
    }

    [Fact]
    public void With_no_ads_each_tap_on_the_watch_button_shows_the_tip_box_and_the_offer_stays()
    {
        using var game = new BootedGame(options: new GameOptions { NoAds = true });
        game.Tap(BootedGame.Hud.BtnIncomeBoost);
        game.Host.StepSeconds(0.5f);

        game.Tap(BootedGame.Offer.BtnBoost);
        var tip = MsgTipWindow.Instance!;
        Assert.True(tip.HasOpen);
        // Blanked so that the second tap has to write the text again; otherwise the first tap's
        // title would satisfy the check below.
        tip.TxtTitle!.Text = "";
        game.Tap(BootedGame.Offer.BtnBoost);

        Assert.True(tip.HasOpen);
        Assert.Equal("No Ad Ready!", tip.TxtTitle.Text);
        // Showing the box a second time must not add a second entry to the open list.
        Assert.Single(WindowMgr.Instance.OpenList, n => n == "MsgTipWindow");
        Assert.True(BootedGame.Offer.HasOpen);
        Assert.False(Card.HasOpen);
        Assert.Empty(BootedGame.RewardResults());
        // A refused request must not leave its reward callback behind.
        Assert.Null(AdMgr.Instance.RewardDoneCallBack);
        Assert.Equal(ADRewardState.Ready, Income.State);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_F_key_brings_the_gift_at_once_only_with_developer_keys(bool devKeys, bool gift)
    {
        using var game = new BootedGame(options: new GameOptions { DevKeys = devKeys });
        WorldMgr.Instance.IncomePerSecond = 10;

        game.Host.KeyDown(Key.F);
        // The key is held for one step and released for another. Both cases send the same input,
        // so only the option can make the difference.
        game.Host.Step();
        game.Host.KeyUp(Key.F);
        game.Host.Step();

        Assert.Equal(gift, BootedGame.Hud.FlyReward!.InFly);
        Assert.Equal(gift, ADRewardMgr.Instance.GiftFlying);
    }
}

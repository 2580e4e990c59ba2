/*
 * Checks the pacing of full-screen advertisements at two levels. The bare rule is fed a list of
 * clock times, then a booted game sends requests through AdMgr, where they are counted, paced,
 * recorded and, if the option asks for it, shown as a card.
 */
using Steamhaven.Game.Ads;

namespace Steamhaven.Game.Tests.ads;

[Collection("Game")]
public sealed class InterstitialTests
{
    [Fact]
    public void None_comes_in_the_first_three_minutes_then_at_most_one_per_ninety_seconds()
    {
        // One instance takes all the requests in order, because each answer depends on the last
        // one taken: 180 s allows 270 s, while 489 s is only 89 s after 400 s and is refused.
        var pacing = new InterstitialPacing();
        (float at, bool taken)[] requests =
        {
            (0f, false), (60f, false), (179.9f, false), (180f, true), (181f, false), (269.9f, false),
            (270f, true), (300f, false), (400f, true), (489f, false), (490.5f, true),
        };
        foreach (var (at, taken) in requests) Assert.True(pacing.TryTake(at) == taken, "request at " + at + " s");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paced_interstitial_is_recorded_and_shown_as_a_card_only_when_asked_for(bool interstitials)
    {
        using var game = new BootedGame(options: new GameOptions { Interstitials = interstitials });
        var card = InterstitialAdWindow.Instance!;
        var ads = BootedGame.Ads;

        AdMgr.Instance.ShowInterstitialAD();
        Assert.False(AdMgr.Instance.IsInterstitialADReady());
        game.Host.StepSeconds(InterstitialPacing.Grace);
        Assert.True(AdMgr.Instance.IsInterstitialADReady());
        AdMgr.Instance.ShowInterstitialAD();
        // Of the three requests one falls inside the grace period and this one directly follows a
        // taken one, so a single one passes.
        AdMgr.Instance.ShowInterstitialAD();

        Assert.Equal(3, ads.InterstitialRequests);
        Assert.Equal(1, ads.InterstitialsPaced);
        var recorded = Assert.Single(ads.Analytics.Recent, e => e.Name == "InterstitialAD");
        Assert.Equal(interstitials, recorded.Properties!["shown"]);
        Assert.Equal(interstitials, card.HasOpen);
        if (!interstitials) return;

        game.Host.StepSeconds(0.5f);
        game.Tap(card.BtnClose);
        Assert.False(card.HasOpen);
        Assert.False(card.IsPlaying);
    }
}

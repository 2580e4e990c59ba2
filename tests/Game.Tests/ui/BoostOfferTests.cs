/*
 * Checks the card that offers a reward for an ad: what it shows for a boost and for cash, what
 * watching grants, and what closing does. Each case runs in a freshly booted game, which Dispose
 * shuts down. The tests open the card from its HUD button or through OpenWindow, let game time
 * pass, tap, and then read the boost states, the purse and the recorded events. LateAds takes the
 * place of the ad manager where the reward has to arrive at a moment the test picks.
 */
using Steamhaven.Game.Ads;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class BoostOfferTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    static ADRewardWindow Offer => BootedGame.Offer;

    [Fact]
    public void The_income_boost_button_offers_the_boost_and_watching_starts_it_with_its_timer()
    {
        game.Tap(BootedGame.Hud.BtnIncomeBoost);
        game.Host.StepSeconds(0.5f);

        Assert.True(Offer.HasOpen);
        Assert.Equal("Income Boost", Offer.TxtTitle!.Text);
        Assert.Equal("Income X2", Offer.TxtBoostMul!.Text);
        Assert.Equal("income_boost", Offer.ImgIcon!.Sprite!.Name);
        // A boost shows its multiplier and the ad icon while the collect button and the reward
        // amount stay hidden. The cash offer further down hides the boost button and the
        // description instead.
        Assert.False(Offer.BtnCollect!.Node.ActiveSelf);
        Assert.False(Offer.TxtReward!.Node.ActiveSelf);
        Assert.True(Offer.ImgBoostAD!.Node.ActiveInHierarchy);
        Assert.Equal(1, BootedGame.CountEvents("ad_IncomeBoost_BtnDisplay"));

        game.Tap(Offer.BtnBoost);
        Assert.Equal("income_boost", BootedGame.Card.ImgIcon!.Sprite!.Name);
        game.WatchToTheEnd();

        Assert.Equal(new[] { "IncomeBoost:watched" }, BootedGame.RewardResults());
        Assert.Equal(ADRewardState.InUse, BootedGame.Boost(ADRewardType.IncomeBoost).State);
        Assert.False(Offer.HasOpen);
        Assert.False(BootedGame.Hud.BtnIncomeBoost!.Node.ActiveSelf);
        var timer = BootedGame.Hud.AdRewardTimePanel!.ViewDic[ADRewardType.IncomeBoost];
        Assert.True(timer.Go.ActiveSelf);
        // The label is read with no time stepped after the ad, so it still shows the full 300
        // seconds.
        Assert.Equal("05:00", timer.TxtTime!.Text);
    }

    [Fact]
    public void A_free_cash_offer_pays_one_minute_of_what_customers_paid_with_a_coin_burst()
    {
        // Five minutes' worth of bills: 1000 a minute.
        CustomerIncome.Instance.Paid(5000);
        // Read after the customers' payment, so that the difference checked at the end is the
        // reward alone.
        double before = CurrencyMgr.Instance.GetCash();

        Offer.OpenWindow(ADRewardType.FlyCoin, false);

        Assert.Equal(1000, Offer.RewardCash);
        Assert.Equal("1K", Offer.TxtReward!.Text);
        Assert.Equal("Free Reward", Offer.TxtTitle!.Text);
        Assert.False(Offer.BtnBoost!.Node.ActiveSelf);
        Assert.False(Offer.TxtDesc!.Node.ActiveSelf);

        game.Host.StepSeconds(0.5f);
        game.Tap(Offer.BtnCollect);
        game.WatchToTheEnd();

        Assert.Equal(before + 1000, CurrencyMgr.Instance.GetCash());
        Assert.Equal(1000, ADRewardMgr.Instance.CashGiven);
        Assert.Equal(new[] { "FlyCoin:watched" }, BootedGame.RewardResults());
        Assert.Equal(15, CountCoins());
        Assert.False(Offer.HasOpen);
    }

    /// <summary>
    /// Looks at the direct children of the normal canvas and skips inactive nodes, so it has to be
    /// called while the burst is still in flight.
    /// </summary>
    static int CountCoins()
    {
        int coins = 0;
        foreach (var node in UIRootTwoD.Instance.NormalCanvas!.Node.Children)
            if (node.ActiveSelf && node.GetComponent<FxCoin>() != null) coins++;
        return coins;
    }

    /// <summary>
    /// Closing a free offer puts the boost in use, while closing one that costs an ad leaves it
    /// Ready. In neither case is an ad result recorded, because no ad was shown.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Closing_grants_only_a_free_offer(bool isFree, int grants)
    {
        Offer.OpenWindow(ADRewardType.FlySpeedUp, isFree);
        game.Host.StepSeconds(0.5f);

        game.Tap(Offer.BtnClose);

        Assert.False(Offer.HasOpen);
        Assert.Equal(grants == 1 ? ADRewardState.InUse : ADRewardState.Ready, BootedGame.Boost(ADRewardType.FlySpeedUp).State);
        Assert.Empty(BootedGame.RewardResults());
        // The display event is counted for an offer that needs an ad; a free one sends none and
        // hides the ad icon as well.
        Assert.Equal(isFree ? 0 : 1, BootedGame.CountEvents("ad_FlySpeedUp_BtnDisplay"));
        Assert.Equal(!isFree, Offer.ImgBoostAD!.Node.ActiveSelf);
    }

    [Fact]
    public void A_reward_arriving_after_the_offer_closed_still_grants_and_a_running_boost_restarts()
    {
        var late = new LateAds();
        // Must be in place before the boost button is tapped, because that tap is what hands over
        // the reward callback.
        AdLayer.Instance.AdManager = late;
        var income = BootedGame.Boost(ADRewardType.IncomeBoost);
        income.Use();
        // ADRewardTime is the Unix second at which the boost ends. Taking 200 off leaves about 100
        // of the 300 seconds, so a restart (300 left) can be told apart from an unchanged boost
        // (100) and from an added one (400).
        income.ADRewardTime -= 200;
        // Recording starts after Use, so the list holds nothing from the first start of the boost.
        var changes = Sent.Record(Msg.ADRewardStateChange);

        Offer.OpenWindow(ADRewardType.IncomeBoost, false);
        game.Host.StepSeconds(0.5f);
        game.Tap(Offer.BtnBoost);
        game.Tap(Offer.BtnClose);
        Assert.False(Offer.HasOpen);
        Assert.Empty(changes);

        // Plays the end of the ad with the card already closed. Done would still be null here if
        // the tap had not asked for an ad, and the call would throw.
        late.Done!();

        Assert.Single(changes);
        Assert.Equal(TimeMgr.Instance.UnixSeconds() + 300, income.ADRewardTime);
        Assert.False(Offer.HasOpen);
    }

    /// <summary>An ad layer whose reward comes when the test says so.</summary>
    sealed class LateAds : IAdManager
    {
        public Action? Done;
        public bool IsRewardADReady() => true;
        /// <summary>
        /// Stores the callback without calling it and drops the failure callback, so the ad stays
        /// pending until the test invokes Done.
        /// </summary>
        public void ShowRewardAD(string adName, Action doneCallBack, Action? failedCallBack) => Done = doneCallBack;
        public void ShowInterstitialAD() { }
        public bool IsInterstitialADReady() => true;
        public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties) { }
        public void TrackLevelProgress(string progression) { }
    }
}

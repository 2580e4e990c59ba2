using REDedod;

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
        game.Tap(BootedGame.Hud.btnIncomeBoost);
        game.Host.StepSeconds(0.5f);

        Assert.True(Offer.hasOpen);
        Assert.Equal("Income Boost", Offer.txtTitle!.Text);
        Assert.Equal("Income X2", Offer.txtBoostMul!.Text);
        Assert.Equal("Bonus_5B", Offer.imgIcon!.Sprite!.Name);
        Assert.False(Offer.btnCollect!.Node.ActiveSelf);
        Assert.False(Offer.txtReward!.Node.ActiveSelf);
        Assert.True(Offer.imgBoostAD!.Node.ActiveInHierarchy);
        Assert.Equal(1, BootedGame.CountEvents("ad_IncomeBoost_BtnDisplay"));

        game.Tap(Offer.btnBoost);
        Assert.Equal("Bonus_5B", BootedGame.Card.imgIcon!.Sprite!.Name);
        game.WatchToTheEnd();

        Assert.Equal(new[] { "IncomeBoost:watched" }, BootedGame.RewardResults());
        Assert.Equal(ADRewardState.InUse, BootedGame.Boost(ADRewardType.IncomeBoost).state);
        Assert.False(Offer.hasOpen);
        Assert.False(BootedGame.Hud.btnIncomeBoost!.Node.ActiveSelf);
        var timer = BootedGame.Hud.adRewardTimePanel!.viewDic[ADRewardType.IncomeBoost];
        Assert.True(timer.go.ActiveSelf);
        Assert.Equal("05:00", timer.txtTime!.Text);
    }

    [Fact]
    public void A_free_cash_offer_pays_one_minute_of_what_customers_paid_with_a_coin_burst()
    {
        // Five minutes' worth of bills: 1000 a minute.
        CustomerIncome.Instance.Paid(5000);
        double before = CurrencyMgr.Instance.GetCash();

        Offer.OpenWindow(ADRewardType.FlyCoin, false);

        Assert.Equal(1000, Offer.rewardCash);
        Assert.Equal("1K", Offer.txtReward!.Text);
        Assert.Equal("Free Reward", Offer.txtTitle!.Text);
        Assert.False(Offer.btnBoost!.Node.ActiveSelf);
        Assert.False(Offer.txtDesc!.Node.ActiveSelf);

        game.Host.StepSeconds(0.5f);
        game.Tap(Offer.btnCollect);
        game.WatchToTheEnd();

        Assert.Equal(before + 1000, CurrencyMgr.Instance.GetCash());
        Assert.Equal(1000, ADRewardMgr.Instance.CashGiven);
        Assert.Equal(new[] { "FlyCoin:watched" }, BootedGame.RewardResults());
        Assert.Equal(15, CountCoins());
        Assert.False(Offer.hasOpen);
    }

    static int CountCoins()
    {
        int coins = 0;
        foreach (var node in UIRootTwoD.Instance.normalCanvas!.Node.Children)
            if (node.ActiveSelf && node.GetComponent<FxCoinProxy>() != null) coins++;
        return coins;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Closing_grants_only_a_free_offer(bool isFree, int grants)
    {
        Offer.OpenWindow(ADRewardType.FlySpeedUp, isFree);
        game.Host.StepSeconds(0.5f);

        game.Tap(Offer.btnClose);

        Assert.False(Offer.hasOpen);
        Assert.Equal(grants == 1 ? ADRewardState.InUse : ADRewardState.Ready, BootedGame.Boost(ADRewardType.FlySpeedUp).state);
        Assert.Empty(BootedGame.RewardResults());
        Assert.Equal(isFree ? 0 : 1, BootedGame.CountEvents("ad_FlySpeedUp_BtnDisplay"));
        Assert.Equal(!isFree, Offer.imgBoostAD!.Node.ActiveSelf);
    }

    [Fact]
    public void A_reward_arriving_after_the_offer_closed_still_grants_and_a_running_boost_restarts()
    {
        var late = new LateAds();
        AdLayer.Instance.AdManager = late;
        var income = BootedGame.Boost(ADRewardType.IncomeBoost);
        income.Use();
        income.ADRewardTime -= 200;
        var changes = Sent.Record(SendType.ADRewardStateChange);

        Offer.OpenWindow(ADRewardType.IncomeBoost, false);
        game.Host.StepSeconds(0.5f);
        game.Tap(Offer.btnBoost);
        game.Tap(Offer.btnClose);
        Assert.False(Offer.hasOpen);
        Assert.Empty(changes);

        late.Done!();

        Assert.Single(changes);
        Assert.Equal(TimeMgr.Instance.GetTimeStamp(true) + 300, income.ADRewardTime);
        Assert.False(Offer.hasOpen);
    }

    /// <summary>An ad layer whose reward comes when the test says so.</summary>
    sealed class LateAds : IAdManager
    {
        public Action? Done;
        public bool IsRewardADReady() => true;
        public void ShowRewardAD(string adName, Action doneCallBack, Action? failedCallBack) => Done = doneCallBack;
        public void ShowInterstitialAD() { }
        public bool IsInterstitialADReady() => true;
        public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties) { }
        public void TrackLevelProgress(string progression) { }
    }
}

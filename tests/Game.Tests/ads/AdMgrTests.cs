/*
 * Checks that AdMgr passes requests and events on to whichever manager AdLayer holds. The
 * constructor puts a RecordingAdManager there, and the tests call AdMgr and read the recorder's
 * counts and lists.
 */
using Steamhaven.Game.Ads;

namespace Steamhaven.Game.Tests.ads;

[Collection("Game")]
public sealed class AdMgrTests
{
    public AdMgrTests()
    {
        // The reset must come first: it replaces the layer's manager, so a recorder installed
        // earlier would be lost.
        ProcessState.ResetAll(1);
        AdLayer.Instance.AdManager = new RecordingAdManager();
    }

    static RecordingAdManager Recorder => (RecordingAdManager)AdLayer.Instance.AdManager;

    [Fact]
    public void Requests_reach_the_ad_manager_in_use()
    {
        var ads = AdMgr.Instance;
        // Only the reward is made unavailable, which shows the two readiness answers are separate.
        Recorder.RewardReady = false;

        ads.ShowInterstitialAD();
        ads.ShowInterstitialAD();
        ads.LogEvent("ad_IncomeBoost_BtnDisplay");

        Assert.Equal(2, Recorder.InterstitialRequests);
        Assert.False(ads.IsRewardADReady());
        Assert.True(ads.IsInterstitialADReady());
        var tracked = Assert.Single(Recorder.Events);
        Assert.Equal("ad_IncomeBoost_BtnDisplay", tracked.Name);
        Assert.Null(tracked.Properties);
    }

    [Fact]
    public void Unlock_events_carry_their_numbers_by_name_and_as_a_progression()
    {
        // The three numbers are positional: world, area, house. Swapping them would mislabel the
        // properties and reorder the progression string.
        AdMgr.Instance.LogEvent("HouseUnlock", 1, 2, 3);
        AdMgr.Instance.LogLevelProgress("HouseUnlock", 1, 2, 3);

        var tracked = Assert.Single(Recorder.Events);
        Assert.Equal(new Dictionary<string, object> { ["world"] = 1, ["area"] = 2, ["house"] = 3 }, tracked.Properties);
        Assert.Equal("HouseUnlock:1:2:3", Assert.Single(Recorder.LevelProgress));
    }

    [Fact]
    public void A_reset_process_forgets_the_layer_it_used_and_starts_on_the_desktop_one()
    {
        var used = AdLayer.Instance.AdManager;

        ProcessState.ResetAll(1);

        Assert.NotSame(used, AdLayer.Instance.AdManager);
        Assert.IsType<DesktopAdManager>(AdLayer.Instance.AdManager);
    }
}

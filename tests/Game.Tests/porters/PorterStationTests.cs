/*
 * Checks area 1's porter station: the model and porter it shows, the porter's speed, and the
 * diamonds a new level brings. A level already stored at boot appears without reward, while one
 * bought on the pad or raised in play pays out. Each test boots its own game and reads money
 * through CurrencyMgr.Instance, stepping time because porter and diamonds arrive some while after
 * the level changes.
 */
namespace Steamhaven.Game.Tests.porters;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the game is
/// reached through static instances.
/// </summary>
[Collection("Game")]
public sealed class PorterStationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stored_level_shows_its_model_and_its_porter_at_once_without_a_reward(int level)
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(("World_1_Porter_1_LV", level)));
        var station = BootedGame.Station;

        var models = station.Node.Find(StationPaths.Levels)!;
        // A hiring sign and a cart for every level.
        Assert.Equal(PorterInfo.MaxLv + 1, models.ChildCount);
        // The child's index equals the level, so at level 2 only child 2 is active.
        for (int i = 0; i < models.ChildCount; i++) Assert.Equal(i == level, models.GetChild(i).ActiveSelf);
        var porter = BootedGame.Porter;
        var workPoint = station.Node.Find(PorterStationPaths.WorkPoint)!;
        Assert.Same(workPoint, porter.Node.Parent);
        Assert.Equal("Worker", porter.Node.Tag);
        Assert.True(System.Numerics.Vector3.Distance(workPoint.Position, porter.SpawnPos) < 1e-4f);
        // Gives 1.2 at level 1 and 1.8 at level 2.
        Assert.Equal(2f * (level + 1) * 0.3f, porter.Agent!.Speed, 4);
        // Leaves time for a late reward to turn up before the diamonds are checked to be none.
        game.Host.StepSeconds(3f);
        Assert.Equal(0, CurrencyMgr.Instance.GetDiamond());
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void Standing_on_the_pad_buys_the_station_in_instalments_and_the_new_porter_brings_three_diamonds()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought());
        var station = BootedGame.Station;
        var info = station.PorterInfo!;
        Assert.True(station.UpgradePanel!.Collider!.Enabled);
        Assert.Null(station.Porter);
        double cost = info.GetUnlockCost();
        CurrencyMgr.Instance.AddCash(cost);
        double purse = CurrencyMgr.Instance.GetCash();

        game.Warp(station.UpgradePanel.Node.Position);
        // Stops as soon as the level is bought, before the porter appears. The checks below rely
        // on this moment: the camera is aimed at the work point first and follows the porter only
        // once it exists.
        game.StepUntil(() => info.IsUnlock(), 10f);

        Assert.Equal(purse - cost, CurrencyMgr.Instance.GetCash());
        Assert.Empty(game.Player.AreaTimeCheck.Action);
        Assert.Equal(CameraCtrl.Instance.CurTask!.Target, station.Node.Find(PorterStationPaths.WorkPoint));
        Assert.Null(station.Porter);
        game.StepUntil(() => station.Porter != null, 2f);
        Assert.Same(station.Porter!.Node, CameraCtrl.Instance.Target);
        Assert.True(station.Node.Find(StationPaths.Levels)!.GetChild(1).ActiveSelf);
        // The pad stays for the next level.
        Assert.True(station.UpgradePanel.Collider!.Enabled);
        game.StepUntil(() => CurrencyMgr.Instance.GetDiamond() == 3, 5f);
        Assert.Equal(1, LocalSave.GetInt("World_1_Porter_1_LV", 0));
        Assert.Empty(game.Errors());
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(3, 7)]
    [InlineData(4, 7)]
    public void Every_later_level_shown_in_play_rewards_more_diamonds(int level, int diamonds)
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(("World_1_Porter_1_LV", level - 1)));
        var station = BootedGame.Station;
        var porter = BootedGame.Porter;

        // Raises the level directly, without paying, and lets the station show it as a change made
        // in play.
        station.PorterInfo!.Lv = level;
        station.Refresh(false);
        game.StepUntil(() => CurrencyMgr.Instance.GetDiamond() > 0, 5f);
        // Waits on after the first diamonds, so that the whole reward is counted and a second
        // payout would be noticed.
        game.Host.StepSeconds(2f);

        Assert.Equal(diamonds, CurrencyMgr.Instance.GetDiamond());
        Assert.Same(porter, station.Porter);
        Assert.Equal(2f * (level + 1) * 0.3f, porter.Agent!.Speed, 4);
    }

    [Fact]
    public void A_porter_hired_during_the_speed_boost_starts_on_the_balance_bike_at_twice_its_speed()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought());
        var station = BootedGame.Station;
        // The boost has to run before the purchase, as the porter must come into being under it.
        ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!.Use();
        CurrencyMgr.Instance.AddCash(station.PorterInfo!.GetUnlockCost());

        game.Warp(station.UpgradePanel!.Node.Position);
        game.StepUntil(() => station.Porter != null, 12f);

        var porter = station.Porter!;
        // Level 1 gives 2 * 2 * 0.3 = 1.2, doubled by the boost.
        Assert.Equal(2.4f, porter.Agent!.Speed, 4);
        Assert.True(porter.BalanceBike!.ActiveSelf);
    }
}

/*
 * Drives GainCoinCtrl.ShowFlyEffect without booting the whole game: the constructor resets the
 * state and sets up the pool and coin template, and Step advances frames by hand. The tests cover
 * collected coins, which fly to the counter and return to the pool, and uncollected ones, which
 * scatter and stay. Distances are given in fly units and scaled to canvas units by
 * GainCoinCtrl.FlyUnit.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.fx;

[Collection("Game")]
public sealed class GainCoinCtrlTests
{
    static readonly Vector3 start = new(200, 300, 0);

    public GainCoinCtrlTests()
    {
        ProcessState.ResetAll(1);
        ObjectPool.Instance.Init();
        CoinTemplate.Register();
    }

    static void Step(float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60) Runtime.Frame(1f / 60);
    }

    static Vector3 Above(float flyUnits) => start + new Vector3(0, flyUnits * GainCoinCtrl.FlyUnit, 0);

    [Fact]
    public void Each_arriving_coin_runs_the_action_once_after_it_is_back_in_the_pool()
    {
        // Declared before the call because the arrival action reads it; an action run during the
        // call itself would find the list empty and fail.
        var coins = new List<FxCoin>();
        int arrivals = 0;
        coins.AddRange(GainCoinCtrl.Instance.ShowFlyEffect(start, Above(3), 15, 0.75f, "coin", () =>
        {
            arrivals++;
            // At the nth arrival exactly n coins must be inactive under the pool, so a coin has to
            // be returned before its action runs.
            Assert.Equal(arrivals, coins.Count(c => !c.Node.ActiveSelf && c.Node.Parent == ObjectPool.Instance.PoolTr));
        }, 5001, true));

        Assert.Equal(15, coins.Count);
        Step(2f);

        Assert.Equal(15, arrivals);
        Assert.Equal(15, ObjectPool.Instance.IdleCount("FxFly(Clone)"));
    }

    [Fact]
    public void Without_a_radius_a_coin_flies_straight_to_the_counter_at_ten_units_a_second()
    {
        var coin = Assert.Single(GainCoinCtrl.Instance.ShowFlyEffect(start, Above(2), 1, 0f, "coin", null, 5001, true));
        Assert.Equal(start, coin.FlyPos);

        // Two units at ten a second take 0.2 s: still flying at 0.15 s, gone by 0.25 s.
        Step(0.15f);
        Assert.True(coin.Node.ActiveSelf);
        Assert.Equal(start.X, coin.Node.Position.X, 3);
        Assert.InRange(coin.Node.Position.Y, start.Y, Above(2).Y);

        Step(0.1f);
        Assert.False(coin.Node.ActiveSelf);
    }

    [Fact]
    public void Coins_that_do_not_collect_scatter_within_the_radius_in_the_canvas_plane_and_rest()
    {
        var coins = GainCoinCtrl.Instance.ShowFlyEffect(start, Above(3), 20, 1.2f, "diamond", null, 5001, false);

        Step(2f);

        var radius = 1.2f * GainCoinCtrl.FlyUnit;
        Assert.All(coins, c =>
        {
            Assert.True(c.Node.ActiveSelf);
            // The landing points lie on the circle itself, not merely inside it.
            Assert.Equal(radius, Vector3.Distance(start, c.FlyPos), 2);
            Assert.Equal(0f, c.FlyPos.Z);
            Assert.True(Vector3.Distance(c.FlyPos, c.Node.Position) < 1e-3f);
        });
        Assert.True(coins.Select(c => c.FlyPos).Distinct().Count() > 1);
    }

    [Fact]
    public void A_coin_shows_its_picture_above_the_hud()
    {
        var coin = Assert.Single(GainCoinCtrl.Instance.ShowFlyEffect(start, Above(1), 1, 0f, "diamond", null, 5001, true));

        Assert.Equal("diamond", coin.ImgCoin!.Sprite!.Name);
        Assert.Equal(5001, coin.Node.GetComponent<Canvas>()!.SortOrder);
        Assert.Same(UIRootTwoD.Instance.NormalCanvas!.Node, coin.Node.Parent);
    }
}

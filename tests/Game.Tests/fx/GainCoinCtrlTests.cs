using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.Fx;

[Collection("Game")]
public sealed class GainCoinCtrlTests
{
    static readonly Vector3 start = new(1, 2, 0);
    static readonly Vector3 counter = new(4, 6, 0);

    public GainCoinCtrlTests() => ProcessState.ResetAll(1);

    static void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(1f / 60);
    }

    [Fact]
    public void Each_arriving_coin_runs_the_action_once_after_it_is_gone()
    {
        var coins = new List<FxCoinProxy>();
        int arrivals = 0;
        coins.AddRange(GainCoinCtrl.Instance.ShowFlyEffect(start, counter, 15, 0.75f, "coin_37", () =>
        {
            arrivals++;
            // The coin that arrived is already gone when its action runs.
            Assert.Equal(arrivals, coins.Count(c => c.IsDestroyed));
        }, 5001, true));

        Assert.Equal(15, coins.Count);
        Step(120);

        Assert.Equal(15, arrivals);
        Assert.All(coins, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void Without_a_radius_the_coins_head_for_the_counter_at_once()
    {
        var coin = Assert.Single(GainCoinCtrl.Instance.ShowFlyEffect(start, counter, 1, 0f, "coin_37", null, 5001, true));
        Assert.Equal(start, coin.flyPos);

        Step(2);

        var travelled = Vector3.Distance(start, coin.Node.Position);
        Assert.InRange(travelled, 10f / 60 * 0.99f, 10f / 60 * 1.01f);
        Assert.True(Vector3.Distance(coin.Node.Position, counter) < Vector3.Distance(start, counter));
    }

    [Fact]
    public void Coins_scatter_within_the_radius_in_the_canvas_plane()
    {
        var coins = GainCoinCtrl.Instance.ShowFlyEffect(start, counter, 20, 1.2f, "diamond_33", null, 5001, false);

        Step(120);

        Assert.All(coins, c =>
        {
            Assert.False(c.IsDestroyed);
            Assert.Equal(1.2f, Vector3.Distance(start, c.flyPos), 3);
            Assert.Equal(0f, c.flyPos.Z);
            Assert.Equal(c.flyPos, c.Node.Position);
        });
    }
}

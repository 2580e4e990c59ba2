/*
 * Follows what the player picks up and pays out over time. A water bucket is first poured at its
 * source and only then flies to the stack, and a payment is taken at once but reports back when
 * its coin lands. Each test steps the game to moments between these stages and checks which of the
 * lists, heights and parents have changed.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.agents;

[Collection("Game")]
public class PlayerCarryTests : IDisposable
{
    readonly BootedGame play = new();
    readonly Node source = new("Source");

    public PlayerCarryTests()
    {
        source.Position = play.Player.Node.Position + new Vector3(1.5f, 0f, 0f);
    }

    public void Dispose() => play.Dispose();

    PlayerMover Player => play.Player;

    ProductView FromSource(CollectType type)
    {
        var item = BootedGame.Item(type, source.Position);
        // Parented to the source with its world position kept, so a test can tell by the parent
        // whether the item has left.
        item.Node.SetParent(source, true);
        Player.AddProduct(item);
        return item;
    }

    [Fact]
    public void A_poured_bucket_counts_at_once_but_joins_the_water_and_the_height_only_when_it_flies_to_the_stack()
    {
        // Two places, so coal and a bucket still being poured already fill the stack.
        Player.ProductCapacity = 2;
        FromSource(CollectType.Coal);
        var bucket = (WaterProductView)FromSource(CollectType.Water);
        Assert.True(Player.Anim!.GetBool("Take"));
        Assert.True(Player.IsProductFull());
        Assert.Same(bucket, Player.ProductList[^1]);
        Assert.Empty(Player.CollectProductDic[CollectType.Water]);
        Assert.Equal(0.75f, Player.Height, 4);
        Assert.False(bucket.Water!.ActiveSelf);
        Assert.Same(source, bucket.Node.Parent);
        // Taking by kind looks among the water that has joined, and this bucket has not.
        Assert.Null(Player.ReduceProduct(CollectType.Water, false));

        play.Host.StepSeconds(0.25f);
        Assert.Empty(Player.CollectProductDic[CollectType.Water]);
        Assert.Equal(0.75f, Player.Height, 4);
        // The splash sits under the pool's node even while it is showing, so being active is what
        // tells it is in use.
        var splash = ObjectPool.Instance.PoolTr.Find("Fx_water_splash(Clone)");
        Assert.True(splash is { ActiveSelf: true }, "the pour splashes");

        play.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { bucket }, Player.CollectProductDic[CollectType.Water]);
        // Coal's 0.75 plus the bucket's 0.95, added only now, about 0.35 s after pickup.
        Assert.Equal(1.7f, Player.Height, 4);
        Assert.True(bucket.Water.ActiveSelf);
        Assert.Same(Player.ProductPoint, bucket.Node.Parent);

        play.Host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(0f, 0.75f, 0f), bucket.Node.LocalPosition);
        play.Host.StepSeconds(0.6f);
        Assert.False(splash.ActiveSelf);
        // The finished splash is back in the pool, ready for the next pour.
        Assert.Equal(1, ObjectPool.Instance.IdleCount("Fx_water_splash(Clone)"));
    }

    [Fact]
    public void A_bucket_taken_while_it_is_poured_never_lands_on_the_stack()
    {
        var bucket = FromSource(CollectType.Water);
        // Unlike a request for water, None takes the last item of ProductList, which holds the
        // bucket while it is poured.
        Assert.Same(bucket, Player.ReduceProduct(CollectType.None, false));
        Assert.Equal(0f, Player.Height);
        Assert.False(Player.Anim!.GetBool("Take"));

        // Longer than the pour, so a pending flight that was not cancelled would have reached the
        // stack by now.
        play.Host.StepSeconds(0.6f);
        Assert.Empty(Player.ProductList);
        Assert.Empty(Player.CollectProductDic[CollectType.Water]);
        Assert.Equal(0f, Player.Height);
        Assert.NotSame(Player.ProductPoint, bucket.Node.Parent);
    }

    [Fact]
    public void Paying_100_with_60_cash_takes_60_at_once_and_calls_back_when_the_coin_lands()
    {
        // Adding the difference makes the balance exactly 60, whatever the game started with.
        CurrencyMgr.Instance.AddCash(60 - CurrencyMgr.Instance.GetCash());
        var target = new Node("Pad") { Position = Player.Node.Position + new Vector3(0f, 0f, 4f) };
        var landed = new List<float>();
        var start = GameTime.Time;

        // The return value is what was really taken, the smaller of price and balance: 60 of 100.
        Assert.Equal(60, PlayerMgr.Instance.GetObject(100, CurrencyType.Cash, target, () => landed.Add(GameTime.Time - start)));
        Assert.Equal(0, CurrencyMgr.Instance.GetCash());
        play.Host.StepSeconds(0.45f);
        Assert.Empty(landed);
        play.Host.StepSeconds(0.1f);
        Assert.Single(landed);
        Assert.InRange(landed[0], 0.49f, 0.54f);

        Assert.Equal(0, PlayerMgr.Instance.GetObject(10, CurrencyType.Cash, target, () => landed.Add(-1f)));
        play.Host.StepSeconds(0.6f);
        // With no cash left nothing is taken, yet the callback still runs.
        Assert.Equal(2, landed.Count);
    }
}

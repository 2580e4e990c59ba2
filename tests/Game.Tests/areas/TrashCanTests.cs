/*
 * Exercises an area's trash can by calling TrashEvent directly with an In or Out trigger and then
 * stepping the game host, so no walking is involved. Each test gets its own booted game from the
 * field, since xUnit builds a new instance per test, and Dispose ends it. The area is bound to
 * that running game's world data.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.areas;

[Collection("Game")]
public sealed class TrashCanTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_player_standing_at_a_trash_can_loses_the_top_of_his_stack_every_half_second()
    {
        var player = game.Player;
        foreach (var kind in new[] { CollectType.Coal, CollectType.Water, CollectType.Coke })
        {
            // The adding order fixes the expected throwing order: coal lies at the bottom and coke
            // on top.
            player.AddProduct(BootedGame.Item(kind, player.Node.Position + new Vector3(0, 0, 1)));
            game.Host.StepSeconds(0.6f);
        }
        Assert.Equal(3, player.ProductList.Count);
        var area = AreaFixture.Bind(WorldMgr.Instance.GetInfo(1)!.GetAreaInfoWithID(1)!, AreaFixture.Node(1));
        var drop = area.Node.Find("Root/Unlock/TrashCan/Can1/Drop")!;

        area.TrashEvent(AreaTriggerType.In, player.Node, drop);
        var thrown = new List<(CollectType kind, float at)>();
        var start = GameTime.Time;
        // The 3 s cap ends the loop if the throwing stalls; the list of thrown kinds is then too
        // short and the comparison below fails.
        while (player.ProductList.Count > 0 && GameTime.Time - start < 3f)
        {
            // The top item is noted before the step, because a thrown one is no longer in the list
            // afterwards.
            var before = player.ProductList.Count > 0 ? player.ProductList[^1] : null;
            game.Host.Step();
            if (before != null && !player.ProductList.Contains(before)) thrown.Add((before.CollectType, GameTime.Time - start));
        }

        Assert.Equal(new[] { CollectType.Coke, CollectType.Water, CollectType.Coal }, thrown.Select(t => t.kind));
        // One decimal of precision absorbs the frame length: a gap of 0.517 s still rounds to 0.5.
        Assert.Equal(0.5f, thrown[1].at - thrown[0].at, 1);
        Assert.Equal(0.5f, thrown[2].at - thrown[1].at, 1);
        Assert.NotEmpty(area.InMoveItemList);
        Assert.All(area.InMoveItemList, item => Assert.Same(drop, item.Node.Parent));

        game.Host.StepSeconds(0.6f);
        Assert.Empty(area.InMoveItemList);
        var pooled = ObjectPool.Instance.Get("Model", "Coal", false)!;
        Assert.Equal(System.Numerics.Vector3.One, pooled.LocalScale);
        Assert.Equal(0f, player.Height, 3);
    }

    [Fact]
    public void Leaving_the_trash_can_stops_the_throwing()
    {
        var player = game.Player;
        player.AddProduct(BootedGame.Item(CollectType.Coal, player.Node.Position));
        game.Host.StepSeconds(0.6f);
        var area = AreaFixture.Bind(WorldMgr.Instance.GetInfo(1)!.GetAreaInfoWithID(1)!, AreaFixture.Node(1));
        var drop = area.Node.Find("Root/Unlock/TrashCan/Can1/Drop")!;

        // Both events come before any step; the 1.5 s that follow would be enough for several
        // throws.
        area.TrashEvent(AreaTriggerType.In, player.Node, drop);
        area.TrashEvent(AreaTriggerType.Out, player.Node, drop);
        game.Host.StepSeconds(1.5f);

        Assert.Single(player.ProductList);
        Assert.Null(area.TrashPlayer);
    }
}

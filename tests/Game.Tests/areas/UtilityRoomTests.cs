/*
 * Checks the supply sources: whom they serve, at what pace, when they stop and when they are
 * shown. The player tests move the player with Warp and expect CurPlayer to follow, while the
 * porter test calls TriggerEvent itself with a node built by hand. Time passes only through the
 * host's steps, so the pace can be checked to a fraction of a second.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.areas;

[Collection("Game")]
public sealed class UtilityRoomTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_player_standing_at_the_water_source_gets_a_bucket_every_0_6_s_until_his_hands_are_full()
    {
        var zone = game.Utility.GetUtilityArea(CollectType.Water)!;
        game.Warp(zone.Node.Position);
        Assert.Same(game.Player, game.Utility.CurPlayer);

        // The first bucket comes with the first step. The second is still missing 0.55 s later and
        // is there after another 0.1 s, which brackets the 0.6 s interval.
        game.Host.Step();
        Assert.Single(game.Player.ProductList);
        game.Host.StepSeconds(0.55f);
        Assert.Single(game.Player.ProductList);
        game.Host.StepSeconds(0.1f);
        Assert.Equal(2, game.Player.ProductList.Count);
        // Another 3 s gives time for about five more buckets on top of the two, so reaching the
        // limit here relies on a capacity of no more than about seven.
        game.Host.StepSeconds(3f);

        Assert.Equal(game.Player.ProductCapacity, game.Player.ProductList.Count);
        Assert.All(game.Player.ProductList, item => Assert.Equal(CollectType.Water, item.CollectType));
        Assert.All(game.Player.ProductList, item => Assert.IsType<WaterProductView>(item));
        // The per-kind dictionary has to agree with the stack list.
        Assert.Equal(game.Player.ProductCapacity, game.Player.CollectProductDic[CollectType.Water].Count);
    }

    [Fact]
    public void Stepping_off_the_source_stops_the_handing_out()
    {
        var zone = game.Utility.GetUtilityArea(CollectType.Water)!;
        game.Warp(zone.Node.Position);
        // Only the first bucket fits into 0.1 s; the 2 s after stepping off would bring three more
        // if the source kept going.
        game.Host.StepSeconds(0.1f);
        game.Warp(zone.Node.Position + new Vector3(0f, 0f, -4f));
        game.Host.StepSeconds(2f);

        Assert.Single(game.Player.ProductList);
        Assert.Null(game.Utility.CurPlayer);
    }

    [Fact]
    public void Sources_appear_as_the_world_gets_there_and_cola_waits_for_a_second_open_room_even_after_a_vending_room()
    {
        bool Shown(CollectType kind) => game.Utility.GetUtilityArea(kind)!.Node.ActiveSelf;
        Assert.True(Shown(CollectType.Water));
        Assert.False(Shown(CollectType.Coal));
        Assert.False(Shown(CollectType.ToiletPaper));

        // Both calls come before the checks, so the test does not tell which of them reveals the
        // coal or the paper.
        game.World.UnlockUtility();
        game.OpenRoom(2);
        Assert.True(Shown(CollectType.Coal));
        Assert.True(Shown(CollectType.ToiletPaper));
        Assert.False(Shown(CollectType.Coke));

        game.OpenRoom(1);
        Assert.True(Shown(CollectType.Coke));
    }

    [Fact]
    public void A_porter_gets_only_the_supply_it_fetches_and_a_full_porter_is_sent_on()
    {
        var node = new Node("Porter") { Tag = "Worker" };
        new Node(CharacterTemplates.ProductPoint, node);
        var porter = node.AddComponent<PorterAgent>();
        porter.Init();
        porter.CurCollectType = CollectType.Coal;
        porter.ChangeState(PorterState.CollectProduct);
        // One coal for each of the area's houses: as many as the porter can hold.
        var houses = WorldCtrl.Instance.GetAreaWithID(1)!.HouseViewDic.Values.ToList();
        porter.TargetHouseList = new List<HouseView>(houses);

        // The porter is fetching coal, so 2 s at the paper source must leave its hands empty.
        game.Utility.TriggerEvent(AreaTriggerType.In, node, CollectType.ToiletPaper);
        game.Host.StepSeconds(2f);
        Assert.Empty(porter.ProductList);

        game.Utility.TriggerEvent(AreaTriggerType.In, node, CollectType.Coal);
        game.Host.StepSeconds(2f);
        Assert.Equal(porter.ProductCapacity, porter.ProductList.Count);
        Assert.All(porter.ProductList, item => Assert.Equal(CollectType.Coal, item.CollectType));

        // The porter is still full from the round before. Its state is set back first, so that the
        // last assertion cannot pass on a state left over from that round, and no step follows the
        // trigger: the porter must be sent on within the call.
        porter.ChangeState(PorterState.CollectProduct);
        porter.TargetHouseList = new List<HouseView>(houses);
        game.Utility.TriggerEvent(AreaTriggerType.In, node, CollectType.Coal);
        Assert.Equal(PorterState.ToPutProduct, porter.State);
    }
}

/*
 * Drives a house stove through its coal cycle: waterings use up the coal, a tip asks for more, and
 * a player or porter brings it. The constructor ends the tutorial and registers OnTip, so tips
 * sent during a test collect in tipMessages, and Dispose unregisters it before the game goes.
 * Tests burn a stove out by calling Watering once more than its quota allows.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.customers;

[Collection("Game")]
public sealed class StoveTests : IDisposable
{
    readonly BootedGame game = new();
    readonly List<TipTarget> tipMessages = new();

    /// <summary>Past the tutorial, where the houses are the player's.</summary>
    public StoveTests()
    {
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
        Send.RegisterMsg(Msg.CheckTipTarget, OnTip);
    }

    void OnTip(TipTarget tip) => tipMessages.Add(tip);

    public void Dispose()
    {
        Send.UnregisterMsg(Msg.CheckTipTarget, OnTip);
        game.Dispose();
    }

    /// <summary>
    /// The second number is the stove's quota plus one: the level 1 stove takes ten waterings and
    /// goes cold on the 11th, level 3 on the 31st, level 5 on the 51st.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(3, 31)]
    [InlineData(5, 51)]
    public void A_stove_runs_out_of_coal_on_the_watering_past_its_quota(int level, int runsOutOn)
    {
        var stove = BootedGame.House(1).GetStove(level)!;
        Assert.False(WorldMgr.Instance.GetInfo(1)!.UtilityUnlock);
        // Starts at 1 and stops before runsOutOn, so 11 gives ten waterings, the last number the
        // stove bears.
        for (int i = 1; i < runsOutOn; i++) stove.Watering();
        Assert.True(stove.CanWater());
        Assert.False(stove.NotCoalTip!.ActiveSelf);
        Assert.Empty(tipMessages);

        stove.Watering();

        Assert.False(stove.CanWater());
        Assert.True(stove.NotCoalTip.ActiveSelf);
        var message = Assert.Single(tipMessages);
        Assert.Equal(new TipTarget(true, CollectType.Coal, stove.ItemGo), message);
        // Was false before the burn-out, so running out of coal is what turned it on.
        Assert.True(WorldMgr.Instance.GetInfo(1)!.UtilityUnlock);

        // Water thrown on the cold stove asks for nothing more.
        stove.Watering();
        stove.Watering();
        Assert.False(stove.CanWater());
        Assert.Single(tipMessages);
    }

    [Fact]
    public void A_player_keeps_his_coal_until_the_stove_runs_out_and_then_gives_one_item()
    {
        var stove = BootedGame.House(1).GetStove(-1)!;
        game.Carry(CollectType.Coal);
        game.Carry(CollectType.Coal);
        game.Host.StepSeconds(0.5f);
        // The player enters with coal while the stove still has some, and no Out event follows, so
        // he still stands there when it burns out below.
        stove.TrashEvent(AreaTriggerType.In, game.Player.Node, stove.ItemGo);
        game.Host.StepSeconds(2f);
        Assert.Equal(2, game.Player.ProductList.Count);

        // The <= makes one call more than MaxWateringTimes, which is what burns the stove out.
        for (int i = 0; i <= stove.MaxWateringTimes; i++) stove.Watering();
        game.Host.StepSeconds(0.85f);
        // One item has left the player and is still on its way, so the stove stays cold until it
        // lands.
        Assert.Single(game.Player.ProductList);
        Assert.Single(stove.InMoveItemList);
        Assert.False(stove.CanWater());

        game.Host.StepSeconds(0.55f);
        Assert.Empty(stove.InMoveItemList);
        Assert.Equal(0, stove.CurWateringTimes);
        Assert.False(stove.NotCoalTip!.ActiveSelf);
        // The last message takes the request back: it has Show false, where the burn-out sent
        // true.
        Assert.False(tipMessages[^1].Show);
        game.Host.StepSeconds(2f);
        Assert.Single(game.Player.ProductList);
    }

    [Fact]
    public void A_porter_unloading_coal_is_sent_on_after_each_item()
    {
        var stove = BootedGame.House(1).GetStove(-1)!;
        var node = new Node("Porter") { Tag = "Worker" };
        new Node(CharacterTemplates.ProductPoint, node);
        node.SetActive(false);
        var porter = node.AddComponent<PorterAgent>();
        porter.Init();
        porter.AddProduct(BootedGame.Item(CollectType.Coal, node.Position));
        porter.AddProduct(BootedGame.Item(CollectType.Coal, node.Position));
        porter.CurCollectType = CollectType.Coal;
        // House 2 is the sole target while the coal goes to House 1's stove, so after one item the
        // porter must set off again with the other.
        porter.TargetHouseList = new List<HouseView> { BootedGame.House(2) };
        porter.ChangeState(PorterState.PutProduct);

        stove.TrashCheckAI(porter, stove.ItemGo);

        Assert.Equal(PorterState.ToPutProduct, porter.State);
        Assert.Same(BootedGame.House(2), porter.TargetHouse);
        Assert.Single(porter.ProductList);
        Assert.Single(stove.InMoveItemList);
    }

    [Fact]
    public void Walking_into_a_burnt_out_stove_with_coal_refills_it()
    {
        var stove = BootedGame.House(1).GetStove(-1)!;
        for (int i = 0; i <= stove.MaxWateringTimes; i++) stove.Watering();
        game.Carry(CollectType.Coal);
        game.Host.StepSeconds(0.5f);

        // Puts the player 0.7 units from the stove item along Z. No TrashEvent is called by hand
        // here, so the refill has to start from the game's own trigger check.
        game.Player.Node.GetComponent<NavAgent>()!.Warp(stove.ItemGo.Position + new System.Numerics.Vector3(0f, 0f, -0.7f));
        game.Host.StepSeconds(2f);

        Assert.Same(game.Player, stove.CoalPlayer);
        Assert.Empty(game.Player.ProductList);
        Assert.True(stove.CanWater());
        Assert.Equal(0, stove.CurWateringTimes);
    }
}

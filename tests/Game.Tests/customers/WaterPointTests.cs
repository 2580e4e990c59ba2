/*
 * Checks the reception's water racks: what they hold and show, how players and porters reach them,
 * and how customers queue. A rack counts items, but each item gives three servings, so the label
 * and GetWater work in servings while slots and the saved count work in items. Fill sets a rack's
 * stock directly, so tests need no delivery first. The queue tests move customers by state changes
 * and then step the game until they arrive.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.customers;

[Collection("Game")]
public sealed class WaterPointTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    WaterPoint Point => game.Reception.WaterPoints[0];

    /// <summary>
    /// Writes the count directly and then calls Refresh so that what the rack shows follows it;
    /// Fill(6) makes the label read 18/18.
    /// </summary>
    void Fill(int items)
    {
        Point.CurWaterCount = items;
        Point.Refresh(true);
    }

    int ShownSlots() => Point.WaterPointList.Count(s => s.ActiveSelf);

    /// <summary>
    /// Slots are servings divided by three, rounded up. One take from 18 leaves 17, which still
    /// needs six slots; three leave 15 and five slots; four leave 14, still five.
    /// </summary>
    [Theory]
    [InlineData(0, 6, "18/18")]
    [InlineData(1, 6, "17/18")]
    [InlineData(3, 5, "15/18")]
    [InlineData(4, 5, "14/18")]
    public void Each_item_gives_three_servings_from_the_top_slot(int takes, int slots, string label)
    {
        Fill(6);
        for (int i = 0; i < takes; i++) Assert.NotNull(Point.GetWater());

        Assert.Equal(slots, ShownSlots());
        Assert.Equal(label, Point.TxtWaterCount!.Text);
        // The save holds items, not servings, and the default of -1 would show up if nothing had
        // been saved under this key.
        Assert.Equal(slots, LocalSave.GetInt(string.Format(CultureInfo.InvariantCulture, WaterPoint.Water_Count, 1, 0), -1));
    }

    [Fact]
    public void Stepping_onto_the_unloading_mat_from_a_neighbouring_zone_keeps_the_unloading_going()
    {
        Fill(0);
        game.Carry(CollectType.Water);
        game.Carry(CollectType.Water);
        var player = game.Player.Node;
        var stove = BootedGame.House(1).GetStove(-1)!;

        // Zones side by side report the one stepped into before the one stepped out of.
        stove.TrashEvent(AreaTriggerType.In, player, stove.ItemGo);
        Point.TriggerEvent(AreaTriggerType.In, player, CollectType.Water);
        // This Out comes from the stove, after the water point's In, and must not stop the
        // unloading that has just begun there.
        stove.TrashEvent(AreaTriggerType.Out, player, stove.ItemGo);
        game.Host.StepSeconds(2f);

        Assert.Empty(game.Player.ProductList);
        Assert.Equal(2, Point.CurWaterCount);
    }

    [Fact]
    public void The_rack_label_and_its_tips_make_no_new_objects_while_what_they_show_stays_the_same()
    {
        Fill(2);
        // A first call before measuring lets one-time allocations and the label's text settle, so
        // the second call is measured alone.
        Point.RefreshWaterCount();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Point.RefreshWaterCount();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("6/18", Point.TxtWaterCount!.Text);

        var tips = new List<TipTarget>();
        // Kept in a variable so that registering and unregistering get the same delegate.
        Action<TipTarget> listen = tips.Add;
        Send.RegisterMsg(Msg.CheckTipTarget, listen);
        // Two items give six servings, so the sixth take empties the rack and sends the first tip;
        // one more item and three takes send the second.
        for (int i = 0; i < 6; i++) Point.GetWater();
        Fill(1);
        for (int i = 0; i < 3; i++) Point.GetWater();
        Send.UnregisterMsg(Msg.CheckTipTarget, listen);

        Assert.Equal(2, tips.Count);
        // Tips compare by value, so two separate messages with the same content count as equal.
        Assert.Equal(tips[0], tips[1]);
        Assert.Equal(new TipTarget(true, CollectType.Water, Point.Node), tips[1]);
    }

    [Fact]
    public void An_empty_rack_hands_out_nothing_and_asks_for_water_when_it_runs_dry()
    {
        Assert.Null(Point.GetWater());
        Fill(1);
        var tips = new List<TipTarget>();
        Action<TipTarget> listen = tips.Add;
        Send.RegisterMsg(Msg.CheckTipTarget, listen);
        for (int i = 0; i < 3; i++) Point.GetWater();
        Send.UnregisterMsg(Msg.CheckTipTarget, listen);

        var tip = Assert.Single(tips);
        Assert.Equal(new TipTarget(true, CollectType.Water, Point.Node), tip);
        Assert.Null(Point.GetWater());
    }

    [Fact]
    public void A_rack_with_five_items_and_one_flying_in_is_full_and_the_player_keeps_the_rest()
    {
        Fill(4);
        // Four on the rack and three carried make seven against room for six. The item in flight
        // must count towards the limit, or the third would be sent as well.
        for (int i = 0; i < 3; i++) game.Player.AddProduct(BootedGame.Item(CollectType.Water, game.Player.Node.Position));
        game.Host.StepSeconds(1f);

        game.Stand(Point.TakeWaterTrigger!.Node);
        game.Host.StepSeconds(1.6f);

        Assert.Equal(6, Point.CurWaterCount);
        Assert.True(Point.IsProductFull());
        Assert.Single(game.Player.ProductList);
        Assert.Equal(6, ShownSlots());
    }

    [Fact]
    public void A_porter_is_served_only_at_the_water_point_it_was_sent_to()
    {
        var porterNode = new Node("Waiter") { Tag = "Worker" };
        var porter = porterNode.AddComponent<PorterAgent>();

        Point.TriggerEvent(AreaTriggerType.In, porterNode, CollectType.Water);
        // The porter has no TargetWaterPoint yet, so the same event that serves it below leaves
        // its action unset.
        Assert.Null(porter.AreaCheckAction);

        porter.TargetWaterPoint = Point;
        Point.TriggerEvent(AreaTriggerType.In, porterNode, CollectType.Water);
        Assert.NotNull(porter.AreaCheckAction);
    }

    [Fact]
    public void When_the_first_customer_leaves_the_others_step_up_one_place_and_the_new_first_takes_water()
    {
        var customers = new[] { game.ArrivingCustomer(), game.ArrivingCustomer(), game.ArrivingCustomer() };
        // They come one after another, as they leave the changing room.
        foreach (var c in customers)
        {
            c.TargetWaterArea = Point;
            c.ChangeState(CustomerState.ToTakeWater);
            // Waiting for each arrival fixes the queue order to the array order, which the indexes
            // below rely on.
            game.StepUntil(() => c.IsArrived, 15f);
        }
        Assert.Equal(new[] { CustomerState.WaitWater, CustomerState.Wait, CustomerState.Wait }, customers.Select(c => c.State));
        var third = customers[2].Node.Position;

        // The first walks off to its seat.
        Point.RemoveCustomer(customers[0]);
        customers[0].Recycle();
        // No frame has run since the removal, so RemoveCustomer itself sends the next customer
        // forward.
        Assert.Equal(CustomerState.ToTakeWater, customers[1].State);
        game.StepUntil(() => customers[1].IsArrived && customers[2].IsArrived, 10f);

        Assert.Equal(CustomerState.WaitWater, customers[1].State);
        Assert.Equal(CustomerState.Wait, customers[2].State);
        // Stepping up one place moves a customer about one unit towards larger Z; the range allows
        // for where it comes to a stop.
        Assert.InRange(customers[2].Node.Position.Z - third.Z, 0.85f, 1.15f);
    }

    [Fact]
    public void A_customer_who_finds_every_water_line_full_joins_the_first_line_that_frees_a_place()
    {
        var points = game.Reception.WaterPoints;
        var queued = new List<CustomerAgent>();
        // As many customers as all lines together can hold. Each takes its place on the state
        // change, before walking, so the lines are full without a single step.
        for (int i = 0; i < points.Sum(p => p.MaxCustomerCount); i++)
        {
            var c = game.ArrivingCustomer();
            c.ChangeState(CustomerState.ToTakeWater);
            queued.Add(c);
        }
        Assert.All(points, p => Assert.False(p.CanAddCustomer()));
        var late = game.ArrivingCustomer();
        late.ChangeState(CustomerState.ToTakeWater);
        game.Host.StepSeconds(3f);
        Assert.Null(late.TargetWaterArea);

        // The first of the second line walks off to its seat.
        var leaving = points[1].CustomerList[0];
        points[1].RemoveCustomer(leaving);
        leaving.Recycle();
        game.StepUntil(() => late.TargetWaterArea != null, 2f);

        Assert.Same(points[1], late.TargetWaterArea);
        // Those behind the leaver have moved up, so the free place is the last one, at
        // MaxCustomerCount - 1.
        Assert.Equal(points[1].MaxCustomerCount - 1, points[1].CustomerList.IndexOf(late));
        game.StepUntil(() => late.IsArrived, 20f);
        // It is not first in line, so it waits in Wait rather than WaitWater.
        Assert.Equal(CustomerState.Wait, late.State);
        Assert.Empty(game.Errors());
    }
}

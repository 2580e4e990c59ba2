/*
 * Watches one porter in a booted game whose first area is bought and whose porter is saved at
 * level 1. The tests put the porter into a state or place, step the host, and then read its state,
 * its stack and the times at which things happened. AreaCheck is the common thread: it repeats an
 * operation at a set interval while the porter stands at a station, until the porter moves on.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.porters;

[Collection("Game")]
public sealed class PorterAgentTests : IDisposable
{
    readonly BootedGame game = new(stored: BootedGame.AreaOneBought(("World_1_Porter_1_LV", 1)));

    public void Dispose() => game.Dispose();

    PorterAgent Porter => BootedGame.Porter;

    /// <summary>A station operation that hands the porter one new item of the kind per firing.</summary>
    static Action<PorterAgent, object?> Source(CollectType kind, List<float> times) => (porter, _) =>
    {
        // The firing times go to the caller's list, so a test can check both the number of firings
        // and the gaps between them.
        times.Add(GameTime.Time);
        porter.AddProduct(BootedGame.Item(kind, porter.Node.Position + new Vector3(0f, 0f, 1f)));
    };

    [Fact]
    public void Without_work_the_porter_rests_at_its_work_point_and_asks_again_every_second()
    {
        var seen = new List<PorterState>();
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            game.Host.Step();
            // Keeps only changes of state, so the list shows the sequence and not one entry per
            // frame.
            if (seen.Count == 0 || seen[^1] != Porter.State) seen.Add(Porter.State);
            Assert.True(Vector3.Distance(Porter.Node.Position, Porter.SpawnPos) < 1f);
        }

        Assert.Equal(new[] { PorterState.Idle, PorterState.ToIdle, PorterState.Idle, PorterState.ToIdle, PorterState.Idle }, seen.Take(5));
        // Four seconds with one Idle and one ToIdle per second give about eight entries; the range
        // leaves room for where the frames fall.
        Assert.InRange(seen.Count, 6, 9);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void A_porter_kept_off_its_work_point_by_someone_standing_on_it_still_rests_and_asks_every_second()
    {
        game.Warp(Porter.SpawnPos);
        var idles = 0;
        var last = Porter.State;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            game.Host.Step();
            // Counts entries into Idle and not the frames spent there, so a porter that simply
            // stayed idle would count once at most.
            if (Porter.State == PorterState.Idle && last != PorterState.Idle) idles++;
            last = Porter.State;
        }

        // Without this the test could pass with the porter resting on its spot as usual.
        Assert.True(Vector3.Distance(Porter.Node.Position, Porter.SpawnPos) > 0.2f, "nobody kept the porter off its spot");
        Assert.InRange(idles, 3, 8);
        Assert.DoesNotContain(game.Host.LogLines, l => l.Message.Contains("gives up", StringComparison.Ordinal));
    }

    /// <summary>
    /// One house calls for one coal and two houses for two, but a single house already calls for
    /// three water, so the amount depends on the kind as well as on the number of houses.
    /// </summary>
    [Theory]
    [InlineData(CollectType.Coal, 1, 1)]
    [InlineData(CollectType.Coal, 2, 2)]
    [InlineData(CollectType.Water, 1, 3)]
    public void At_a_source_the_porter_takes_one_item_per_place_to_supply_at_most_its_capacity(CollectType kind, int places, int expected)
    {
        var porter = Porter;
        porter.CurCollectType = kind;
        porter.ChangeState(PorterState.CollectProduct);
        // Set after the state change, so that the check below works with exactly this many houses.
        porter.TargetHouseList = BootedGame.Area.HouseViewDic.Values.Take(places).ToList();
        var times = new List<float>();

        porter.AreaCheck(Source(kind, times), kind, 0.6f);
        // Three seconds leave time for more than three firings at 0.6 s, so the porter stops
        // because it has enough and not because time runs out.
        game.Host.StepSeconds(3f);

        Assert.Equal(expected, times.Count);
        Assert.Equal(expected, porter.CarriedCount(kind));
        for (int i = 1; i < times.Count; i++) Assert.Equal(0.6f, times[i] - times[i - 1], 1);
        Assert.NotEqual(PorterState.CollectProduct, porter.State);
        Assert.True(porter.Anim!.GetBool("Take"));
    }

    [Fact]
    public void A_porter_left_standing_where_nothing_happens_moves_on_after_ten_seconds()
    {
        var porter = Porter;
        porter.ChangeState(PorterState.PutProduct);
        // As on arrival.
        porter.CurTime = 0f;
        // The operation does nothing, so the stack never changes and only the time limit can free
        // the porter.
        porter.AreaCheck((_, _) => { }, null, 0.8f);

        // The two steps enclose the limit: still waiting at 9.8 s, gone by 10.2 s.
        game.Host.StepSeconds(9.8f);
        Assert.Equal(PorterState.PutProduct, porter.State);
        game.Host.StepSeconds(0.4f);

        Assert.NotEqual(PorterState.PutProduct, porter.State);
        Assert.Null(porter.AreaCheckAction);
    }

    [Fact]
    public void At_a_trash_can_the_porter_empties_its_stack_one_item_each_0_8_s_and_then_looks_for_work()
    {
        var porter = Porter;
        foreach (var kind in new[] { CollectType.Coal, CollectType.Water, CollectType.Coal })
        {
            porter.AddProduct(BootedGame.Item(kind, porter.Node.Position));
            game.Host.StepSeconds(0.5f);
        }
        Assert.Equal(3, porter.ProductList.Count);
        var can = BootedGame.Area.TrashCan!;
        // The porter has to be at the can before it enters PutProduct, as if it had walked there.
        porter.Agent!.Warp(can.Node.Position);
        porter.ChangeState(PorterState.PutProduct);

        var left = new List<float>();
        int carried = porter.ProductList.Count;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            game.Host.Step();
            // Notes a time only when the stack changes. Three items leaving one by one give three
            // entries (3 to 2, 2 to 1, 1 to 0); two leaving in the same frame would give fewer.
            if (porter.ProductList.Count == carried) continue;
            carried = porter.ProductList.Count;
            left.Add(GameTime.Time);
        }

        Assert.Equal(3, left.Count);
        Assert.Equal(0.8f, left[1] - left[0], 1);
        Assert.Equal(0.8f, left[2] - left[1], 1);
        Assert.NotEqual(PorterState.PutProduct, porter.State);
        Assert.False(porter.Anim!.GetBool("Take"));
        // The stacking height must return to zero along with the items, or the next load would
        // start above the hands.
        Assert.Equal(0f, porter.Height, 3);
    }

    /// <summary>
    /// Each row sets two neighbours in the order against each other: coal before water, Coke before
    /// coal, paper before Coke. Together they fix the whole order.
    /// </summary>
    [Theory]
    [InlineData(new[] { CollectType.Water, CollectType.Coal }, CollectType.Coal)]
    [InlineData(new[] { CollectType.Coal, CollectType.Coke }, CollectType.Coke)]
    [InlineData(new[] { CollectType.Coke, CollectType.ToiletPaper }, CollectType.ToiletPaper)]
    public void A_porter_holding_several_kinds_delivers_paper_then_cola_then_coal_then_water(CollectType[] carried, CollectType first)
    {
        var porter = Porter;
        foreach (var kind in carried) porter.AddProduct(BootedGame.Item(kind, porter.Node.Position));
        // Cleared so that the kind read below is the one chosen by the state change and not one
        // left from before.
        porter.CurCollectType = CollectType.None;

        porter.ChangeState(PorterState.ToPutProduct, true);

        Assert.Equal(first, porter.CurCollectType);
    }

    [Fact]
    public void With_the_speed_boost_the_porter_rides_the_balance_bike_at_twice_its_speed_and_stands_on_it()
    {
        var porter = Porter;
        Assert.Equal(1.2f, porter.Agent!.Speed, 4);
        Assert.False(porter.BalanceBike!.ActiveSelf);

        ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!.Use();
        // The boost reaches the porter's speed, bike and pose during a frame, so one step is
        // needed before reading them.
        game.Host.Step();

        Assert.Equal(2.4f, porter.Agent.Speed, 4);
        Assert.True(porter.BalanceBike.ActiveSelf);
        Assert.Equal(0.18f, porter.Anim!.Node.LocalPosition.Y, 4);
        var states = new HashSet<PorterState>();
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            game.Host.Step();
            states.Add(porter.State);
            // The standing pose must hold while the porter travels too. The check for ToIdle after
            // the loop proves that the three seconds included more than resting.
            Assert.True(porter.Anim.GetBool("Idle"));
        }
        Assert.Contains(PorterState.ToIdle, states);
    }
}

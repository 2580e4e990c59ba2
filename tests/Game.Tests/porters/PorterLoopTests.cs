/*
 * Plays area 1's porter through whole rounds in a booted game and checks what it picks up, whom it
 * supplies and in what order. Each test boots from stored integers, may then change stoves, stalls
 * or customers, and steps time until the porter reaches the expected state. RunTrip and
 * RunCoalTrip learn of deliveries by comparing stock between steps, so they must be called before
 * the deliveries they should note. A test that burns stoves after the boot puts the porter back to
 * rest first, since work it has already chosen would otherwise decide the trip.
 */
namespace Steamhaven.Game.Tests.porters;

/// <summary>Whole trips of area 1's porter (a lavatory area) with the real stations.</summary>
[Collection("Game")]
public sealed class PorterLoopTests
{
    /// <summary>
    /// Hires the porter at level 1, opens the room and leaves machines 0 and 1 without a roll. The
    /// machine numbers count from 0, like the indices RunTrip returns.
    /// </summary>
    static readonly (string, int)[] TwoEmptyStalls =
    {
        ("World_1_Porter_1_LV", 1),
        ("World_1_AREA_1_AREAROOM_LV", 1),
        ("World_1_AREA_1_MACHINE_0_PROP_NUM", 0),
        ("World_1_AREA_1_MACHINE_1_PROP_NUM", 0),
    };

    /// <summary>Steps until the porter rests again, noting each stock change of the room's machines in order.</summary>
    static List<int> RunTrip(BootedGame game, List<CollectType> fetched, float maxSeconds)
    {
        var porter = BootedGame.Porter;
        var machines = BootedGame.Area.AreaRoomView!.MachineList;
        // Only a rise against the previous step counts as a delivery. The baseline follows every
        // change, so with a stock going 0, 5, 4, 5 the machine would be noted twice.
        var stock = machines.Select(m => m.PropNum).ToArray();
        var served = new List<int>();
        int carried = 0;
        // The porter may be idle when the trip begins. Without this latch the wait could end on
        // its first check, before any work was done.
        bool away = false;
        game.StepUntil(() =>
        {
            for (int i = 0; i < machines.Count; i++)
            {
                if (machines[i].PropNum > stock[i]) served.Add(i);
                stock[i] = machines[i].PropNum;
            }
            // Takes the last product as the new one, which notes one pick-up per step. The count
            // is renewed below even when it falls, so a pick-up after a delivery is still seen.
            if (porter.ProductList.Count > carried) fetched.Add(porter.ProductList[^1].CollectType);
            carried = porter.ProductList.Count;
            away |= porter.State == PorterState.ToPutProduct;
            return away && porter.State == PorterState.Idle;
        }, maxSeconds);
        return served;
    }

    [Fact]
    public void A_lavatory_porter_fetches_one_roll_per_empty_stall_and_supplies_the_stalls_in_the_rooms_order()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(TwoEmptyStalls));
        var fetched = new List<CollectType>();

        var served = RunTrip(game, fetched, 200f);

        Assert.Equal(new[] { CollectType.ToiletPaper, CollectType.ToiletPaper }, fetched);
        Assert.Equal(new[] { 0, 1 }, served);
        Assert.Empty(BootedGame.Porter.ProductList);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void A_dry_stove_gets_its_coal_before_the_stalls_get_their_paper()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(TwoEmptyStalls));
        var stove = BootedGame.Area.HouseViewDic[2].GetStove(-1)!;
        // Runs one time more than the quota: with a quota of 4 the stove is watered 5 times. The
        // assertion below makes sure that this leaves it dry.
        for (int i = 0; i <= stove.MaxWateringTimes; i++) stove.Watering();
        Assert.False(stove.CanWater());
        // The stalls' need was seen while loading; the porter is put back to rest to ask again.
        var porter = BootedGame.Porter;
        // The destination becomes the very spot the porter is warped to, so it does not walk off
        // towards its former target once it is idle.
        porter.Agent!.Warp(porter.SpawnPos);
        porter.Agent.SetDestination(porter.SpawnPos);
        porter.ChangeState(PorterState.Idle);
        var fetched = new List<CollectType>();

        var served = RunTrip(game, fetched, 200f);

        // The first trip brings coal alone. The stalls are just as empty, but their paper has to
        // wait for the second trip.
        Assert.Equal(new[] { CollectType.Coal }, fetched);
        Assert.Empty(served);
        Assert.True(stove.CanWater());

        // RunTrip appends to the list it is given, so the coal of the first trip would otherwise
        // stand before the two rolls.
        fetched.Clear();
        served = RunTrip(game, fetched, 200f);
        Assert.Equal(new[] { CollectType.ToiletPaper, CollectType.ToiletPaper }, fetched);
        Assert.Equal(new[] { 0, 1 }, served);
    }

    /// <summary>
    /// Each watering raises CurWateringTimes by one, so on a fresh stove the argument is also the
    /// count it ends with.
    /// </summary>
    static void Burn(StoveView stove, int waterings)
    {
        for (int i = 0; i < waterings; i++) stove.Watering();
    }

    /// <summary>The porter is put back to rest, so that it asks for work again with the stoves as they are now.</summary>
    static void Rest(PorterAgent porter)
    {
        porter.Agent!.Warp(porter.SpawnPos);
        porter.Agent.SetDestination(porter.SpawnPos);
        porter.ChangeState(PorterState.Idle);
    }

    /// <summary>Steps until the porter rests again, noting in order the houses whose stove got coal.</summary>
    static List<int> RunCoalTrip(BootedGame game, float maxSeconds)
    {
        var porter = BootedGame.Porter;
        // Index i holds the stove of house i + 1, which is why the refill below is noted as i + 1.
        var stoves = Enumerable.Range(1, 3).Select(id => BootedGame.House(id).GetStove(-1)!).ToArray();
        var burnt = stoves.Select(s => s.CurWateringTimes).ToArray();
        var refilled = new List<int>();
        bool away = false;
        game.StepUntil(() =>
        {
            for (int i = 0; i < stoves.Length; i++)
            {
                // Watering raises the count and coal lowers it, so a fall since the last step can
                // only be read as a refill.
                if (stoves[i].CurWateringTimes < burnt[i]) refilled.Add(i + 1);
                burnt[i] = stoves[i].CurWateringTimes;
            }
            away |= porter.State == PorterState.ToPutProduct;
            return away && porter.State == PorterState.Idle;
        }, maxSeconds);
        return refilled;
    }

    [Fact]
    public void A_dry_stoves_coal_round_tops_up_the_stoves_burnt_past_half_first_the_dry_one_then_the_stalls()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(TwoEmptyStalls));
        int quota = BootedGame.House(1).GetStove(-1)!.MaxWateringTimes;
        // House 1 is burnt exactly to half, house 2 beyond its quota and house 3 one short of
        // half. With a quota of 10 that is 5, 11 and 4 waterings, so only houses 2 and 1 qualify
        // for coal.
        Burn(BootedGame.House(1).GetStove(-1)!, quota / 2);
        Burn(BootedGame.House(2).GetStove(-1)!, quota + 1);
        Burn(BootedGame.House(3).GetStove(-1)!, quota / 2 - 1);
        Rest(BootedGame.Porter);

        // The dry stove comes first although house 1 has the lower number; house 3 is missing
        // because it lies under the threshold.
        Assert.Equal(new[] { 2, 1 }, RunCoalTrip(game, 200f));
        Assert.Equal(quota / 2 - 1, BootedGame.House(3).GetStove(-1)!.CurWateringTimes);

        var fetched = new List<CollectType>();
        Assert.Equal(new[] { 0, 1 }, RunTrip(game, fetched, 200f));
        Assert.Equal(new[] { CollectType.ToiletPaper, CollectType.ToiletPaper }, fetched);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void A_porter_with_nothing_else_to_do_brings_coal_to_a_stove_burnt_past_half_before_its_fire_dies()
    {
        // The coal source shows once a stove has first run out, long before a porter is hired.
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(("World_1_Porter_1_LV", 1), ("World_1_Utility_Unlock_Key", 1)));
        var stove = BootedGame.House(3).GetStove(-1)!;
        // One watering below the threshold, so that the single watering further down is what sets
        // the porter off.
        Burn(stove, stove.MaxWateringTimes / 2 - 1);
        Rest(BootedGame.Porter);
        // Just under half burnt: the porter keeps resting, asking every second.
        for (var t = 0f; t < 3f; t += game.Host.FixedDelta) game.Host.Step();
        Assert.Equal(PorterState.Idle, BootedGame.Porter.State);
        Assert.Empty(BootedGame.Porter.ProductList);

        stove.Watering();
        Assert.Equal(new[] { 3 }, RunCoalTrip(game, 200f));
        // Coal takes the count back to zero, not merely below half.
        Assert.Equal(0, stove.CurWateringTimes);
        Assert.True(stove.CanWater());
    }

    [Fact]
    public void A_porter_with_nothing_else_to_do_tops_up_a_stall_down_to_two_uses_and_leaves_one_with_three()
    {
        // The two stalls sit on either side of the threshold: 3 uses left is still enough, 2 calls
        // for a roll.
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(
            ("World_1_Porter_1_LV", 1), ("World_1_AREA_1_AREAROOM_LV", 1),
            ("World_1_AREA_1_MACHINE_0_PROP_NUM", 3), ("World_1_AREA_1_MACHINE_1_PROP_NUM", 2)));
        var fetched = new List<CollectType>();

        var served = RunTrip(game, fetched, 200f);

        Assert.Equal(new[] { CollectType.ToiletPaper }, fetched);
        Assert.Equal(new[] { 1 }, served);
        var machines = BootedGame.Area.AreaRoomView!.MachineList;
        // A single roll fills the stall from 2 up to the maximum, while the other keeps its 3.
        Assert.Equal(new[] { 3, AreaMachineView.MaxPropNum }, machines.Select(m => m.PropNum));
    }

    [Fact]
    public void A_stall_the_player_refilled_meanwhile_still_takes_the_porters_roll()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(TwoEmptyStalls));
        var porter = BootedGame.Porter;
        var machines = BootedGame.Area.AreaRoomView!.MachineList;
        // In this state the porter already has its rolls and a chosen stall, so the refill below
        // comes too late to change what it carries.
        game.StepUntil(() => porter.State == PorterState.ToPutProduct, 60f);
        Assert.Same(machines[0], porter.TargetMachine);

        machines[0].AddPropNum(AreaMachineView.MaxPropNum);
        RunTrip(game, new List<CollectType>(), 200f);

        Assert.Empty(porter.ProductList);
        // The roll is used up without lifting the stock above the maximum. Were it refused, the
        // porter would still be holding it and the check for an empty ProductList would fail.
        Assert.Equal(AreaMachineView.MaxPropNum, machines[0].PropNum);
        Assert.Equal(AreaMachineView.MaxPropNum, machines[1].PropNum);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Customers_waiting_at_the_lavatory_door_do_not_keep_the_porter_from_refilling_the_empty_stalls(int waiting)
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(TwoEmptyStalls));
        var room = BootedGame.Area.AreaRoomView!;
        for (int i = 0; i < waiting; i++)
        {
            var customer = BootedGame.Customer(room.WaitingPos(i));
            // The customer is moved to its own place in the queue and given the room as target
            // before joining, so it need not walk there first.
            customer.Agent!.Warp(room.WaitingPos(i));
            customer.TargetAreaRoom = room;
            Assert.True(room.AddCustomer(customer));
        }
        // Gives the queue time to settle; the test means something only if the customers really
        // stand waiting at the door.
        game.Host.StepSeconds(2f);
        Assert.Equal(waiting, room.CustomerQueueList.Count);
        Assert.All(room.CustomerQueueList, c => Assert.Equal(CustomerState.WaitToilet, c.State));

        // Without anyone waiting the first roll lands within a minute.
        game.StepUntil(() => room.MachineList[0].PropNum > 0, 120f);

        // A waiting customer may enter a refilled stall at once and use up its stock, so an
        // occupied stall counts as supplied too.
        game.StepUntil(() => room.MachineList.All(m => m.PropNum > 0 || m.CustomerList.Count > 0), 120f);
    }

    [Fact]
    public void A_porter_held_up_for_good_on_its_way_gives_up_that_stall_takes_the_next_and_then_goes_back_to_rest()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(TwoEmptyStalls));
        var porter = BootedGame.Porter;
        var machines = BootedGame.Area.AreaRoomView!.MachineList;
        game.StepUntil(() => porter.State == PorterState.ToPutProduct, 60f);
        Assert.Same(machines[0], porter.TargetMachine);

        // Something stands in its way that never moves: the porter makes no headway at all.
        var heldAt = porter.Node.Position;
        // Called before each step, this takes back whatever way the porter made in the step
        // before.
        void Held() { porter.Agent!.Warp(heldAt); }
        // A change of target to the second stall shows that the first was given up. The porter
        // must still be in ToPutProduct then, as it has another stall to try.
        StepHolding(game, Held, () => porter.TargetMachine == machines[1], 90f);
        Assert.Equal(PorterState.ToPutProduct, porter.State);
        StepHolding(game, Held, () => porter.State is PorterState.ToIdle or PorterState.Idle, 90f);

        Assert.All(machines, m => Assert.Equal(0, m.PropNum));
    }

    /// <summary>
    /// Runs hold before every step. The condition is asked once more after the loop, so one that
    /// comes true in the very last step still passes; it should therefore have no side effects.
    /// </summary>
    static void StepHolding(BootedGame game, Action hold, Func<bool> until, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds && !until(); t += game.Host.FixedDelta)
        {
            hold();
            game.Host.Step();
        }
        Assert.True(until(), $"condition not met within {maxSeconds} s");
    }
}

namespace Steamhaven.Game.Tests.porters;

/// <summary>Whole trips of area 1's porter (a lavatory area) with the real stations.</summary>
[Collection("Game")]
public sealed class PorterLoopTests
{
    static readonly (string, int)[] TwoEmptyStalls =
    {
        ("World_1_Porter_1_LV", 1),
        ("World_1_AREA_1_AREAROOM_LV", 1),
        ("World_1_AREA_1_MACHINE_0_PROP_NUM", 0),
        ("World_1_AREA_1_MACHINE_1_PROP_NUM", 0),
    };

    /// <summary>Steps until the porter rests again, noting each stock change of the room's machines in order.</summary>
    static List<int> RunTrip(PorterGame game, List<CollectType> fetched, float maxSeconds)
    {
        var porter = game.Porter;
        var machines = game.Area.areaRoomView!.machineList;
        var stock = machines.Select(m => m.PropNum).ToArray();
        var served = new List<int>();
        int carried = 0;
        bool away = false;
        game.Game.StepUntil(() =>
        {
            for (int i = 0; i < machines.Count; i++)
            {
                if (machines[i].PropNum > stock[i]) served.Add(i);
                stock[i] = machines[i].PropNum;
            }
            if (porter.productList.Count > carried) fetched.Add(porter.productList[^1].collectType);
            carried = porter.productList.Count;
            away |= porter.m_state == PorterState.ToPutProduct;
            return away && porter.m_state == PorterState.Idle;
        }, maxSeconds);
        return served;
    }

    [Fact]
    public void A_lavatory_porter_fetches_one_roll_per_empty_stall_and_supplies_the_stalls_in_the_rooms_order()
    {
        using var game = new PorterGame(TwoEmptyStalls);
        var fetched = new List<CollectType>();

        var served = RunTrip(game, fetched, 200f);

        Assert.Equal(new[] { CollectType.ToiletPaper, CollectType.ToiletPaper }, fetched);
        Assert.Equal(new[] { 0, 1 }, served);
        Assert.Empty(game.Porter.productList);
        Assert.Empty(game.Game.Errors());
    }

    [Fact]
    public void A_dry_stove_gets_its_coal_before_the_stalls_get_their_paper()
    {
        using var game = new PorterGame(TwoEmptyStalls);
        var stove = game.Area.houseViewDic[2].GetStove(-1)!;
        for (int i = 0; i <= stove.maxWateringTimes; i++) stove.Watering();
        Assert.False(stove.CanWater());
        // The stalls' need was seen while loading; the porter is put back to rest to ask again.
        var porter = game.Porter;
        porter.m_agent!.Warp(porter.spawnPos);
        porter.m_agent.SetDestination(porter.spawnPos);
        porter.ChangeState(PorterState.Idle);
        var fetched = new List<CollectType>();

        var served = RunTrip(game, fetched, 200f);

        Assert.Equal(new[] { CollectType.Coal }, fetched);
        Assert.Empty(served);
        Assert.True(stove.CanWater());

        fetched.Clear();
        served = RunTrip(game, fetched, 200f);
        Assert.Equal(new[] { CollectType.ToiletPaper, CollectType.ToiletPaper }, fetched);
        Assert.Equal(new[] { 0, 1 }, served);
    }

    [Fact]
    public void A_stall_the_player_refilled_meanwhile_still_takes_the_porters_roll()
    {
        using var game = new PorterGame(TwoEmptyStalls);
        var porter = game.Porter;
        var machines = game.Area.areaRoomView!.machineList;
        game.Game.StepUntil(() => porter.m_state == PorterState.ToPutProduct, 60f);
        Assert.Same(machines[0], porter.targetMachine);

        machines[0].AddPropNum(AreaMachineView.MaxPropNum);
        RunTrip(game, new List<CollectType>(), 200f);

        Assert.Empty(porter.productList);
        Assert.Equal(AreaMachineView.MaxPropNum, machines[0].PropNum);
        Assert.Equal(AreaMachineView.MaxPropNum, machines[1].PropNum);
    }
}

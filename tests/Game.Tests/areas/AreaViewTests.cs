/*
 * Checks how area views follow their records, and the instalment arithmetic of BaseAreaView,
 * without stepping any frames. ModelBoot supplies the area and house records, and AreaFixture
 * builds a bare node and binds an AreaView to one of them. The tests write levels or boost states
 * straight into the records and then call Refresh or CheckMul themselves, because that is when the
 * view takes the change up.
 */
using Steamhaven.Engine;
using Steamhaven.Game.Tests.model;

namespace Steamhaven.Game.Tests.areas;

[Collection("Game")]
public sealed class AreaViewTests : IDisposable
{
    readonly ModelBoot boot = new();

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// Halves go to the even neighbour: 45 / 30 = 1.5 gives 2, 75 / 30 = 2.5 also gives 2, and 105
    /// / 30 = 3.5 gives 4. A cost of 10 would round to 0 and is raised to 1, so that paying still
    /// moves forward.
    /// </summary>
    [Theory]
    [InlineData(45, 2)]
    [InlineData(75, 2)]
    [InlineData(105, 4)]
    [InlineData(10, 1)]
    [InlineData(0, 1)]
    [InlineData(51, 2)]
    public void An_instalment_is_a_thirtieth_of_the_cost_rounded_halves_to_even_and_at_least_1(double cost, double instalment)
    {
        var view = new Node("pad").AddComponent<BaseAreaView>();
        view.TotalCost = cost;

        view.CountPerAdd();

        Assert.Equal(instalment, view.PerAddCash);
    }

    /// <summary>
    /// The result is the smallest of purse, instalment and remainder, never below 0. With 10
    /// diamonds, instalment 5 and 16 of 20 paid, 4 is left and 4 is taken; with 25 of 20 paid the
    /// remainder is -5 and the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 20, 10, 3)]
    [InlineData(10, 5, 20, 16, 4)]
    [InlineData(10, 5, 20, 20, 0)]
    [InlineData(10, 5, 20, 25, 0)]
    [InlineData(0, 5, 20, 10, 0)]
    [InlineData(10, 5, 20, 0, 5)]
    public void The_next_instalment_is_limited_by_the_purse_and_what_is_left(double diamonds, double perAdd, double total, double paid, double expected)
    {
        // The expected values count on a purse that is empty until this call.
        CurrencyMgr.Instance.AddDiamond(diamonds);
        var view = new Node("pad").AddComponent<BaseAreaView>();
        view.TotalCost = total;
        view.PerAddCash = perAdd;

        Assert.Equal(expected, view.CountCost(paid, CurrencyType.Diamond));
        // Currency value 5 costs nothing, even when the purse holds diamonds.
        Assert.Equal(0, view.CountCost(paid, (CurrencyType)5));
    }

    [Fact]
    public void Area_6_shows_once_area_4_is_open_but_its_pad_and_panel_wait_for_area_5()
    {
        var node = AreaFixture.Node(6);
        var view = AreaFixture.Bind(boot.Area(6), node);
        Assert.False(node.ActiveSelf);

        // Area 4 makes the node visible, but the pad and panel also need area 5, which stays
        // locked until the next step.
        foreach (var id in new[] { 2, 3, 4 }) boot.Area(id).Lv = 1;
        view.Refresh();
        Assert.True(node.ActiveSelf);
        Assert.False(view.UpgradePanel!.Collider!.Enabled);
        Assert.False(view.AreaUI!.Go.ActiveSelf);
        Assert.False(view.UnlockTr!.ActiveSelf);
        Assert.True(view.LockWallTr!.ActiveSelf);

        boot.Area(5).Lv = 1;
        view.Refresh();
        Assert.True(view.UpgradePanel.Collider.Enabled);
        Assert.True(view.AreaUI.Go.ActiveSelf);

        boot.Area(6).Lv = 1;
        view.Refresh();
        Assert.False(view.UpgradePanel.Collider.Enabled);
        Assert.False(view.AreaUI.Go.ActiveSelf);
        Assert.True(view.UnlockTr.ActiveSelf);
        Assert.False(view.LockWallTr.ActiveSelf);
    }

    [Fact]
    public void Area_1_loses_the_two_parts_of_its_lock_wall_separately_with_areas_6_and_7()
    {
        var node = AreaFixture.Node(1, lockWallParts: 2);
        var view = AreaFixture.Bind(boot.Area(1), node);
        var wall = view.LockWallTr!;
        Assert.True(wall.GetChild(0).ActiveSelf && wall.GetChild(1).ActiveSelf);

        // Child 0 of the wall goes with area 6 and child 1 with area 7, so the order in which the
        // parts are created matters.
        boot.Area(6).Lv = 1;
        view.Refresh();
        Assert.False(wall.GetChild(0).ActiveSelf);
        Assert.True(wall.GetChild(1).ActiveSelf);

        boot.Area(7).Lv = 1;
        view.Refresh();
        Assert.False(wall.GetChild(1).ActiveSelf);
        // Area 6 hides its whole wall when it opens, while area 1 keeps the wall node active and
        // hides only its parts.
        Assert.True(wall.ActiveSelf);
    }

    [Fact]
    public void Room_children_become_houses_the_porter_station_and_the_service_room_by_name_in_that_order()
    {
        // The names are chosen to clash: "room_workerArea" matches both "room" and "workerArea"
        // and must become a house, so the test for "room" has to come first.
        var node = AreaFixture.Node(1, 0, "room1", "workerArea", "room_workerArea", "Toilet", "Room3");
        var view = AreaFixture.Bind(boot.Area(1), node);

        Assert.Equal(new[] { "room1", "room_workerArea" }, view.HouseViewDic.OrderBy(p => p.Key).Select(p => p.Value.Node.Name));
        Assert.Equal("workerArea", view.PorterView!.Node.Name);
        // "Room3" does not contain the lower-case "room": the last other child is the service room.
        Assert.Equal("Room3", view.AreaRoomView!.Node.Name);
        // The second house is bound to house record 2 although its name holds no number.
        Assert.Same(boot.House(1, 2), view.HouseViewDic[2].HouseInfo);
        Assert.Same(boot.Area(1).PorterInfo, view.PorterView.PorterInfo);
    }

    [Fact]
    public void An_open_area_doubles_its_income_and_porter_speed_while_the_boosts_are_in_use_and_a_locked_one_waits()
    {
        var open = AreaFixture.Bind(boot.Area(1), AreaFixture.Node(1));
        var locked = AreaFixture.Bind(boot.Area(2), AreaFixture.Node(2));
        // The state is set directly instead of starting the boost, so the multipliers stay as they
        // are until CheckMul runs.
        ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost)!.State = ADRewardState.InUse;
        ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!.State = ADRewardState.InUse;

        open.CheckMul();
        locked.CheckMul();

        Assert.Equal((2, 2f), (open.GainMul, open.SpeedMul));
        Assert.Equal((1, 1f), (locked.GainMul, locked.SpeedMul));

        // Ending the income boost alone must leave the porter speed at 2, as the two multipliers
        // are worked out separately.
        ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost)!.State = ADRewardState.Ready;
        open.CheckMul();
        Assert.Equal((1, 2f), (open.GainMul, open.SpeedMul));
    }

    [Fact]
    public void A_stove_area_has_no_seat_for_hot_spring_customers_and_a_hot_spring_none_for_the_others()
    {
        var stove = AreaFixture.Bind(boot.Area(1), AreaFixture.Node(1));
        var spring = AreaFixture.Bind(boot.Area(5), AreaFixture.Node(5));
        spring.AreaType = AreaType.HotSpring;

        Assert.Null(stove.GetCanUseSaunaView(true));
        Assert.Null(spring.GetCanUseSaunaView(false));
        // The answer for a hot spring is null and not an empty list, so a caller has to check
        // before going through it.
        Assert.Null(spring.GetNeedCoalHouseList());
        Assert.NotNull(stove.GetNeedCoalHouseList());
    }
}

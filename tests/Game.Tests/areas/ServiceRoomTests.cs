/*
 * Covers a service room as a whole: whom it admits, how the queue moves, how bills are laid and
 * collected, how the room is bought and what a restart restores. The lavatory of area 1 keeps one
 * shared queue at its door, while the vending room of area 2 has a line at each machine. Most
 * tests call the room's entry points directly, such as AddCustomer, DoorAreaEvent and PutMoney,
 * and step the host only for timed parts. Bill counts are also read from LocalSave, where they are
 * kept under keys by area and machine.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.areas;

[Collection("Game")]
public sealed class ServiceRoomTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Allows a thousandth of a unit for float error, and names both points on failure.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_lavatory_fills_its_stocked_stalls_in_order_then_queues_three_at_the_door_and_refuses_the_sixth()
    {
        var room = game.StockedRoom(1);
        var door = room.DoorTrigger!.Node;
        var customers = new List<CustomerAgent>();
        for (int i = 0; i < 6; i++) customers.Add(BootedGame.Customer(door.Position - new Vector3(0f, 0f, 5f)));

        // AddCustomer changes the room, so ToList is needed to run the calls once and in order
        // before the asserts read the result.
        var admitted = customers.Select(room.AddCustomer).ToList();

        // Two stocked stalls and three places in the queue make five; the sixth customer is
        // refused.
        Assert.Equal(new[] { true, true, true, true, true, false }, admitted);
        Assert.Same(room.MachineList[0], customers[0].TargetMachine);
        Assert.Same(room.MachineList[1], customers[1].TargetMachine);
        Assert.Equal(new[] { customers[2], customers[3], customers[4] }, room.CustomerQueueList);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(CustomerState.ToWaitToilet, customers[2 + i].State);
            // Places lie behind the door against its forward direction, at 0.4, 1.4 and 2.4 units.
            Near(door.Position - door.Forward * (i + 0.4f), customers[2 + i].TargetPos);
        }

        // Removing the customer only frees the stall. RefreshCustomerQueue then gives it to the
        // head of the queue and moves the others up, so customers[3] goes from 1.4 to 0.4.
        room.MachineList[0].RemoveCustomer(customers[0]);
        room.RefreshCustomerQueue(room.MachineList[0]);

        Assert.Same(room.MachineList[0], customers[2].TargetMachine);
        Assert.Equal(CustomerState.ToToilet, customers[2].State);
        Near(door.Position - door.Forward * 0.4f, customers[3].TargetPos);
        Near(door.Position - door.Forward * 1.4f, customers[4].TargetPos);
    }

    [Fact]
    public void Refilling_an_empty_stall_sends_the_first_waiting_customer_to_it_when_the_roll_lands()
    {
        var room = game.OpenRoom(1);
        var waiting = BootedGame.Customer(room.WaitingPos(0));
        Assert.True(room.AddCustomer(waiting));
        Assert.Equal(CustomerState.ToWaitToilet, waiting.State);
        var stall = room.MachineList[1];

        // The roll flies to stall 1 while stall 0 stays empty, so the waiting customer can only be
        // sent to stall 1.
        room.RemoveItem(game.Player, BootedGame.Item(CollectType.ToiletPaper, stall.ItemGo.Position + new Vector3(0f, 1f, -2f)), stall);
        // While the roll is in the air the stall still counts as empty, so nobody may be sent
        // there yet.
        Assert.Null(waiting.TargetMachine);
        game.Host.StepSeconds(0.55f);

        Assert.Same(stall, waiting.TargetMachine);
        Assert.Equal(CustomerState.ToToilet, waiting.State);
        Assert.Empty(room.CustomerQueueList);
    }

    [Fact]
    public void A_vending_room_gives_the_customer_to_the_stocked_machine_with_the_shortest_line_and_never_past_four()
    {
        var room = game.StockedRoom(2);
        var first = (VendingView)room.MachineList[0];
        var second = (VendingView)room.MachineList[1];
        for (int i = 0; i < 4; i++) first.AddCustomer(BootedGame.Customer(Vector3.Zero));
        for (int i = 0; i < 2; i++) second.AddCustomer(BootedGame.Customer(Vector3.Zero));

        var next = BootedGame.Customer(Vector3.Zero);
        Assert.True(room.AddCustomer(next));
        Assert.Same(second, next.TargetMachine);
        // The index counts from 0: two customers stand ahead, so the new one is third.
        Assert.Equal(2, next.QueueIndex);

        // Now the second machine has no stock and the first has its full line of four, so no
        // machine is left to take a customer.
        second.PropNum = 0;
        Assert.False(room.AddCustomer(BootedGame.Customer(Vector3.Zero)));
        Assert.Equal(4, first.CustomerList.Count);
    }

    /// <summary>
    /// A negative dz is the outside of the door. Bills fall only there and only after a stall was
    /// used, one for each unit of gainMul: leaving outside with gainMul 2 lays two.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 1, 0)]
    [InlineData(-1f, false, 1, 0)]
    [InlineData(-1f, true, 1, 1)]
    [InlineData(-1f, true, 2, 2)]
    public void A_lavatory_customer_drops_bills_once_leaving_the_door_on_the_outside_after_using_a_stall(float dz, bool usedStall, int gainMul, int bills)
    {
        var room = game.StockedRoom(1);
        room.AreaView!.GainMul = gainMul;
        var door = room.DoorTrigger!.Node;
        var customer = BootedGame.Customer(door.Position + new Vector3(0f, 0f, dz));
        customer.Node.Tag = "Customer";
        customer.TargetAreaRoom = room;
        if (usedStall)
        {
            var stall = room.MachineList[0];
            stall.AddCustomer(customer);
            stall.SetCustomer(customer);
            game.Host.StepSeconds(4.5f);
            Assert.Empty(stall.CustomerList);
        }
        // A served customer has walked on during the 4.5 s, so he is put back on the side that the
        // row asks for.
        customer.Node.Position = door.Position + new Vector3(0f, 0f, dz);

        room.DoorAreaEvent(AreaTriggerType.Out, customer.Node, null);
        // The second Out event must lay nothing more, since the debt was settled by the first.
        room.DoorAreaEvent(AreaTriggerType.Out, customer.Node, null);

        Assert.Equal(bills, room.MoneyList.Count);
        Assert.Equal(bills, LocalSave.GetInt("World_1_AREA_1_MONEY_NUM", 0));
        // What customers have paid equals the bills laid plus those still owed. In the first row
        // nothing is laid, so the whole payment must still be owed by the customer.
        Assert.Equal(room.DoorPile!.Paid, room.DoorPile.Laid + customer.OwedBills);
    }

    [Fact]
    public void A_customer_back_in_the_pool_keeps_no_room_stall_or_debt_of_its_visit()
    {
        var room = game.StockedRoom(1);
        var customer = BootedGame.Customer(room.WaitingPos(0));
        customer.TargetAreaRoom = room;
        var stall = room.MachineList[0];
        stall.AddCustomer(customer);
        stall.SetCustomer(customer);
        game.Host.StepSeconds(4.5f);
        // Makes sure there is a debt to clear, as otherwise the check for 0 after Recycle would
        // prove nothing.
        Assert.Equal(1, customer.OwedBills);

        // The pool hands the same node out again, so a debt or target left on it would pass to the
        // next visitor.
        customer.Recycle();

        Assert.Null(customer.TargetAreaRoom);
        Assert.Null(customer.TargetMachine);
        Assert.Equal(0, customer.OwedBills);
    }

    [Fact]
    public void Door_bills_pile_two_wide_and_the_player_walking_through_takes_them_all_at_once()
    {
        var room = game.OpenRoom(1);
        var door = room.DoorTrigger!.Node;
        room.PutMoney(BootedGame.Customer(door.Position - new Vector3(0f, 0f, 1f)), 4);
        game.Host.StepSeconds(0.4f);

        // Bills alternate between x = -0.18 and 0.18, and each pair lies 0.07 higher than the one
        // below: 1.82, then 1.89.
        Near(new Vector3(-0.18f, 1.82f, 0.02f), room.MoneyList[0].Node.LocalPosition);
        Near(new Vector3(0.18f, 1.82f, 0.02f), room.MoneyList[1].Node.LocalPosition);
        Near(new Vector3(-0.18f, 1.89f, 0.02f), room.MoneyList[2].Node.LocalPosition);
        Near(new Vector3(0.18f, 1.89f, 0.02f), room.MoneyList[3].Node.LocalPosition);
        var cash = CurrencyMgr.Instance.GetCash();

        room.DoorAreaEvent(AreaTriggerType.In, game.Player.Node, null);

        Assert.Empty(room.MoneyList);
        Assert.Equal(0, LocalSave.GetInt("World_1_AREA_1_MONEY_NUM", -1));
        game.Host.StepSeconds(5f);
        // Four bills at 5 each make 20.
        Assert.Equal(cash + 20, CurrencyMgr.Instance.GetCash());
    }

    [Fact]
    public void The_last_instalment_pays_only_what_is_left()
    {
        var room = game.Room(1);
        CurrencyMgr.Instance.AddCash(1000);
        room.PerAddCash = 10;
        // With 3 left to pay and an instalment of 10, only 3 may leave the purse.
        room.CurCash = room.TotalCost - 3;
        var cash = CurrencyMgr.Instance.GetCash();

        room.AddCash();

        Assert.Equal(room.TotalCost, room.CurCash);
        Assert.Equal(cash - 3, CurrencyMgr.Instance.GetCash());
    }

    [Fact]
    public void The_room_pad_and_panel_wait_for_the_last_house_and_paying_the_price_opens_the_room_with_5_diamonds()
    {
        var room = game.Room(1);
        var area = game.World.GetAreaInfoWithID(1)!;
        Assert.False(room.UpgradePanel!.Collider!.Enabled);
        Assert.False(room.AreaRoomUI!.UnlockTr!.ActiveSelf);

        foreach (var house in area.HouseDic.Values)
            if (!house.IsUnlock()) house.Unlock();
        // Checked without a step in between: the last house's unlock must switch on pad and panel
        // by itself.
        Assert.True(room.UpgradePanel.Collider.Enabled);
        Assert.True(room.AreaRoomUI.UnlockTr.ActiveSelf);
        // The houses' own camera shots and rewards come first, and the rating prompt is closed.
        game.Host.StepSeconds(15f);
        WindowMgr.Instance.CloseAllWindowsExcept<HudWindow>();

        CurrencyMgr.Instance.AddCash(room.TotalCost);
        // Read after the houses' rewards have come in, so that the difference at the end is the
        // room's own 5 diamonds.
        var diamonds = CurrencyMgr.Instance.GetDiamond();
        game.Warp(room.UpgradePanel.Node.Position);
        game.Host.StepSeconds(6f);
        Assert.True(area.IsAreaRoomUnlock());
        Assert.True(room.UnlockTr!.ActiveSelf);
        Assert.False(room.LockTr!.ActiveSelf);
        // Gives the room's reward time to arrive before the diamonds are compared.
        game.Host.StepSeconds(8f);

        Assert.Equal(diamonds + 5, CurrencyMgr.Instance.GetDiamond());
        // The room opens with empty machines, so the sign asking for stock is already up.
        Assert.True(room.MachineList[0].TipTr!.ActiveSelf);
    }

    [Fact]
    public void After_a_restart_the_stored_bills_lie_at_the_door_and_on_the_machines_at_once()
    {
        // The folder is noted before the first game quits, because the second one must boot from
        // the same save.
        var dir = game.SaveDir;
        game.OpenRoom(1);
        game.OpenRoom(2);
        LocalSave.SetInt("World_1_AREA_1_MONEY_NUM", 3);
        LocalSave.SetInt("World_1_AREA_2_MACHINE_0_MONEY_NUM", 5);
        game.Host.Quit();

        using var again = new BootedGame(BootStep.PlayStart, saveDir: dir);
        var door = WorldCtrl.Instance.GetAreaWithID(1)!.AreaRoomView!;
        var machine = (VendingView)WorldCtrl.Instance.GetAreaWithID(2)!.AreaRoomView!.MachineList[0];

        Assert.Equal(3, door.MoneyList.Count);
        Assert.Equal(5, machine.MoneyList.Count);
        // The fifth bill starts the third layer: 1.82 + 2 x 0.07 = 1.96, on the left side.
        Near(new Vector3(-0.18f, 1.96f, 1.08f), machine.MoneyList[4].Node.LocalPosition);
        // No arc may be in use: restored bills lie in place at once instead of flying there as
        // newly paid ones do.
        Assert.False(BezierMgr.Instance.ListUse.Exists(arc => arc.InUse));
    }
}

/*
 * Exercises the machines of the service rooms: the stalls of area 1, stocked with toilet paper,
 * and the vending machines of area 2, stocked with cola. A test opens a room, sets the stock, adds
 * customers with AddCustomer and either starts the service at once with SetCustomer or lets them
 * walk up, then steps the host through the timed parts. The constructor collects CheckTipTarget
 * messages in tips, so tests that count them clear the list once their set-up is done.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.areas;

[Collection("Game")]
public sealed class MachineTests : IDisposable
{
    readonly BootedGame game = new();
    readonly List<TipTarget> tips = new();

    public MachineTests() => Send.RegisterMsg(Msg.CheckTipTarget, tips.Add);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Adding sends a "hide" tip even when the stock was already full, as in 6 + 6 = 6. Taking
    /// sends a "show" tip only on the step from 1 to 0: going from 2 to 1, or taking from an empty
    /// machine, sends none.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 6, false)]
    [InlineData(1, -1, 0, true)]
    [InlineData(0, -1, 0, null)]
    [InlineData(2, -1, 1, null)]
    [InlineData(6, 6, 6, false)]
    public void Stock_stays_within_0_and_6_and_tells_the_hud_when_it_runs_out_or_is_refilled(int before, int add, int after, bool? tip)
    {
        var machine = game.OpenRoom(1).MachineList[0];
        machine.PropNum = before;
        tips.Clear();

        machine.AddPropNum(add);

        Assert.Equal(after, machine.PropNum);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(after, LocalSave.GetInt("World_1_AREA_1_MACHINE_0_PROP_NUM", -1));
        Assert.Equal(after <= 0, machine.TipTr!.ActiveSelf);
        if (tip == null)
        {
            Assert.Empty(tips);
            return;
        }
        Assert.Equal(new TipTarget(tip.Value, CollectType.ToiletPaper, machine.Trans), Assert.Single(tips));
    }

    [Theory]
    [InlineData(1f, -95f)]
    [InlineData(-1f, 95f)]
    public void A_stall_door_opens_away_from_its_mirrored_side(float scaleX, float angle)
    {
        var stall = (ToiletView)game.OpenRoom(1).MachineList[0];
        stall.DoorTr!.LocalScale = new Vector3(scaleX, 1f, 1f);

        stall.OpenDoor(true);
        game.Host.StepSeconds(0.7f);

        var expected = Euler.ToQuaternion(0f, angle, 0f);
        // A quaternion and its negative are the same rotation, hence Math.Abs. The limit of 0.9999
        // allows about 1.6 degrees of difference.
        Assert.True(Math.Abs(Quaternion.Dot(expected, stall.DoorTr.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void A_stall_use_takes_4_1_s_one_unit_and_gives_the_stall_to_the_next_waiting_customer()
    {
        var room = game.OpenRoom(1);
        var stall = room.MachineList[0];
        stall.PropNum = 2;
        // With the other stall empty, only one can be used, which forces the second customer into
        // the queue.
        room.MachineList[1].PropNum = 0;
        var first = BootedGame.Customer(room.WaitingPos(0));
        var second = BootedGame.Customer(room.WaitingPos(1));
        Assert.True(room.AddCustomer(first));
        Assert.True(room.AddCustomer(second));
        Assert.Equal(CustomerState.ToToilet, first.State);
        Assert.Equal(CustomerState.ToWaitToilet, second.State);

        // Starts the use at this moment, without the walk to the stall, so the 4.1 s can be
        // measured from here.
        stall.SetCustomer(first);
        game.Host.StepSeconds(4.0f);
        // The unit is taken at the end of the use, so 4.0 s in, the stock is still 2.
        Assert.Equal(2, stall.PropNum);
        game.Host.StepSeconds(0.2f);

        Assert.Equal(1, stall.PropNum);
        Assert.Equal(CustomerState.ToOut, first.State);
        Assert.Equal(new[] { second }, stall.CustomerList);
        Assert.Equal(CustomerState.ToToilet, second.State);
        Assert.Empty(room.CustomerQueueList);
    }

    [Fact]
    public void The_served_vending_customer_leaves_and_the_line_moves_up_along_world_minus_z()
    {
        var room = game.StockedRoom(2);
        var machine = (VendingView)room.MachineList[0];
        // Turned by 70 degrees, the machine would send its line off at an angle if the places
        // followed its own facing; they must still go along world z.
        machine.Trans.Rotation = Euler.ToQuaternion(0f, 70f, 0f);
        var line = new List<CustomerAgent>();
        for (int i = 0; i < 3; i++)
        {
            var customer = BootedGame.Customer(Vector3.Zero);
            machine.AddCustomer(customer);
            line.Add(customer);
        }
        var front = machine.GetLinePos(0);
        // Places are 1 unit apart, so the third customer stands 2 units behind the front.
        Assert.Equal(front - new Vector3(0f, 0f, 2f), line[2].TargetPos);

        machine.SetCustomer(line[0]);
        game.Host.StepSeconds(2.1f);

        Assert.Equal(CustomerState.ToOut, line[0].State);
        Assert.Equal(new[] { line[1], line[2] }, machine.CustomerList);
        Assert.Equal(front, line[1].TargetPos);
        Assert.Equal(front - Vector3.UnitZ, line[2].TargetPos);
        // One cola has gone from the full stock of 6.
        Assert.Equal(5, machine.PropNum);
        Assert.Equal(1, machine.MoneyNum);
    }

    [Fact]
    public void A_sold_out_vending_machine_asks_for_cola_once_and_its_line_waits_for_the_refill()
    {
        var room = game.OpenRoom(2);
        var machine = (VendingView)room.MachineList[0];
        machine.PropNum = 1;
        var line = new List<CustomerAgent>();
        for (int i = 0; i < 3; i++)
        {
            var customer = BootedGame.Customer(machine.GetLinePos(i));
            machine.AddCustomer(customer);
            line.Add(customer);
        }
        tips.Clear();

        // The first walks up and takes the last cola; the next one reaches the front and waits.
        game.Host.StepSeconds(15f);

        // The comparison relies on the order of CustomerState: after 15 s the first customer may
        // already be in a state later than ToOut.
        Assert.True(line[0].State >= CustomerState.ToOut, line[0].State.ToString());
        Assert.Equal(new[] { line[1], line[2] }, machine.CustomerList);
        Assert.Equal(CustomerState.WaitCoke, line[1].State);
        Assert.Equal(0, machine.PropNum);
        Assert.Equal(1, machine.MoneyNum);
        // The filter by target leaves out messages about the room's other machines.
        Assert.Equal(new TipTarget(true, CollectType.Coke, machine.Trans), Assert.Single(tips, tip => tip.Target == machine.Trans));

        // Two colas in: both are served, one each.
        machine.AddPropNum(2);
        game.Host.StepSeconds(15f);

        Assert.Empty(machine.CustomerList);
        Assert.Equal(0, machine.PropNum);
        Assert.Equal(3, machine.MoneyNum);
        // The first "show" came with the last cola before the refill, the second when both
        // refilled colas were sold. The refill's own "hide" message is not counted.
        Assert.Equal(2, tips.Count(tip => tip.Target == machine.Trans && tip.Show));
    }

    [Fact]
    public void A_vending_customer_served_during_the_income_boost_leaves_two_bills()
    {
        var room = game.StockedRoom(2);
        // Stands in for the running boost; the number of bills follows the room's area view.
        room.AreaView!.GainMul = 2;
        var machine = (VendingView)room.MachineList[0];
        var customer = BootedGame.Customer(machine.GetLinePos(0));
        machine.AddCustomer(customer);

        machine.SetCustomer(customer);
        game.Host.StepSeconds(2.5f);

        Assert.Equal(2, machine.MoneyNum);
        Assert.Equal(2, LocalSave.GetInt("World_1_AREA_2_MACHINE_0_MONEY_NUM", 0));
        Assert.Equal(2, machine.MoneyList.Count);
        Assert.Same(machine.Trans, machine.MoneyList[1].Node.Parent);
        Assert.True(Vector3.Distance(new Vector3(0.18f, 1.82f, 1.08f), machine.MoneyList[1].Node.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void The_player_at_a_vending_machine_takes_its_bills_and_the_stored_count_is_0_at_once()
    {
        var room = game.StockedRoom(2);
        var machine = (VendingView)room.MachineList[0];
        machine.PutMoney(BootedGame.Customer(machine.GetLinePos(0)), 3);
        game.Host.StepSeconds(0.5f);
        var cash = CurrencyMgr.Instance.GetCash();

        // Warp puts the player at the machine, whose zone then notices him as it would after a
        // walk.
        game.Warp(machine.ItemGo.Position);
        game.Host.StepSeconds(0.85f);
        Assert.Equal(0, LocalSave.GetInt("World_1_AREA_2_MACHINE_0_MONEY_NUM", -1));
        Assert.Empty(machine.MoneyList);
        game.Host.StepSeconds(5f);

        // Three bills at 5 each make 15. The list and the stored count were already empty before
        // this longer wait for the cash.
        Assert.Equal(cash + 15, CurrencyMgr.Instance.GetCash());
    }

    [Fact]
    public void A_player_with_paper_fills_an_empty_stall_with_one_roll()
    {
        var room = game.OpenRoom(1);
        var stall = room.MachineList[0];
        // Two rolls are carried so that one can be seen to stay behind.
        foreach (var kind in new[] { CollectType.ToiletPaper, CollectType.ToiletPaper })
            game.Player.AddProduct(BootedGame.Item(kind, game.Player.Node.Position));
        game.Host.StepSeconds(0.5f);

        game.Warp(stall.ItemGo.Position + new Vector3(0f, 0f, -0.5f));
        Assert.Single(game.Player.ProductList);
        var roll = Assert.Single(room.InMoveItemList);
        // In flight the roll already hangs under the stall's target node, but the stock rises only
        // once it lands.
        Assert.Same(stall.PropTarget, roll.Node.Parent);
        game.Host.StepSeconds(0.55f);

        Assert.Empty(room.InMoveItemList);
        // One roll fills the stall from 0 to the full 6.
        Assert.Equal(6, stall.PropNum);
        // A full stall must not take the second roll, although the player keeps standing there.
        game.Host.StepSeconds(2f);
        Assert.Single(game.Player.ProductList);
    }
}

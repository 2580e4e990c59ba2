using Steamhaven.Autopilot;

namespace Steamhaven.Game.Tests.longplay;

/// <summary>What the lavatory's door is paid in a bathhouse that runs by itself, and what the checks make of a bill nobody paid for.</summary>
[Collection("Game")]
public sealed class LavatoryPaymentTests
{
    [Fact]
    public void Over_three_minutes_the_door_of_area_one_gets_one_bill_per_stall_use_and_none_from_customers_walking_in()
    {
        using var game = new LongPlayGame(areas: 3);
        var area = WorldCtrl.Instance.GetAreaWithID(1)!;
        var machines = area.AreaRoomView!.MachineList;
        var stock = machines.Select(m => m.PropNum).ToArray();
        int uses = 0, start = area.AreaInfo!.MoneyNum;
        var frames = (int)(180f / game.Host.FixedDelta);
        for (int f = 0; f < frames; f++)
        {
            game.Host.Step();
            // A use takes one unit of stock; a delivery only adds.
            for (int i = 0; i < machines.Count; i++)
            {
                if (machines[i].PropNum < stock[i]) uses += stock[i] - machines[i].PropNum;
                stock[i] = machines[i].PropNum;
            }
            var laid = area.AreaInfo.MoneyNum - start;
            Assert.True(laid <= uses, $"{laid} bills at the door after {uses} stall uses, at {f * game.Host.FixedDelta:0.0} s");
        }

        Assert.True(uses >= 5, $"only {uses} stall uses in 3 minutes");
        // Those who just left a stall may still be on their way through the door.
        Assert.InRange(area.AreaInfo.MoneyNum - start, uses - machines.Count, uses);
    }

    public static TheoryData<string, string> Unpaid => new()
    {
        { "a bill dropped at the door", "bills were laid at the lavatory door of area 1 for 0 paid" },
        { "a customer walking out owing", "leaves owing 1 bills for a stall" },
    };

    [Theory]
    [MemberData(nameof(Unpaid))]
    public void The_checks_call_money_nobody_paid_for_or_nobody_laid_a_break(string fault, string seen)
    {
        using var game = new LongPlayGame(areas: 1);
        var checks = new LongPlayChecks(game.Host.LogLines);
        var room = WorldCtrl.Instance.GetAreaWithID(1)!.AreaRoomView!;
        game.Run(2f, checks);
        Assert.Empty(checks.Breaks);

        var customer = BootedGame.Customer(room.WaitingPos(2));
        if (fault == "a bill dropped at the door") room.PutMoney(customer, 1);
        else
        {
            customer.OweBills(1);
            customer.ChangeState(CustomerState.Out, true);
        }
        game.Run(2f, checks);

        Assert.Contains(checks.Breaks, b => b.Contains(seen, StringComparison.Ordinal));
    }
}

/*
 * Pins down how Send delivers messages to the callbacks registered for a SendType: their order,
 * duplicates, removal, changes and nested sends while a send is under way, and exceptions.
 * Receivers made by a test write their names into one shared list, which therefore records the
 * order of delivery across all of them. A receiver's During hook runs inside its callback, and
 * through it the tests register, unregister, send or throw in the middle of a send. Registrations
 * do not survive ProcessState.ResetAll, so the constructor starts each test with none.
 */
using System.Globalization;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class SendTests
{
    readonly List<string> calls = new();

    public SendTests() => ProcessState.ResetAll(1);

    sealed class Receiver
    {
        readonly string name;
        readonly List<string> calls;
        public object[]? LastArgs;
        public Action? During;

        public Receiver(string name, List<string> calls)
        {
            this.name = name;
            this.calls = calls;
        }

        public void OnMsg(object[] args)
        {
            calls.Add(name);
            LastArgs = args;
            // Runs after the name and arguments are recorded, so a call whose hook throws or sends
            // again is already in the list.
            During?.Invoke();
        }

        public void OnOther(object[] _) => calls.Add(name + ".other");
    }

    Receiver Make(string name) => new(name, calls);

    [Fact]
    public void Receivers_are_called_in_registration_order_with_the_same_array()
    {
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        Send.RegisterMsg(SendType.CashChange, b.OnMsg);
        Send.RegisterMsg(SendType.CashChange, a.OnMsg);
        Send.RegisterMsg(SendType.CashChange, c.OnMsg);
        // Registered for another kind; the absence of "a.other" from the calls shows that kinds
        // are kept apart.
        Send.RegisterMsg(SendType.DiamondChange, a.OnOther);

        Send.SendMsg(SendType.CashChange, 5.0, 55.0);

        Assert.Equal(new[] { "b", "a", "c" }, calls);
        Assert.Equal(new object[] { 5.0, 55.0 }, a.LastArgs);
        // One array is shared by all receivers, so a callback that wrote into it would change what
        // the later ones see.
        Assert.Same(a.LastArgs, b.LastArgs);
        Assert.Same(a.LastArgs, c.LastArgs);
    }

    [Fact]
    public void A_message_without_payload_carries_an_empty_array()
    {
        var a = Make("a");
        Send.RegisterMsg(SendType.RefreshArea, a.OnMsg);

        Send.SendMsg(SendType.RefreshArea);

        Assert.NotNull(a.LastArgs);
        Assert.Empty(a.LastArgs);
    }

    [Fact]
    public void Registering_the_same_receiver_and_operation_twice_keeps_one_entry()
    {
        var a = Make("a");
        Send.RegisterMsg(SendType.CtrlUp, a.OnMsg);
        // A separate delegate object, but delegates are equal when target and method are equal, so
        // it adds nothing. a.OnOther has the same target and a different method, and gets its own
        // entry.
        Send.RegisterMsg(SendType.CtrlUp, new BroadcastCallBack(a.OnMsg));
        Send.RegisterMsg(SendType.CtrlUp, a.OnOther);

        Send.SendMsg(SendType.CtrlUp);

        Assert.Equal(new[] { "a", "a.other" }, calls);
    }

    [Fact]
    public void Removal_goes_by_receiver_and_operation()
    {
        var a = Make("a");
        var b = Make("b");
        Send.RegisterMsg(SendType.LangChange, a.OnMsg);
        Send.RegisterMsg(SendType.LangChange, a.OnOther);
        Send.RegisterMsg(SendType.LangChange, b.OnMsg);

        Send.UnregisterMsg(SendType.LangChange, new BroadcastCallBack(a.OnMsg));
        // This call and the next match no registration: b is registered with OnMsg only, and
        // nothing is registered for WorldChange. Both have to leave the other entries alone.
        Send.UnregisterMsg(SendType.LangChange, b.OnOther);
        Send.UnregisterMsg(SendType.WorldChange, b.OnMsg);
        Send.SendMsg(SendType.LangChange);

        Assert.Equal(new[] { "a.other", "b" }, calls);
    }

    [Fact]
    public void A_callback_registered_during_a_send_is_first_called_on_the_next_send()
    {
        var a = Make("a");
        var late = Make("late");
        // The hook runs on both sends, the second time with late already registered. A send keeps
        // to the receivers it began with, so late first appears in the second one.
        a.During = () => Send.RegisterMsg(SendType.CheckTutorial, late.OnMsg);
        Send.RegisterMsg(SendType.CheckTutorial, a.OnMsg);

        Send.SendMsg(SendType.CheckTutorial, 1);
        Assert.Equal(new[] { "a" }, calls);

        Send.SendMsg(SendType.CheckTutorial, 2);
        Assert.Equal(new[] { "a", "a", "late" }, calls);
    }

    [Fact]
    public void A_callback_removed_during_a_send_is_still_called_in_that_send()
    {
        var a = Make("a");
        var b = Make("b");
        // a comes before b, so b is removed before its turn. The first send still reaches it, and
        // the second calls a alone.
        a.During = () => Send.UnregisterMsg(SendType.CheckTutorial, b.OnMsg);
        Send.RegisterMsg(SendType.CheckTutorial, a.OnMsg);
        Send.RegisterMsg(SendType.CheckTutorial, b.OnMsg);

        Send.SendMsg(SendType.CheckTutorial, 1);
        Send.SendMsg(SendType.CheckTutorial, 2);

        Assert.Equal(new[] { "a", "b", "a" }, calls);
    }

    [Fact]
    public void A_nested_send_of_the_same_kind_is_delivered_at_once_and_the_outer_send_carries_on()
    {
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        var nested = false;
        b.During = () =>
        {
            // The inner send reaches b again; without this guard it would nest without end.
            if (nested) return;
            nested = true;
            calls.Add("[");
            Send.SendMsg(SendType.HouseUpgrade, "inner");
            calls.Add("]");
        };
        Send.RegisterMsg(SendType.HouseUpgrade, a.OnMsg);
        Send.RegisterMsg(SendType.HouseUpgrade, b.OnMsg);
        Send.RegisterMsg(SendType.HouseUpgrade, c.OnMsg);

        Send.SendMsg(SendType.HouseUpgrade, "outer");

        // The outer send calls a and then b, whose hook delivers the whole inner send to a, b and
        // c before it returns. Only then does the outer send reach c.
        Assert.Equal(new[] { "a", "b", "[", "a", "b", "c", "]", "c" }, calls);
        // c was called twice, last by the outer send, whose arguments must not have been replaced
        // by the inner ones.
        Assert.Equal(new object[] { "outer" }, c.LastArgs);
    }

    [Fact]
    public void A_fault_in_a_callback_ends_the_send_and_reaches_the_sender()
    {
        var a = Make("a");
        var b = Make("b");
        var fail = true;
        a.During = () =>
        {
            if (fail) throw new InvalidOperationException("boom");
        };
        Send.RegisterMsg(SendType.HouseUnlock, a.OnMsg);
        Send.RegisterMsg(SendType.HouseUnlock, b.OnMsg);

        // The exception passes through SendMsg to the caller, and b, next in line, is not called.
        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.HouseUnlock));
        Assert.Equal(new[] { "a" }, calls);

        fail = false;
        // The aborted send must leave no trace: both receivers are still registered and get the
        // next message.
        Send.SendMsg(SendType.HouseUnlock);
        Assert.Equal(new[] { "a", "a", "b" }, calls);
    }

    [Fact]
    public void Many_receivers_are_all_called()
    {
        var receivers = new Receiver[40];
        for (var i = 0; i < receivers.Length; i++)
        {
            receivers[i] = Make(i.ToString(CultureInfo.InvariantCulture));
            Send.RegisterMsg(SendType.MoveActive, receivers[i].OnMsg);
        }

        Send.SendMsg(SendType.MoveActive, true);
        Send.SendMsg(SendType.MoveActive, false);

        Assert.Equal(80, calls.Count);
        // Two sends to 40 receivers make 80 entries, so index 39 is the last call of the first
        // send and index 40 the first call of the second.
        Assert.Equal("39", calls[39]);
        Assert.Equal("0", calls[40]);
    }

    [Fact]
    public void A_kind_nobody_registered_is_silent()
    {
        Send.SendMsg(SendType.TimeUpdate, 1f);
        Send.UnregisterMsg(SendType.TimeUpdate, Make("a").OnMsg);

        Assert.Empty(calls);
    }

    [Fact]
    public void Resetting_the_process_state_forgets_every_registration()
    {
        var a = Make("a");
        Send.RegisterMsg(SendType.CtrlUp, a.OnMsg);
        // Kept to show that the reset replaces the Send instance itself.
        var before = Send.Instance;

        ProcessState.ResetAll(1);
        Send.SendMsg(SendType.CtrlUp);

        Assert.NotSame(before, Send.Instance);
        Assert.Empty(calls);
    }

    [Fact]
    public void Message_kinds_carry_their_numbers()
    {
        string[] names =
        {
            "TimeUpdate", "LoadingProgress", "SignChane", "GradeChange", "ExpChange", "GoldChange",
            "ScoreChange", "RoleChange", "SignDayChange", "TryUnLockItem", "UnLockItemSuccess",
            "UseItemChange", "TaskComplete", "TaskValueChange", "LangChange", "WorldChange",
            "RefreshOtherRoom", "RefreshHouseOtherRoom", "RefreshArea", "WorldUnlock", "HouseUnlock",
            "HouseUpgrade", "ReceptionUpgrade", "MoveActive", "CtrlDown", "CtrlDrag", "CtrlUp",
            "ADRewardStateChange", "HideFlyReward", "ShowFlyReward", "CashChange", "DiamondChange",
            "RefreshUIToward", "CheckTipTarget", "CheckTutorial",
        };

        Assert.Equal(names.Length, Enum.GetValues<SendType>().Length);
        // Numbers start at 1 in the listed order, from TimeUpdate as 1 to CheckTutorial as 35.
        // Parse throws on a missing name, and the count above catches an added one, so inserting a
        // kind in the middle fails here.
        for (var i = 0; i < names.Length; i++) Assert.Equal(i + 1, (int)Enum.Parse<SendType>(names[i]));
    }
}

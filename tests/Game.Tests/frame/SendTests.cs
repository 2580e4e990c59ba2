/*
 * Checks the rules by which Send delivers messages: order, duplicates, removal, and changes or
 * faults in the middle of a send. Receivers write their names into one shared list, so most tests
 * register a few, send, and compare that list with the expected order. A receiver's During hook
 * runs inside its callback, which is how a test registers, removes, sends again or throws while a
 * send is under way. The last test instead searches the game's source text for uses of each
 * message kind.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class SendTests
{
    /// <summary>
    /// The receivers of a test share this list, so it shows the order across them. xUnit creates
    /// the class anew for each test, so it starts empty.
    /// </summary>
    readonly List<string> calls = new();

    public SendTests() => ProcessState.ResetAll(1);

    sealed class Receiver
    {
        readonly string name;
        readonly List<string> calls;
        public CashChange? LastCash;
        /// <summary>
        /// Runs after the name is recorded, so a receiver that throws or sends again already
        /// appears in the list.
        /// </summary>
        public Action? During;

        public Receiver(string name, List<string> calls)
        {
            this.name = name;
            this.calls = calls;
        }

        public void OnCash(CashChange change)
        {
            // The payload is kept before During runs, so a nested send may overwrite it in this
            // receiver.
            LastCash = change;
            OnMsg();
        }

        public void OnStep(TutorialType _) => OnMsg();

        public void OnHouse(HouseInfo _) => OnMsg();

        public void OnMsg()
        {
            calls.Add(name);
            During?.Invoke();
        }

        /// <summary>
        /// A second operation on the same receiver, which lets tests tell matching by receiver from
        /// matching by receiver and method. It doesn't run During.
        /// </summary>
        public void OnOther() => calls.Add(name + ".other");
    }

    Receiver Make(string name) => new(name, calls);

    [Fact]
    public void Receivers_are_called_in_registration_order_with_the_same_payload()
    {
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        // The order b, a, c differs from both creation and alphabet, so only registration order
        // can produce the expected list.
        Send.RegisterMsg(Msg.CashChange, b.OnCash);
        Send.RegisterMsg(Msg.CashChange, a.OnCash);
        Send.RegisterMsg(Msg.CashChange, c.OnCash);
        Send.RegisterMsg(Msg.DiamondChange, a.OnOther);

        Send.SendMsg(Msg.CashChange, new CashChange(5, 55));

        Assert.Equal(new[] { "b", "a", "c" }, calls);
        Assert.Equal(new CashChange(5, 55), a.LastCash);
        Assert.Equal(a.LastCash, b.LastCash);
        Assert.Equal(a.LastCash, c.LastCash);
    }

    [Fact]
    public void A_message_without_payload_reaches_its_receivers_and_no_others()
    {
        var a = Make("a");
        Send.RegisterMsg(Msg.RefreshOtherRoom, a.OnMsg);
        Send.RegisterMsg(Msg.ReceptionUpgrade, a.OnOther);

        Send.SendMsg(Msg.RefreshOtherRoom);

        Assert.Equal(new[] { "a" }, calls);
    }

    [Fact]
    public void Registering_the_same_receiver_and_operation_twice_keeps_one_entry()
    {
        var a = Make("a");
        Send.RegisterMsg(Msg.CtrlUp, a.OnMsg);
        // This is a separate delegate object with the same target and method. Delegates compare by
        // those two, so it counts as a duplicate.
        Send.RegisterMsg(Msg.CtrlUp, new Action(a.OnMsg));
        Send.RegisterMsg(Msg.CtrlUp, a.OnOther);

        Send.SendMsg(Msg.CtrlUp);

        Assert.Equal(new[] { "a", "a.other" }, calls);
    }

    [Fact]
    public void Removal_goes_by_receiver_and_operation()
    {
        var a = Make("a");
        var b = Make("b");
        Send.RegisterMsg(Msg.LangChange, a.OnMsg);
        Send.RegisterMsg(Msg.LangChange, a.OnOther);
        Send.RegisterMsg(Msg.LangChange, b.OnMsg);

        Send.UnregisterMsg(Msg.LangChange, new Action(a.OnMsg));
        // b registered OnMsg and not OnOther, so this removes nothing. The next line names a kind
        // b never registered for, which must also have no effect.
        Send.UnregisterMsg(Msg.LangChange, b.OnOther);
        Send.UnregisterMsg(Msg.CtrlUp, b.OnMsg);
        Send.SendMsg(Msg.LangChange);

        Assert.Equal(new[] { "a.other", "b" }, calls);
    }

    [Fact]
    public void A_callback_registered_during_a_send_is_first_called_on_the_next_send()
    {
        var a = Make("a");
        var late = Make("late");
        // The hook runs again in the second send and registers the same callback once more, yet
        // late is called once because duplicates are dropped.
        a.During = () => Send.RegisterMsg(Msg.CheckTutorial, late.OnStep);
        Send.RegisterMsg(Msg.CheckTutorial, a.OnStep);

        Send.SendMsg(Msg.CheckTutorial, (TutorialType)1);
        Assert.Equal(new[] { "a" }, calls);

        Send.SendMsg(Msg.CheckTutorial, (TutorialType)2);
        Assert.Equal(new[] { "a", "a", "late" }, calls);
    }

    [Fact]
    public void A_callback_removed_during_a_send_is_still_called_in_that_send()
    {
        var a = Make("a");
        var b = Make("b");
        // Removing b while a is being called takes effect only from the next send, so b appears
        // once in two sends.
        a.During = () => Send.UnregisterMsg(Msg.CheckTutorial, b.OnStep);
        Send.RegisterMsg(Msg.CheckTutorial, a.OnStep);
        Send.RegisterMsg(Msg.CheckTutorial, b.OnStep);

        Send.SendMsg(Msg.CheckTutorial, (TutorialType)1);
        Send.SendMsg(Msg.CheckTutorial, (TutorialType)2);

        Assert.Equal(new[] { "a", "b", "a" }, calls);
    }

    [Fact]
    public void A_nested_send_of_the_same_kind_is_delivered_at_once_and_the_outer_send_carries_on()
    {
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        // Stops b from sending again inside its own nested send, which would otherwise recurse
        // without end.
        var nested = false;
        b.During = () =>
        {
            if (nested) return;
            nested = true;
            calls.Add("[");
            Send.SendMsg(Msg.CashChange, new CashChange(1, 1));
            calls.Add("]");
        };
        Send.RegisterMsg(Msg.CashChange, a.OnCash);
        Send.RegisterMsg(Msg.CashChange, b.OnCash);
        Send.RegisterMsg(Msg.CashChange, c.OnCash);

        Send.SendMsg(Msg.CashChange, new CashChange(2, 2));

        // The brackets mark the nested send: it reaches a, b and c in full before b returns, and
        // only then does the outer send go on to c.
        Assert.Equal(new[] { "a", "b", "[", "a", "b", "c", "]", "c" }, calls);
        // c first gets (1, 1) from the nested send and then (2, 2) from the outer one, so the
        // outer payload isn't lost.
        Assert.Equal(new CashChange(2, 2), c.LastCash);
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
        Send.RegisterMsg(Msg.ReceptionUpgrade, a.OnMsg);
        Send.RegisterMsg(Msg.ReceptionUpgrade, b.OnMsg);

        // The exception reaches the sender with its own type, and b is not called after it.
        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(Msg.ReceptionUpgrade));
        Assert.Equal(new[] { "a" }, calls);

        // The fault must not remove registrations: the next send reaches a and then b.
        fail = false;
        Send.SendMsg(Msg.ReceptionUpgrade);
        Assert.Equal(new[] { "a", "a", "b" }, calls);
    }

    [Fact]
    public void Many_receivers_are_all_called()
    {
        var receivers = new Receiver[40];
        var heard = new List<bool>();
        for (var i = 0; i < receivers.Length; i++)
        {
            receivers[i] = Make(i.ToString(CultureInfo.InvariantCulture));
            // The lambda captures this local, which is new in each pass. Had it captured the loop
            // variable, it would see 40 by the time of the send and index past the array.
            var r = receivers[i];
            Send.RegisterMsg(Msg.MoveActive, active => { heard.Add(active); r.OnMsg(); });
        }

        Send.SendMsg(Msg.MoveActive, true);
        Send.SendMsg(Msg.MoveActive, false);

        Assert.Equal(80, calls.Count);
        // The first send fills entries 0 to 39 and the second starts at 40, so these two lines
        // check the order at the boundary.
        Assert.Equal("39", calls[39]);
        Assert.Equal("0", calls[40]);
        Assert.Equal(40, heard.Count(h => h));
    }

    [Fact]
    public void A_kind_nobody_registered_is_silent()
    {
        // The null payload is never read, because no callback is there to receive it.
        Send.SendMsg(Msg.HouseUnlock, null!);
        Send.UnregisterMsg(Msg.HouseUnlock, Make("a").OnHouse);
        Send.SendMsg(Msg.HideFlyReward);

        Assert.Empty(calls);
    }

    [Fact]
    public void Resetting_the_process_state_forgets_every_registration()
    {
        var a = Make("a");
        Send.RegisterMsg(Msg.CtrlUp, a.OnMsg);
        var before = Send.Instance;

        ProcessState.ResetAll(1);
        Send.SendMsg(Msg.CtrlUp);

        // The registrations belong to the instance, and the reset replaces it.
        Assert.NotSame(before, Send.Instance);
        Assert.Empty(calls);
    }

    [Fact]
    public void Every_message_kind_is_sent_and_received_by_the_game()
    {
        // Climbs from the test binaries to the folder holding the solution file, so the test has
        // to run from inside the source tree.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Steamhaven.slnx"))) root = root.Parent!;
        var source = string.Join('\n', Directory.EnumerateFiles(Path.Combine(root.FullName, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/", StringComparison.Ordinal)).Select(File.ReadAllText));
        // The kinds come from the public static fields of Msg, so a newly added kind is checked
        // without changing this test.
        var kinds = typeof(Msg).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name).ToList();
        // Faults are collected and not asserted one by one, so a failure lists the missing uses
        // together.
        var faults = new List<string>();
        foreach (var kind in kinds)
        {
            // The word boundary keeps a kind from matching a longer name that begins with it. The
            // call has to be written in just this form on one line to be found.
            if (!Regex.IsMatch(source, @"Send\.SendMsg\(Msg\." + kind + @"\b")) faults.Add(kind + " is never sent");
            if (!Regex.IsMatch(source, @"Send\.RegisterMsg\(Msg\." + kind + @"\b")) faults.Add(kind + " is never received");
        }
        // If reflection found no fields, the loop would check nothing and the test would pass, so
        // a minimum number is required.
        Assert.True(kinds.Count > 15, "only " + kinds.Count + " kinds");
        Assert.Empty(faults);
    }
}

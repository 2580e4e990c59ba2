/*
 * Collects figures and faults from a running game by polling its views. Frame adds up the time,
 * counts departures from the desk's line on every call, closes a serving window when its time is
 * up, and once per WatchPeriod looks at customers, seats and porters. Those three looks share one
 * scheme: a dictionary remembers the value last seen and since when, a changed value restarts the
 * clock, and a stay over the limit adds one fault. Fault and Report turn the results into text.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.LongPlay;

/// <summary>
/// Watches a running bathhouse for the signs of a jam, whoever plays it: the desk must serve in
/// every window of <see cref="ServeWindow"/>, and no customer, seat or porter may stay put longer
/// than its limit. Call <see cref="Frame"/> after every stepped frame; read <see cref="Faults"/>
/// and <see cref="Report"/> at the end. Needs nothing but the game's own views.
/// </summary>
public sealed class LongPlayChecks
{
    /// <summary>
    /// Seconds per serving window. Only full windows are judged: with 120, a run of 300 s closes
    /// two, and the last 60 s count in Served but not in ServedPerWindow.
    /// </summary>
    public float ServeWindow { get; init; } = 120f;
    /// <summary>The longest honest stay in one state: a bath, a line or a wait for water.</summary>
    public float CustomerStateLimit { get; init; } = 240f;
    public float SeatLimit { get; init; } = 120f;
    public float PorterStateLimit { get; init; } = 120f;
    /// <summary>Game seconds between looks at every customer, seat and porter.</summary>
    public float WatchPeriod { get; init; } = 1f;

    readonly Dictionary<CustomerProxy, Since<CustomerState>> customerStates = new();
    readonly Dictionary<SaunaView, Since<CustomerProxy>> seatHolders = new();
    readonly Dictionary<PorterProxy, Since<PorterState>> porterStates = new();
    readonly List<CustomerProxy> customers = new();
    /// <summary>
    /// Scratch list of customers to forget, filled while customerStates is enumerated and emptied
    /// right after.
    /// </summary>
    readonly List<CustomerProxy> gone = new();
    readonly List<int> servedPerWindow = new();
    /// <summary>
    /// Head of the desk's line on the previous frame, null when the line was empty or there was
    /// none.
    /// </summary>
    CustomerProxy? lastHead;
    float sinceWatch;
    int servedInWindow;
    /// <summary>
    /// Longest stays seen, updated before the limits are tested, so they also show how near a run
    /// without faults came to them.
    /// </summary>
    float longestCustomerState, longestSeat, longestPorterState;

    public float Seconds { get; private set; }
    /// <summary>Customers who left the desk's line for the changing room.</summary>
    public int Served { get; private set; }
    /// <summary>Customers who walked out at the end of a visit.</summary>
    public int Finished { get; private set; }
    public List<string> Faults { get; } = new();
    public IReadOnlyList<int> ServedPerWindow => servedPerWindow;

    static WorldView? World => WorldCtrl.Instance.curWorldView;

    public void Frame(float dt)
    {
        Seconds += dt;
        // Must come before the window closes, so that a customer leaving on the boundary frame
        // still counts in the window that ends there.
        CountServed();
        // The deadline comes from the number of closed windows, so frame overshoot does not add
        // up: with 120 s the windows close at the first frames reaching 120, 240 and 360.
        if (Seconds >= (servedPerWindow.Count + 1) * ServeWindow) CloseWindow();
        sinceWatch += dt;
        if (sinceWatch < WatchPeriod) return;
        // Overshoot is dropped here, which only shifts the next look; stays are measured from
        // Seconds, not from this timer.
        sinceWatch = 0f;
        WatchCustomers();
        WatchSeats();
        WatchPorters();
    }

    /// <summary>
    /// Counts a departure when the former head is no longer in the line at all. From [A, B] to [B]
    /// counts one, and so does [A] to empty, but [B, A] counts none, since A still waits. One call
    /// adds one at most, so it has to run every frame. With no line to read, lastHead becomes null
    /// and nothing is counted.
    /// </summary>
    void CountServed()
    {
        var line = World?.receptionView?.customerQueueList;
        var head = line != null && line.Count > 0 ? line[0] : null;
        if (lastHead != null && head != lastHead && line != null && !line.Contains(lastHead))
        {
            Served++;
            servedInWindow++;
        }
        lastHead = head;
    }

    void CloseWindow()
    {
        // Adding the entry also moves the next deadline on, because Frame derives it from the
        // list's length.
        servedPerWindow.Add(servedInWindow);
        if (servedInWindow == 0) Fault($"nobody served between {Seconds - ServeWindow:0} s and {Seconds:0} s");
        servedInWindow = 0;
    }

    /// <summary>
    /// Works in two passes whose order matters. The first compares the remembered states with the
    /// current ones and counts visits that ended; the second overwrites those states. Swapped, a
    /// customer that was walking out and has already been spawned again would lose its Out entry
    /// before it was counted.
    /// </summary>
    void WatchCustomers()
    {
        customers.Clear();
        Scene.FindAll(customers);
        foreach (var (customer, watch) in customerStates)
        {
            bool active = customer.Node.ActiveInHierarchy;
            if (active && customer.State == watch.Value) continue;
            // Back in the pool, or already spawned again: a visit ended if it was walking out.
            if (watch.Value == CustomerState.Out) Finished++;
            // Forgetting a pooled customer keeps its ended visit from being counted again at the
            // next look, and gives its next visit a fresh clock.
            if (!active) gone.Add(customer);
        }
        foreach (var customer in gone) customerStates.Remove(customer);
        gone.Clear();
        foreach (var customer in customers)
        {
            if (!customer.Node.ActiveInHierarchy) continue;
            var state = customer.State;
            if (!customerStates.TryGetValue(customer, out var watch) || watch.Value != state)
            {
                customerStates[customer] = new Since<CustomerState>(state, Seconds);
                continue;
            }
            // Looks are WatchPeriod apart, so a customer that leaves a state and returns to it
            // between two of them appears never to have left.
            var held = Seconds - watch.From;
            longestCustomerState = MathF.Max(longestCustomerState, held);
            if (held <= CustomerStateLimit || watch.Reported) continue;
            Fault($"customer {Name(customer)} has been {state} for {held:0} s {Where(customer.Node, customer.m_agent)}{Targets(customer)}");
            // Keeps From but marks the stay as reported: held goes on growing for the figures, yet
            // no second fault is added until the state changes.
            customerStates[customer] = watch with { Reported = true };
        }
    }

    void WatchSeats()
    {
        var world = World;
        if (world == null) return;
        foreach (var area in world.areaViewDic.Values)
        {
            foreach (var house in area.houseViewDic.Values)
            {
                foreach (var seats in house.saunaListDic.Values)
                {
                    foreach (var seat in seats) WatchSeat(seat, area, house);
                }
            }
        }
    }

    void WatchSeat(SaunaView seat, AreaView area, HouseView house)
    {
        // A seat counts as held only when it is in use and also has a customer; a customer left on
        // a seat not in use is ignored.
        var holder = seat.InUse ? seat.customerProxy : null;
        if (holder == null)
        {
            // Dropping the entry makes the next stay start from zero, even if the same customer
            // sits down again.
            seatHolders.Remove(seat);
            return;
        }
        if (!seatHolders.TryGetValue(seat, out var watch) || watch.Value != holder)
        {
            seatHolders[seat] = new Since<CustomerProxy>(holder, Seconds);
            return;
        }
        var held = Seconds - watch.From;
        longestSeat = MathF.Max(longestSeat, held);
        if (held <= SeatLimit || watch.Reported) return;
        // Extra detail for the message only; the stove has no say in whether the stay is a fault.
        var stove = seat.stoveView != null && !seat.stoveView.CanWater() ? ", its stove out of coal" : "";
        Fault($"a seat of house {area.AreaInfo?.IndexID}/{house.HouseID} has been held by {Name(holder)} ({holder.State}) for {held:0} s{stove}");
        seatHolders[seat] = watch with { Reported = true };
    }

    void WatchPorters()
    {
        var world = World;
        if (world == null) return;
        // Either porter may be missing; WatchPorter accepts null and returns.
        WatchPorter(world.receptionView?.PorterView?.porterProxy, "water porter");
        foreach (var area in world.areaViewDic.Values) WatchPorter(area.PorterView?.porterProxy, "porter of area " + area.AreaInfo?.IndexID);
    }

    void WatchPorter(PorterProxy? porter, string name)
    {
        if (porter == null || !porter.Node.ActiveInHierarchy) return;
        var state = porter.m_state;
        if (!porterStates.TryGetValue(porter, out var watch) || watch.Value != state)
        {
            porterStates[porter] = new Since<PorterState>(state, Seconds);
            return;
        }
        var held = Seconds - watch.From;
        longestPorterState = MathF.Max(longestPorterState, held);
        if (held <= PorterStateLimit || watch.Reported) return;
        Fault($"the {name} has been {state} for {held:0} s {Where(porter.Node, porter.m_agent)}, carrying {porter.productList.Count} {porter.curCollectType}");
        porterStates[porter] = watch with { Reported = true };
    }

    /// <summary>
    /// The hash code helps to tell apart customers whose nodes share a name.
    /// </summary>
    static string Name(CustomerProxy customer) => customer.Node.Name + "#" + customer.GetHashCode();

    static string Where(Node node, NavAgent? agent)
    {
        var text = "at " + Round(node.Position);
        if (agent == null) return text;
        text += agent.Enabled ? ", heading for " + Round(agent.Destination) : ", agent off";
        if (agent.HasPath) text += " (" + agent.RemainingDistance.ToString("0.0", CultureInfo.InvariantCulture) + " left)";
        return text;
    }

    static string Targets(CustomerProxy customer)
    {
        var text = "";
        if (customer.targetSauna?.houseView != null) text += ", seat in house " + customer.targetSauna.houseView.AreaID + "/" + customer.targetSauna.houseView.HouseID;
        if (customer.targetAreaRoom != null) text += ", room " + customer.targetAreaRoom.Node.Name;
        return text;
    }

    /// <summary>
    /// Position on the ground plane, height left out: (1.24, 5, -3.27) shows 1.2 and -3.3.
    /// </summary>
    static string Round(Vector3 v) => $"({v.X:0.0}, {v.Z:0.0})";

    void Fault(string what) => Faults.Add($"{Seconds:0} s: {what}");

    /// <summary>The figures of the run, one line.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        var invariant = CultureInfo.InvariantCulture;
        // The divisor is at least 1 s, so a report before the first frame does not divide by zero.
        // 50 served in 1200 s gives 50 * 3600 / 1200 = 150 an hour.
        text.Append(invariant, $"{Seconds / 60f:0.#} min: served {Served} ({Served * 3600f / MathF.Max(Seconds, 1f):0}/h), visits finished {Finished}, ");
        text.Append("served per window [").AppendJoin(' ', servedPerWindow).Append("], ");
        text.Append(invariant, $"longest in one state: customer {longestCustomerState:0} s, seat {longestSeat:0} s, porter {longestPorterState:0} s");
        return text.ToString();
    }

    /// <summary>
    /// A value and the game time of the first look that saw it, which can be later than its real
    /// start. Being a struct, a changed copy has to be written back to its dictionary.
    /// </summary>
    readonly record struct Since<T>(T Value, float From, bool Reported = false);
}

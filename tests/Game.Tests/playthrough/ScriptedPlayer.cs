/*
 * Runs a fixed round of errands until the wanted game time has passed. An errand moves the player
 * with Stand and lets time pass with Wait or WaitWhile, and both come down to Frame, which steps
 * the host, advances PlayedSeconds and calls Observe. Observe finds customers served and cash
 * earned by comparing a frame with the one before, and has the customers checked once a second.
 * Problems are gathered in Faults and do not stop the play. The game must be booted, with its
 * world and reception present, before an instance is made.
 */
using System.Globalization;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.Playthrough;

/// <summary>
/// Plays the booted game the way a person would: serves at the desk, collects the money, carries
/// water, coal, paper and cola from the utility room to where they run short, and spends the cash
/// on the pads. It moves by placing the player on a zone and letting the game tick; between moves it
/// counts what a player sees (customers served, cash earned) and watches every customer for one
/// stuck in a state.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>A customer in one state longer than this is stuck: the longest honest wait is a seat or a line.</summary>
    public const float StuckSeconds = 240f;
    /// <summary>A walking customer that has not moved for this long is stuck.</summary>
    public const float StandingSeconds = 30f;
    const float WatchPeriod = 1f;

    readonly BootedGame game;
    /// <summary>
    /// What was last seen of each active customer; an entry goes when its customer is found
    /// inactive.
    /// </summary>
    readonly Dictionary<CustomerProxy, Watch> watches = new();
    readonly List<CustomerProxy> customers = new();
    /// <summary>
    /// The value of PlayedSeconds from which a pad that failed may be tried again.
    /// </summary>
    readonly Dictionary<AreaTriggerProxy, float> padRestUntil = new();
    CustomerProxy? lastHead;
    double lastCash;
    float sinceWatch;

    public ScriptedPlayer(BootedGame game)
    {
        this.game = game;
        // Cash and queue head are taken as a baseline, so what was there before the play is not
        // counted as earned or served.
        lastCash = CurrencyMgr.Instance.GetCash();
        lastHead = Head();
    }

    /// <summary>
    /// Grows only in Frame, so steps the caller makes on the host itself are not part of it.
    /// </summary>
    public float PlayedSeconds { get; private set; }
    public int Served { get; private set; }
    /// <summary>
    /// The sum of the rises from frame to frame: cash going 100, 130, 90 adds 30.
    /// </summary>
    public double Earned { get; private set; }
    /// <summary>
    /// The fall of the purse over each visit to a pad, so cash that comes in meanwhile makes it
    /// smaller. Diamonds are not counted.
    /// </summary>
    public double Spent { get; private set; }
    public int PadsCompleted { get; private set; }
    /// <summary>Faults seen on the way: stuck customers and zones the player could not stand on.</summary>
    public List<string> Faults { get; } = new();

    GameHost Host => game.Host;
    PlayerMoveProxy Player => PlayerMgr.Instance.moveProxy ?? throw new InvalidOperationException("no player");
    static WorldView World => WorldCtrl.Instance.curWorldView ?? throw new InvalidOperationException("no world");
    static ReceptionView Reception => World.receptionView ?? throw new InvalidOperationException("no reception");

    /// <summary>Errand after errand until the game time has passed.</summary>
    public void Play(float seconds)
    {
        // Looked at only between rounds, so the last round is finished and may run past the end.
        var end = PlayedSeconds + seconds;
        FingerWalk();
        while (PlayedSeconds < end)
        {
            // If the clock has not moved by the end of the round, no errand had work. The wait
            // below then moves it, without which the loop would never end.
            var turn = PlayedSeconds;
            CloseWindows();
            Serve();
            Collect();
            Water();
            Coal();
            Supplies();
            CollectRooms();
            Pay();
            // Nothing to do: watch the bathhouse run for a moment.
            if (PlayedSeconds == turn) Wait(1f);
        }
    }

    /// <summary>Sum of every level in the world: each unlock or upgrade adds one.</summary>
    public static int Progress()
    {
        // With the reception at 1, one area at 1, its houses at 1 and 2 and everything else at 0,
        // the sum is 5. Pay compares two such sums to tell whether a pad was completed.
        var info = World.worldInfo!;
        int sum = info.ReceptionInfo.Lv + info.ReceptionInfo.PorterInfo.Lv;
        foreach (var area in World.areaViewDic.Values)
        {
            var a = area.AreaInfo!;
            sum += a.Lv + a.AreaRoomLv + a.PorterInfo.Lv;
            foreach (var house in area.houseViewDic.Values) sum += house.HouseInfo!.Lv;
        }
        return sum;
    }

    /// <summary>Scene nodes alive in every root, the pool included.</summary>
    public static int NodeCount()
    {
        int count = 0;
        foreach (var root in Scene.Roots) count += Count(root);
        return count;
    }

    static int Count(Node node)
    {
        // The node counts itself and then its whole subtree: a node with two childless children
        // gives 3.
        int count = 1;
        for (int i = 0; i < node.ChildCount; i++) count += Count(node.GetChild(i));
        return count;
    }

    /// <summary>A short walk with the finger on the joystick, as a person begins.</summary>
    void FingerWalk()
    {
        var from = new Vector2(Host.ScreenSize.X / 2f, Host.ScreenSize.Y * 0.7f);
        // The press gets a frame of its own before the drag, so the game sees a finger go down and
        // then move.
        Host.PointerDown(from);
        Frame();
        Host.PointerDrag(from - new Vector2(0f, 60f));
        Wait(0.5f);
        Host.PointerUp(from - new Vector2(0f, 60f));
        Wait(0.2f);
    }

    /// <summary>A window over the HUD is answered with its "no" or close button, tapped with the finger.</summary>
    void CloseWindows()
    {
        // One open window is the normal state, and the last in the list is on top. Five tries
        // bound the loop when a window will not close.
        for (int tries = 0; tries < 5 && WindowMgr.Instance.openList.Count > 1; tries++)
        {
            var top = WindowMgr.Instance.openList[^1];
            UIButton? button = top switch
            {
                nameof(RateWindow) => RateWindow.Instance?.btnNO,
                nameof(ADRewardWindow) => ADRewardWindow.Instance?.btnClose,
                _ => null,
            };
            // A window with no known button, or one whose button has no rectangle, gets a tap near
            // the corner of the screen instead.
            var at = button?.Node.GetComponent<UIRect>()?.ScreenRect.Center ?? new Vector2(5f, 5f);
            Host.PointerDown(at);
            Frame();
            Host.PointerUp(at);
            Wait(0.5f);
        }
        if (WindowMgr.Instance.openList.Count > 1) Fault("the window " + WindowMgr.Instance.openList[^1] + " does not close");
    }

    void Serve()
    {
        // The player serves only while the reception is at level 0.
        if (Reception.curLv > 0 || Reception.ReceptionArea == null) return;
        Stand(Reception.ReceptionArea, "reception desk");
        Wait(8f);
    }

    void Collect()
    {
        if (Reception.moneyList.Count == 0 || Reception.CollectArea == null) return;
        Stand(Reception.CollectArea, "money on the desk");
        Wait(2f);
    }

    void Water()
    {
        var point = Reception.GetNeedWaterArea();
        // The need is checked before the fetch, so no water is carried when no point asks for it.
        if (point?.takeWaterTrigger == null || !Fetch(CollectType.Water)) return;
        while (point?.takeWaterTrigger != null && Carried(CollectType.Water) > 0)
        {
            Stand(point.takeWaterTrigger, "water point");
            WaitWhile(() => Carried(CollectType.Water) > 0 && !point.IsProductFull(), 5f);
            // Asked again after each stop, because the point just served may be full and another
            // may now be short. The loop ends when no point is left or the hands are empty.
            point = Reception.GetNeedWaterArea();
        }
        Drop();
    }

    void Coal()
    {
        foreach (var area in World.areaViewDic.Values)
        {
            if (area.AreaInfo?.IsUnlock() != true) continue;
            var houses = area.GetNeedCoalHouseList();
            if (houses == null || houses.Count == 0) continue;
            // Without coal no other area can be helped either, so the whole errand ends, not just
            // this area.
            if (!Fetch(CollectType.Coal)) return;
            foreach (var house in houses)
            {
                var stove = house.GetStove(-1);
                // One load is shared by the houses of the area; once it is used up, the rest wait
                // for a later round.
                if (stove == null || Carried(CollectType.Coal) == 0) continue;
                Stand(stove.addCoalTrigger, "stove of house " + area.AreaInfo.IndexID + "/" + house.HouseID);
                WaitWhile(() => !stove.CanWater() && Carried(CollectType.Coal) > 0, 4f);
                Wait(1f);
            }
            // Hands are emptied before the next area, which fetches a fresh load.
            Drop();
        }
    }

    void Supplies()
    {
        foreach (var area in World.areaViewDic.Values)
        {
            var machines = area.GetNeedPropMachineList();
            if (machines == null || machines.Count == 0) continue;
            foreach (var machine in machines)
            {
                if (machine.triggerProxy == null) continue;
                var kind = machine.ProductType;
                // Machines of the same kind share a load. A new kind sends the player back to the
                // source, where Fetch first gets rid of what is left of the old one.
                if (Carried(kind) == 0 && !Fetch(kind)) return;
                Stand(machine.triggerProxy, kind + " machine " + area.AreaInfo!.IndexID + "/" + machine.machineID);
                // One unit in the machine is enough to stop waiting; three seconds is the limit if
                // none arrives.
                WaitWhile(() => machine.PropNum < 1 && Carried(kind) > 0, 3f);
                Wait(1f);
            }
            Drop();
        }
    }

    void CollectRooms()
    {
        foreach (var area in World.areaViewDic.Values)
        {
            var room = area.areaRoomView;
            if (room == null || area.AreaInfo?.IsAreaRoomUnlock() != true) continue;
            foreach (var machine in room.machineList)
            {
                // Only vending machines hold piles of their own here; the room's other money is
                // collected by walking through its door.
                if (machine is not VendingView vending || vending.moneyList.Count == 0 || machine.triggerProxy == null) continue;
                Stand(machine.triggerProxy, "vending machine money");
                Wait(1.5f);
            }
            if (room.moneyList.Count > 0 && room.doorTrigger != null) WalkThrough(room.doorTrigger, room.Node, "lavatory door money");
        }
    }

    /// <summary>The pad with the least left to pay that the purse covers; one at a time.</summary>
    void Pay()
    {
        AreaTriggerProxy? best = null;
        double bestLeft = double.MaxValue;
        string bestName = "";
        // The list is read to its end before the player moves, so the world does not change under
        // the iterator.
        foreach (var (pad, left, diamonds, name) in Pads())
        {
            // A pad that failed at 100 s is passed over until 160 s.
            if (padRestUntil.TryGetValue(pad, out var until) && until > PlayedSeconds) continue;
            var purse = diamonds ? CurrencyMgr.Instance.GetDiamond() : CurrencyMgr.Instance.GetCash();
            // With 100 in the purse and pads lacking 150, 90 and 40, the last is chosen. On a tie
            // the first one found stays.
            if (left <= 0 || left > purse || left >= bestLeft) continue;
            best = pad;
            bestLeft = left;
            bestName = name;
        }
        if (best == null) return;
        var before = Progress();
        var cashBefore = CurrencyMgr.Instance.GetCash();
        Stand(best, bestName);
        // Ends when the pad switches off, when a level is bought anywhere in the world, or after
        // 12 seconds.
        WaitWhile(() => best.m_collider?.Enabled == true && Progress() == before, 12f);
        // Leaving the pad stops further paying before the purse is read, and the wait gives coins
        // under way time to land.
        StepOff();
        Wait(1.5f);
        Spent += cashBefore - CurrencyMgr.Instance.GetCash();
        if (Progress() > before) PadsCompleted++;
        // A pad that would not take the money gets a rest, so the others get their turn.
        else padRestUntil[best] = PlayedSeconds + 60f;
    }

    public static string DescribePads()
    {
        var text = "";
        foreach (var (pad, left, diamonds, name) in Pads()) text += name + " left " + left + (diamonds ? " diamonds" : "") + "; ";
        return text;
    }

    static IEnumerable<(AreaTriggerProxy pad, double left, bool diamonds, string name)> Pads()
    {
        var reception = Reception;
        // The amount left is the full cost less what was paid earlier, so a half-paid pad competes
        // with its remainder only. Area pads alone are marked as costing diamonds.
        if (Offered(reception.upgradeProxy)) yield return (reception.upgradeProxy!, reception.totalCost - reception.CurCash, false, "reception pad");
        foreach (var area in World.areaViewDic.Values)
        {
            int id = area.AreaInfo!.IndexID;
            if (Offered(area.upgradeProxy)) yield return (area.upgradeProxy!, area.totalCost - area.CurCash, true, "area " + id + " pad");
            foreach (var house in area.houseViewDic.Values)
                if (Offered(house.upgradeProxy)) yield return (house.upgradeProxy!, house.totalCost - house.CurCash, false, "house " + id + "/" + house.HouseID + " pad");
            var room = area.areaRoomView;
            if (room != null && Offered(room.upgradeProxy)) yield return (room.upgradeProxy!, room.totalCost - room.CurCash, false, "room " + id + " pad");
            var porter = area.PorterView;
            if (porter != null && Offered(porter.upgradeProxy)) yield return (porter.upgradeProxy!, porter.totalCost - porter.CurCash, false, "porter " + id + " pad");
        }
        var waterPorter = reception.PorterView;
        if (waterPorter != null && Offered(waterPorter.upgradeProxy)) yield return (waterPorter.upgradeProxy!, waterPorter.totalCost - waterPorter.CurCash, false, "water porter pad");
    }

    /// <summary>
    /// A pad counts as offered only if it can be seen and stepped on; a missing collider makes the
    /// comparison false.
    /// </summary>
    static bool Offered(AreaTriggerProxy? pad) => pad != null && pad.Node.ActiveInHierarchy && pad.m_collider?.Enabled == true;

    /// <summary>Fills the stack at the utility room's source of that kind; false when the source is not open.</summary>
    bool Fetch(CollectType kind)
    {
        var source = World.GetUtilityArea(kind);
        if (source == null || !source.Node.ActiveInHierarchy) return false;
        // Any item of another kind means the whole stack is dropped first, so that the load is of
        // one kind.
        if (Player.productList.Count > 0 && Carried(kind) != Player.productList.Count) Drop();
        Stand(source, kind + " source");
        WaitWhile(() => !Player.IsProductFull(), 6f);
        // A part load is good enough; only empty hands count as failure.
        return Carried(kind) > 0;
    }

    int Carried(CollectType kind)
    {
        int n = 0;
        foreach (var item in Player.productList)
            if (item.collectType == kind) n++;
        return n;
    }

    /// <summary>Whatever is left in the hands goes into the first open area's trash can.</summary>
    void Drop()
    {
        if (Player.productList.Count == 0) return;
        foreach (var area in World.areaViewDic.Values)
        {
            // If no area has an open trash can, the items simply stay in the hands.
            if (area.trashCan == null || !area.trashCan.Node.ActiveInHierarchy) continue;
            Stand(area.trashCan, "trash can");
            WaitWhile(() => Player.productList.Count > 0, 6f);
            return;
        }
    }

    void Stand(AreaTriggerProxy zone, string what)
    {
        var collider = zone.m_collider;
        // The collider's centre is local to its node and has to be turned into a world position;
        // without a collider the node's own position serves.
        var centre = collider != null ? zone.Node.TransformPoint(collider.Center) : zone.Node.Position;
        // Leave the zone first, so that arriving reports an entry even when the player stood there.
        StepOff();
        Player.m_agent!.Warp(centre with { Y = 0f });
        Wait(0.1f);
        // The height tested is just above the bottom of the zone, for example 0.51 for a bottom at
        // 0.5, so only the place on the floor decides. A zone that is switched off is not checked.
        if (collider != null && collider.Enabled && !collider.Contains(Player.Node.Position with { Y = collider.WorldBounds.Min.Y + 0.01f }))
            Fault("the player cannot stand on the " + what + " at " + centre);
    }

    /// <summary>Through a door into a room and out again.</summary>
    void WalkThrough(AreaTriggerProxy door, Node room, string what)
    {
        // Stand comes both before and after the stay in the room, so the door is entered once on
        // the way in and once on the way out.
        Stand(door, what);
        Player.m_agent!.Warp(room.Position with { Y = 0f });
        Wait(0.3f);
        Stand(door, what);
        Wait(1f);
    }

    void StepOff()
    {
        // This spot has to lie outside the zones, and the short wait lets the game notice that the
        // player left.
        Player.m_agent!.Warp(new Vector3(0f, 0f, 8f));
        Wait(0.1f);
    }

    void WaitWhile(Func<bool> condition, float maxSeconds)
    {
        // The condition is tested before each frame, so one that is false at the start costs no
        // time.
        var end = PlayedSeconds + maxSeconds;
        while (PlayedSeconds < end && condition()) Frame();
    }

    void Wait(float seconds)
    {
        // Time passes in whole frames: with steps of 0.04 s, a wait of 0.1 s takes three.
        var end = PlayedSeconds + seconds;
        while (PlayedSeconds < end) Frame();
    }

    void Frame()
    {
        // The clock moves after the step and before the look, so times noted by Observe belong to
        // the state just reached.
        Host.Step();
        PlayedSeconds += Host.FixedDelta;
        Observe();
    }

    CustomerProxy? Head() => Reception.customerQueueList.Count > 0 ? Reception.customerQueueList[0] : null;

    void Observe()
    {
        var head = Head();
        // The old head must be gone from the whole queue, not merely from its front. If A and B
        // wait and A leaves, one is served; if A only changes places with B, none is.
        if (lastHead != null && head != lastHead && !Reception.customerQueueList.Contains(lastHead)) Served++;
        lastHead = head;
        var cash = CurrencyMgr.Instance.GetCash();
        if (cash > lastCash) Earned += cash - lastCash;
        lastCash = cash;
        sinceWatch += Host.FixedDelta;
        if (sinceWatch < WatchPeriod) return;
        sinceWatch = 0f;
        WatchCustomers();
    }

    void WatchCustomers()
    {
        // The list is reused from look to look, and Neighbours reads it while a fault is being
        // described.
        customers.Clear();
        Scene.FindAll(customers);
        foreach (var customer in customers)
        {
            if (!customer.Node.ActiveInHierarchy)
            {
                // Forgotten while inactive, so a customer that appears again starts with fresh
                // times.
                watches.Remove(customer);
                continue;
            }
            var position = customer.Node.Position;
            if (!watches.TryGetValue(customer, out var watch) || watch.State != customer.State)
            {
                // A change of state restarts both clocks, the one for the state and the one for
                // the last movement.
                watches[customer] = new Watch(customer.State, PlayedSeconds, position, PlayedSeconds);
                continue;
            }
            // The squared distance of 0.01 stands for 0.1 units. The old position is kept until
            // that is passed, so two shifts of 0.06 the same way add up to a movement.
            if (Vector3.DistanceSquared(position, watch.Position) > 0.01f) watch = watch with { Position = position, MovedAt = PlayedSeconds };
            // Written back before the checks, because Stuck replaces the entry and its version has
            // to remain.
            watches[customer] = watch;
            if (PlayedSeconds - watch.Since > StuckSeconds)
                Stuck(customer, "has been " + watch.State + " for " + (int)(PlayedSeconds - watch.Since) + " s");
            else if (Walking(watch.State) && PlayedSeconds - watch.MovedAt > StandingSeconds)
                Stuck(customer, "stands still while " + watch.State + " for " + (int)(PlayedSeconds - watch.MovedAt) + " s at " + position);
        }
    }

    void Stuck(CustomerProxy customer, string what)
    {
        var agent = customer.m_agent;
        Fault("customer " + customer.Node.Name + "#" + customer.GetHashCode() + " " + what
            + (agent == null ? "" : ", heading for " + agent.Destination + (agent.HasPath ? " by " + string.Join(" ", agent.PathCorners) : " without a path") + (agent.Enabled ? "" : ", agent off"))
            + " walkable " + Navigation.Grid?.IsWalkable(customer.Node.Position) + Neighbours(customer));
        // Starting the watch anew keeps one stuck customer from being reported at every look; the
        // next report needs the full time again.
        watches[customer] = new Watch(customer.State, PlayedSeconds, customer.Node.Position, PlayedSeconds);
    }

    string Neighbours(CustomerProxy customer)
    {
        var text = "";
        foreach (var other in customers)
        {
            // The customer itself and inactive ones are left out, so the text names only those who
            // may be in the way.
            if (other == customer || !other.Node.ActiveInHierarchy) continue;
            var d = Vector3.Distance(other.Node.Position, customer.Node.Position);
            if (d < 1.2f) text += "; near " + other.State + " at " + other.Node.Position + " d " + d.ToString("0.00", CultureInfo.InvariantCulture) + " to " + other.m_agent?.Destination;
        }
        return text;
    }

    /// <summary>
    /// Only these states are held to the shorter limit for standing still; in the others a customer
    /// may stay in place until the limit for one state.
    /// </summary>
    static bool Walking(CustomerState state) => state is CustomerState.ToQueue or CustomerState.ToWait or CustomerState.ToChangeClothes
        or CustomerState.ToTakeWater or CustomerState.ToSauna or CustomerState.ToWaitToilet or CustomerState.ToToilet
        or CustomerState.ToWaitCoke or CustomerState.ToOut;

    void Fault(string what)
    {
        // Times are cut to whole seconds, so the same fault at 12.3 and 12.9 s gives one line and
        // is kept once.
        var line = (int)PlayedSeconds + " s: " + what;
        if (!Faults.Contains(line)) Faults.Add(line);
    }

    /// <summary>
    /// Since is when the state was first seen and MovedAt when the customer last moved. It is an
    /// immutable value, so a changed copy has to be put back into the dictionary.
    /// </summary>
    readonly record struct Watch(CustomerState State, float Since, Vector3 Position, float MovedAt);
}

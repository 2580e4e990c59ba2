using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>
/// Watches a running game for the faults that only show over long play: serving that stops, customers,
/// seats and porters stuck, money piles that disagree with the save or hold bills nobody paid for,
/// pooled objects that leak or are used twice, water racks past their slots, error lines. Looks once a second and changes nothing.
/// The same checks serve the tests and the application's --check.
/// </summary>
public sealed class LongPlayChecks
{
    /// <summary>Longest spell in which no customer leaves a line (the desk's, a water point's, the cola's).</summary>
    public const float LineStillSeconds = 120f;
    public const float CustomerStateSeconds = 240f;
    public const float SeatSeconds = 120f;
    public const float PorterStateSeconds = 120f;
    // Money in flight lands within a second or two; a disagreement lasting longer is real.
    const float MoneyDisagreeSeconds = 5f;
    const int IdlePerTemplateLimit = 400;
    const float LookPeriod = 1f;

    readonly IReadOnlyList<LogLine> log;
    readonly List<CustomerAgent> customers = new();
    readonly List<PorterAgent> porters = new();
    readonly Dictionary<CustomerAgent, (CustomerState State, float Since)> customerStates = new();
    readonly Dictionary<PorterAgent, (PorterState State, float Since)> porterStates = new();
    readonly Dictionary<SaunaView, (CustomerAgent Customer, float Since)> seats = new();
    readonly Dictionary<string, float> moneyDisagrees = new();
    readonly Dictionary<MoneyPile, int> unpaidTold = new();
    readonly HashSet<Node> idleSeen = new();
    readonly HashSet<CustomerAgent> servedThisVisit = new();
    int logRead;
    double seconds;
    float sinceLook;
    float lastMovedOnAt = float.NaN;
    int nodeLimit;

    public LongPlayChecks(IReadOnlyList<LogLine> log) => this.log = log;

    /// <summary>Seconds of play watched; summed in double, so eight hours read 8:00:00.</summary>
    public float Seconds => (float)seconds;
    /// <summary>Customers served at the desk: each visit counts once, however many lines it joins after.</summary>
    public int Served { get; private set; }
    /// <summary>Customers somewhere on their visit past the line.</summary>
    public int Inside { get; private set; }
    /// <summary>Every break seen, in order, with the second it was seen.</summary>
    public List<string> Breaks { get; } = new();

    /// <summary>Call after every frame.</summary>
    public void Observe()
    {
        seconds += GameTime.DeltaTime;
        sinceLook += GameTime.DeltaTime;
        if (sinceLook < LookPeriod || !Bathhouse.InPlay) return;
        sinceLook = 0f;
        LookAtCustomers();
        LookAtSeats();
        LookAtPorters();
        LookAtMoney();
        LookAtWater();
        LookAtPool();
        LookAtLog();
        if (!float.IsNaN(lastMovedOnAt) && Seconds - lastMovedOnAt > LineStillSeconds)
        {
            Break("no customer left a line for " + (int)(Seconds - lastMovedOnAt) + " s");
            lastMovedOnAt = Seconds;
        }
    }

    void Break(string what)
    {
        if (Breaks.Count < 200) Breaks.Add((int)Seconds + " s: " + what);
    }

    void LookAtCustomers()
    {
        customers.Clear();
        Scene.FindAll(customers);
        int inside = 0;
        foreach (var customer in customers)
        {
            if (!customer.Node.ActiveInHierarchy)
            {
                customerStates.Remove(customer);
                servedThisVisit.Remove(customer);
                continue;
            }
            var state = customer.State;
            var pastDesk = state >= CustomerState.ToChangeClothes && state < CustomerState.Out;
            if (pastDesk) inside++;
            // A visit ends on the way out; walking to the desk's line is a new one.
            if (state == CustomerState.ToQueue || state == CustomerState.Out) servedThisVisit.Remove(customer);
            var known = customerStates.TryGetValue(customer, out var seen);
            // Met already past the desk, served before the watch began.
            if (!known && pastDesk) servedThisVisit.Add(customer);
            if (!known || seen.State != state)
            {
                if (state == CustomerState.Out && customer.OwedBills > 0)
                    Break("customer " + customer.Node.Name + " leaves owing " + customer.OwedBills + " bills for a stall");
                if (known && seen.State <= CustomerState.Wait && pastDesk)
                {
                    // Leaving any line is progress; only the first, at the desk, is a serve.
                    lastMovedOnAt = Seconds;
                    if (servedThisVisit.Add(customer)) Served++;
                }
                customerStates[customer] = (state, Seconds);
                continue;
            }
            if (Seconds - seen.Since > CustomerStateSeconds)
            {
                Break("customer " + customer.Node.Name + " has been " + state + " for " + (int)(Seconds - seen.Since) + " s at " + customer.Node.Position);
                customerStates[customer] = (state, Seconds);
            }
        }
        Inside = inside;
    }

    void LookAtSeats()
    {
        foreach (var area in Bathhouse.World.AreaViewDic.Values)
        foreach (var house in area.HouseViewDic.Values)
        {
            // The seats of the levels below stay as the upgrade left them; only the current ones are sat on.
            if (!house.SaunaListDic.TryGetValue(house.CurLv, out var current)) continue;
            foreach (var seat in current) LookAtSeat(area, house, seat);
        }
    }

    void LookAtSeat(AreaView area, HouseView house, SaunaView seat)
    {
        var customer = seat.InUse ? seat.Customer : null;
        if (customer == null)
        {
            seats.Remove(seat);
            return;
        }
        if (!seats.TryGetValue(seat, out var held) || held.Customer != customer)
        {
            seats[seat] = (customer, Seconds);
            return;
        }
        if (Seconds - held.Since > SeatSeconds)
        {
            Break("a seat of house " + area.AreaInfo?.IndexID + "/" + house.HouseID + " has been held by " + customer.Node.Name + " (" + customer.State + ") for " + (int)(Seconds - held.Since) + " s");
            seats[seat] = (customer, Seconds);
        }
    }

    void LookAtPorters()
    {
        porters.Clear();
        Scene.FindAll(porters);
        foreach (var porter in porters)
        {
            // Resting at the work point while nothing is needed is honest, however long it lasts.
            if (!porter.Node.ActiveInHierarchy || porter.State == PorterState.Idle)
            {
                porterStates.Remove(porter);
                continue;
            }
            if (!porterStates.TryGetValue(porter, out var seen) || seen.State != porter.State)
            {
                porterStates[porter] = (porter.State, Seconds);
                continue;
            }
            if (Seconds - seen.Since > PorterStateSeconds)
            {
                Break("porter " + porter.Node.Name + " (" + porter.MainCollectType + ") has been " + porter.State + " for " + (int)(Seconds - seen.Since) + " s at " + porter.Node.Position);
                porterStates[porter] = (porter.State, Seconds);
            }
        }
    }

    void LookAtMoney()
    {
        var reception = Bathhouse.Reception;
        if (reception.ReceptionInfo != null) Agree("the desk", reception.Pile?.Count ?? 0, reception.ReceptionInfo.MoneyNum);
        PaidFor("the desk", reception.Pile);
        foreach (var area in Bathhouse.World.AreaViewDic.Values)
        {
            var room = area.AreaRoomView;
            if (room == null || area.AreaInfo == null || !area.AreaInfo.IsAreaRoomUnlock()) continue;
            if (room.AreaRoomType == AreaRoomType.LavatoryRoom)
            {
                Agree("the lavatory door of area " + area.AreaInfo.IndexID, room.DoorPile?.Count ?? 0, area.AreaInfo.MoneyNum);
                PaidFor("the lavatory door of area " + area.AreaInfo.IndexID, room.DoorPile);
            }
            foreach (var machine in room.MachineList)
            {
                if (machine is not VendingView vending) continue;
                Agree("vending machine " + area.AreaInfo.IndexID + "/" + machine.MachineID, vending.Pile.Count, vending.MoneyNum);
                PaidFor("vending machine " + area.AreaInfo.IndexID + "/" + machine.MachineID, vending.Pile);
            }
        }
    }

    /// <summary>Every bill laid has its payment: a customer served at the desk, a drink, a stall used.</summary>
    void PaidFor(string where, MoneyPile? pile)
    {
        if (pile == null) return;
        var unpaid = pile.Laid - pile.Paid;
        unpaidTold.TryGetValue(pile, out var told);
        if (unpaid <= told) return;
        unpaidTold[pile] = unpaid;
        Break(pile.Laid + " bills were laid at " + where + " for " + pile.Paid + " paid");
    }

    void Agree(string where, int lying, int stored)
    {
        if (lying == stored)
        {
            moneyDisagrees.Remove(where);
            return;
        }
        if (!moneyDisagrees.TryGetValue(where, out var since)) moneyDisagrees[where] = since = Seconds;
        if (Seconds - since >= MoneyDisagreeSeconds)
        {
            Break(lying + " bills lie at " + where + " but the save counts " + stored);
            moneyDisagrees[where] = Seconds;
        }
    }

    void LookAtWater()
    {
        foreach (var point in Bathhouse.Reception.WaterPoints)
        {
            var held = point.WaterCount + point.InMoveItemList.Count;
            if (point.WaterCount < 0 || held > point.WaterPointList.Count)
                Break("water point " + point.WaterAreaID + " holds " + point.WaterCount + " and " + point.InMoveItemList.Count + " coming in " + point.WaterPointList.Count + " slots");
        }
    }

    void LookAtPool()
    {
        var pool = ObjectPool.Instance;
        int idle = 0;
        foreach (var (name, queue) in pool.PoolDic)
        {
            idleSeen.Clear();
            foreach (var node in queue)
            {
                if (!idleSeen.Add(node)) Break("pooled " + name + " is idle twice");
                else if (node.ActiveSelf) Break("pooled " + name + " is idle but active at " + node.Position);
            }
            if (queue.Count > IdlePerTemplateLimit) Break(queue.Count + " idle pooled " + name);
            idle += queue.Count;
        }
        var nodes = Bathhouse.NodeCount();
        // The world is built once; what grows later is pooled things in use and idle.
        if (nodeLimit == 0) nodeLimit = nodes * 2 + 2000;
        else if (nodes > nodeLimit)
        {
            Break("the scene grew to " + nodes + " nodes (" + idle + " idle in the pool)");
            nodeLimit = nodes * 2;
        }
    }

    void LookAtLog()
    {
        for (; logRead < log.Count; logRead++)
            if (log[logRead].Level == LogLevel.Error) Break("error line: " + log[logRead].Message);
    }
}

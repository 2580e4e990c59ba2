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
    readonly List<CustomerProxy> customers = new();
    readonly List<PorterProxy> porters = new();
    readonly Dictionary<CustomerProxy, (CustomerState State, float Since)> customerStates = new();
    readonly Dictionary<PorterProxy, (PorterState State, float Since)> porterStates = new();
    readonly Dictionary<SaunaView, (CustomerProxy Customer, float Since)> seats = new();
    readonly Dictionary<string, float> moneyDisagrees = new();
    readonly Dictionary<MoneyPile, int> unpaidTold = new();
    readonly HashSet<Node> idleSeen = new();
    readonly HashSet<CustomerProxy> servedThisVisit = new();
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
        foreach (var area in Bathhouse.World.areaViewDic.Values)
        foreach (var house in area.houseViewDic.Values)
        {
            // The seats of the levels below stay as the upgrade left them; only the current ones are sat on.
            if (!house.saunaListDic.TryGetValue(house.curLv, out var current)) continue;
            foreach (var seat in current) LookAtSeat(area, house, seat);
        }
    }

    void LookAtSeat(AreaView area, HouseView house, SaunaView seat)
    {
        var customer = seat.InUse ? seat.customerProxy : null;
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
            if (!porter.Node.ActiveInHierarchy || porter.m_state == PorterState.Idle)
            {
                porterStates.Remove(porter);
                continue;
            }
            if (!porterStates.TryGetValue(porter, out var seen) || seen.State != porter.m_state)
            {
                porterStates[porter] = (porter.m_state, Seconds);
                continue;
            }
            if (Seconds - seen.Since > PorterStateSeconds)
            {
                Break("porter " + porter.Node.Name + " (" + porter.mainCollectType + ") has been " + porter.m_state + " for " + (int)(Seconds - seen.Since) + " s at " + porter.Node.Position);
                porterStates[porter] = (porter.m_state, Seconds);
            }
        }
    }

    void LookAtMoney()
    {
        var reception = Bathhouse.Reception;
        if (reception.ReceptionInfo != null) Agree("the desk", reception.pile?.Count ?? 0, reception.ReceptionInfo.MoneyNum);
        PaidFor("the desk", reception.pile);
        foreach (var area in Bathhouse.World.areaViewDic.Values)
        {
            var room = area.areaRoomView;
            if (room == null || area.AreaInfo == null || !area.AreaInfo.IsAreaRoomUnlock()) continue;
            if (room.AreaRoomType == AreaRoomType.LavatoryRoom)
            {
                Agree("the lavatory door of area " + area.AreaInfo.IndexID, room.doorPile?.Count ?? 0, area.AreaInfo.MoneyNum);
                PaidFor("the lavatory door of area " + area.AreaInfo.IndexID, room.doorPile);
            }
            foreach (var machine in room.machineList)
            {
                if (machine is not VendingView vending) continue;
                Agree("vending machine " + area.AreaInfo.IndexID + "/" + machine.machineID, vending.pile.Count, vending.MoneyNum);
                PaidFor("vending machine " + area.AreaInfo.IndexID + "/" + machine.machineID, vending.pile);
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
        foreach (var point in Bathhouse.Reception.takeWaterAreaList)
        {
            var held = point.m_waterCount + point.inMoveItemList.Count;
            if (point.m_waterCount < 0 || held > point.waterPointList.Count)
                Break("water point " + point.waterAreaID + " holds " + point.m_waterCount + " and " + point.inMoveItemList.Count + " coming in " + point.waterPointList.Count + " slots");
        }
    }

    void LookAtPool()
    {
        var pool = ObjectPool.Instance;
        int idle = 0;
        foreach (var (name, queue) in pool.poolDic)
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

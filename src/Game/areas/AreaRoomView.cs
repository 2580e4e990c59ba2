using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// An area's service room, a lavatory or a vending room: bought on its pad once the area's last house
/// is owned, then its machines are stocked at their zones and serve the customers who have bathed;
/// lavatory customers queue at the door and leave bills there on their way out.
/// </summary>
public class AreaRoomView : BaseRoomView
{
    const float DeliverInterval = 0.8f;
    const float FlyTime = 0.5f;
    const float ShrinkTime = 0.8f;
    const int MaxWaiting = 3;
    const int MaxVendingLine = 3;
    const int HiddenLayers = GameLayers.CharacterAndPanelMask;
    public const int RewardDiamonds = 5;
    static readonly Comparison<AreaMachineView> byLine = (a, b) => a.CustomerList.Count.CompareTo(b.CustomerList.Count);

    public AreaView? AreaView { get; private set; }
    public AreaInfo? AreaInfo { get; private set; }
    public AreaTrigger? UpgradePanel { get; set; }
    public double CurCash { get; set; }
    public double TotalCost { get; set; }
    public double PerAddCash { get; set; }
    const int perAddPropCount = 6;
    /// <summary>Set by the builder.</summary>
    public AreaRoomType AreaRoomType { get; set; }
    public AreaRoomUI? AreaRoomUI { get; set; }
    public List<AreaMachineView> MachineList { get; } = new();
    public List<CustomerAgent> CustomerQueueList { get; } = new();
    public List<ProductView> InMoveItemList { get; } = new();
    // The flight is copied by the tween, so one array serves every item.
    readonly Vector3[] flyPath = new Vector3[2];
    float moneyOffsetX = 0.36f;
    float moneyOffsetY = 0.07f;
    Vector3 offset = new(-0.18f, 1.82f, 0.02f);
    public MoneyPile? DoorPile { get; set; }

    readonly Dictionary<AreaMachineView, Action> deliverChecks = new();
    Action? upgradeCheck;
    Action<PorterAgent, object?>? checkAI;
    Action? unlockReward;
    readonly DiamondReward reward = new();

    /// <summary>The bills lying at the door.</summary>
    public IReadOnlyList<MoneyPickup> MoneyList => DoorPile != null ? DoorPile.MoneyList : Array.Empty<MoneyPickup>();

    public override void Init(int worldID)
    {
        base.Init(worldID);
        if (UpgradePanel != null) return;
        var pad = Node.Find(RoomPaths.Pad);
        if (pad == null) Log.Error(Node.Name + " has no " + RoomPaths.Pad);
        else
        {
            UpgradePanel = pad.GetOrAddComponent<AreaTrigger>();
            UpgradePanel.Init(UpgradeEvent, null);
        }
        var ui = Node.Find(RoomPaths.Panel);
        if (ui != null) AreaRoomUI = new AreaRoomUI(ui);
        if (DoorTrigger != null) DoorPile = new MoneyPile(DoorTrigger.Node, offset, moneyOffsetX, moneyOffsetY, moneyOffsetZ: 0f);
        var compartments = Node.Find(RoomPaths.Compartments);
        if (compartments == null) return;
        for (int i = 0; i < compartments.ChildCount; i++)
        {
            var node = compartments.GetChild(i);
            AreaMachineView machine = AreaRoomType == AreaRoomType.VendingRoom
                ? new VendingView(AreaRoomType, i, node, TriggerEvent)
                : new ToiletView(AreaRoomType, i, node, TriggerEvent);
            if (machine.Canvas != null) CanvasList.Add(machine.Canvas);
            MachineList.Add(machine);
        }
    }

    public void SetData(AreaView areaView)
    {
        AreaView = areaView;
        AreaInfo = areaView.AreaInfo;
        foreach (var machine in MachineList) machine.SetData(this);
        if (AreaInfo != null)
        {
            CurCash = AreaInfo.CurAreaRoomCash;
            TotalCost = AreaInfo.GetAreaRoomUnlockCost();
            CountPerAdd();
            AreaRoomUI?.SetData(this, AreaInfo);
        }
        Refresh(true);
    }

    /// <summary>Locked, buyable once the last house is owned, or open; opening shows the room and rewards 5 diamonds once.</summary>
    public void Refresh(bool isInit)
    {
        if (AreaInfo == null) return;
        bool canUnlock = AreaInfo.IsAreaRoomCanUnlock();
        bool open = AreaInfo.IsAreaRoomUnlock();
        UpgradePanel?.ShowArea(canUnlock && !open);
        DoorTrigger?.ShowArea(open);
        AreaRoomUI?.Refresh(-1);
        Util.SetActiveIfChanged(UnlockTr, open);
        Util.SetActiveIfChanged(LockTr, !open);
        if (open != Unlock)
        {
            Unlock = open;
            if (!isInit)
            {
                reward.Promise(RewardDiamonds);
                CameraCtrl.Instance.AddAnimTask(Node, 1f, 1f, unlockReward ??= UnlockReward, HiddenLayers, null);
                return;
            }
        }
        if (isInit && open && AreaRoomType == AreaRoomType.LavatoryRoom) DoorPile?.Restore(AreaInfo.MoneyNum);
    }

    void UnlockReward()
    {
        bool firstRoom = WorldID == 1 && AreaInfo?.IndexID == 1;
        foreach (var machine in MachineList) machine.Refresh(true, firstRoom);
        reward.Fly(Node.Position);
    }

    public void CountPerAdd() => PerAddCash = BaseAreaView.Instalment(TotalCost);

    /// <summary>The pad's callback: the player standing still pays an instalment every 0.08 s.</summary>
    public void UpgradeEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag == Tags.Player)
        {
            if (type == AreaTriggerType.In)
            {
                CurPlayer = other.GetComponent<PlayerMover>();
                CurPlayer?.AreaCheck(upgradeCheck ??= UpgradeCheck, BaseAreaView.PayInterval, true, false);
            }
            else
            {
                if (upgradeCheck != null) CurPlayer?.StopAreaCheck(upgradeCheck);
                CurPlayer = null;
                WorldCtrl.Instance.SaveData();
            }
        }
        AreaRoomUI?.UseUpgrade(type == AreaTriggerType.In, false);
    }

    /// <summary>Pays while only the HUD is open.</summary>
    public virtual void UpgradeCheck()
    {
        if (WindowMgr.Instance.OpenList.Count <= 1) AddCash();
    }

    /// <summary>One instalment in cash: deducted at once, credited to the room when the coin lands.</summary>
    public void AddCash()
    {
        if (AreaInfo == null || AreaInfo.IsAreaRoomUnlock()) return;
        double add = BaseAreaView.NextInstalment(TotalCost, CurCash, PerAddCash, CurrencyMgr.Instance.GetCash());
        if (add <= 0) return;
        CurCash += add;
        PlayerMgr.Instance.GetObject(add, CurrencyType.Cash, AreaRoomUI?.UnlockTr ?? Node,
            PooledCall<(AreaRoomView room, AreaInfo info, double add)>.Of(static s => s.room.InstalmentLanded(s.info, s.add), (this, AreaInfo, add)));
    }

    void InstalmentLanded(AreaInfo info, double add)
    {
        bool completed = info.AddVendingCash(add);
        SoundMgr.Instance.PlayInstalment(completed);
        if (completed && CurPlayer != null) UpgradeEvent(AreaTriggerType.Out, CurPlayer.Node, null);
        AreaRoomUI?.Refresh(-1);
    }

    /// <summary>Callback of every machine's zone; the value is the pair (machine, supply).</summary>
    public void TriggerEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag == Tags.Player)
        {
            if (type == AreaTriggerType.Out)
            {
                if (TryPair(obj, out var left, out _)) CurPlayer?.StopAreaCheck(DeliverCheck(left));
                CurPlayer = null;
                WorldCtrl.Instance.SaveData();
                return;
            }
            CurPlayer = other.GetComponent<PlayerMover>();
            if (!TryPair(obj, out var machine, out _))
            {
                Log.Warning("a machine zone reported no machine and supply: " + obj);
                return;
            }
            CurPlayer?.AreaCheck(DeliverCheck(machine), DeliverInterval, false, false);
            return;
        }
        var porter = PorterZone.Entered(type, other);
        if (porter == null) return;
        if (!TryPair(obj, out var target, out _))
        {
            Log.Warning("a machine zone reported no machine and supply: " + obj);
            return;
        }
        if (target != porter.TargetMachine) return;
        porter.AreaCheck(checkAI ??= CheckAI, obj, DeliverInterval);
    }

    static bool TryPair(object? obj, out AreaMachineView machine, out CollectType kind)
    {
        switch (obj)
        {
            case ValueTuple<ToiletView, CollectType> stall:
                (machine, kind) = (stall.Item1, stall.Item2);
                return true;
            case ValueTuple<VendingView, CollectType> vending:
                (machine, kind) = (vending.Item1, vending.Item2);
                return true;
            default:
                machine = null!;
                kind = CollectType.None;
                return false;
        }
    }

    Action DeliverCheck(AreaMachineView machine)
    {
        if (!deliverChecks.TryGetValue(machine, out var check))
        {
            check = () => Check(machine, machine.ProductType);
            deliverChecks[machine] = check;
        }
        return check;
    }

    /// <summary>The player refills an empty machine; at a vending machine he also takes its bills.</summary>
    public void Check(AreaMachineView machine, CollectType collectType)
    {
        if (CurPlayer == null) return;
        if (machine.PropNum < 1) RemoveItem(CurPlayer, CurPlayer.ReduceProduct(collectType, false), machine);
        if (collectType == CollectType.Coke) (machine as VendingView)?.CollectCheck();
    }

    /// <summary>A porter delivers to its target whatever the stock.</summary>
    public void CheckAI(PorterAgent ai, object? obj)
    {
        if (ai.TargetMachine == null) return;
        RemoveItem(ai, ai.ReduceProduct(ai.CurCollectType, false), ai.TargetMachine);
    }

    /// <summary>The item flies into the machine and fills it; a porter moves on as soon as it let go.</summary>
    public void RemoveItem(BaseCarrier takeProxy, ProductView? item, AreaMachineView machine)
    {
        if (item == null) return;
        var node = item.Node;
        var target = machine.PropTarget ?? machine.ItemGo;
        node.SetParent(target, true);
        flyPath[0] = node.Position + Vector3.UnitY;
        flyPath[1] = target.Position;
        InMoveItemList.Add(item);
        item.MovePath(flyPath, FlyTime, PooledCall<(AreaRoomView room, ProductView item, AreaMachineView machine)>.Of(static s => s.room.Filled(s.item, s.machine), (this, item, machine)));
        // After the path: starting a path stops a running scale.
        item.DoScale(Vector3.Zero, ShrinkTime);
        if (takeProxy != CurPlayer && takeProxy is PorterAgent porter) porter.ChangeState(PorterState.ToPutProduct);
    }

    void Filled(ProductView item, AreaMachineView machine)
    {
        InMoveItemList.Remove(item);
        item.Recycle();
        machine.AddPropNum(perAddPropCount);
        if (machine is ToiletView) RefreshCustomerQueue(machine);
    }

    /// <summary>The door: the player collects the bills passing through; a lavatory customer walking out drops some.</summary>
    public override void DoorAreaEvent(AreaTriggerType type, Node other, object? obj)
    {
        base.DoorAreaEvent(type, other, obj);
        if (other.Tag == Tags.Player)
        {
            CollectCheck();
            return;
        }
        if (type != AreaTriggerType.Out || other.Tag != Tags.Customer) return;
        var customer = other.GetComponent<CustomerAgent>();
        // Only a customer who used a stall pays, once: the waiting places lie beside the door zone.
        if (customer == null || customer.TargetAreaRoom != this || customer.OwedBills == 0 || !IsOutside(customer.Node.Position)) return;
        if (AreaRoomType == AreaRoomType.LavatoryRoom) PutMoney(customer, customer.PayOwedBills());
    }

    /// <summary>Every door bill flies to the player; skipped while a second window is open.</summary>
    public void CollectCheck()
    {
        if (WindowMgr.Instance.OpenList.Count > 1 || DoorPile == null || DoorPile.MoneyList.Count == 0 || InsidePlayer == null) return;
        DoorPile.CollectTo(InsidePlayer.Node);
        if (AreaInfo != null) AreaInfo.MoneyNum = 0;
    }

    public void PutMoney(CustomerAgent customer, int moneyNum)
    {
        if (DoorPile == null) return;
        for (int i = 0; i < moneyNum; i++)
        {
            if (DoorPile.Put(customer.Node.Position) && AreaInfo != null) AreaInfo.MoneyNum += 1;
        }
    }

    /// <summary>A customer who has bathed asks for the room; false sends him home.</summary>
    public bool AddCustomer(CustomerAgent customer)
    {
        if (AreaRoomType == AreaRoomType.VendingRoom)
        {
            MachineList.Sort(byLine);
            foreach (var machine in MachineList)
            {
                if (machine.PropNum <= 0 || machine.CustomerList.Count > MaxVendingLine) continue;
                machine.AddCustomer(customer);
                return true;
            }
            return false;
        }
        foreach (var machine in MachineList)
        {
            if (machine.PropNum <= 0 || machine.CustomerList.Count > 0) continue;
            machine.AddCustomer(customer);
            return true;
        }
        if (CustomerQueueList.Count >= MaxWaiting) return false;
        customer.SetTargetPos(WaitingPos(CustomerQueueList.Count), CustomerState.ToWaitToilet, false);
        CustomerQueueList.Add(customer);
        return true;
    }

    /// <summary>Place <paramref name="n"/> of the queue, in front of the door.</summary>
    public Vector3 WaitingPos(int n)
    {
        var door = DoorTrigger != null ? DoorTrigger.Node : Node;
        return door.Position - door.Forward * (n + 0.4f);
    }

    /// <summary>A stocked free stall takes the first waiting customer; the others move up.</summary>
    public void RefreshCustomerQueue(AreaMachineView areaMachine)
    {
        if (areaMachine.PropNum <= 0 || CustomerQueueList.Count == 0 || areaMachine.CustomerList.Count > 0) return;
        var first = CustomerQueueList[0];
        CustomerQueueList.RemoveAt(0);
        areaMachine.AddCustomer(first);
        for (int i = 0; i < CustomerQueueList.Count; i++)
            CustomerQueueList[i].SetTargetPos(WaitingPos(i), CustomerState.ToWaitToilet, true);
    }

    /// <summary>The machines, in list order, that have run out of their supply, filled into <paramref name="into"/> (cleared first).</summary>
    public List<AreaMachineView> GetNeedPropMachineList(List<AreaMachineView> into)
    {
        into.Clear();
        foreach (var machine in MachineList)
        {
            if (machine.PropNum <= 0) into.Add(machine);
        }
        return into;
    }

    /// <summary>The machines run out, then those running low: a porter's round refills both.</summary>
    public List<AreaMachineView> GetLowPropMachineList(List<AreaMachineView> into)
    {
        GetNeedPropMachineList(into);
        foreach (var machine in MachineList)
        {
            if (machine.PropNum > 0 && machine.RunsLow()) into.Add(machine);
        }
        return into;
    }
}

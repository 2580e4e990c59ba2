using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// One area of the bathhouse: builds its houses, porter station and service room from its children,
/// shows its hidden, locked or unlocked look, takes diamonds on its pad, empties stacks into its
/// trash cans, applies the boosts, and answers porters and customers about its stations.
/// </summary>
public sealed class AreaView : BaseAreaView
{
    const float TrashInterval = 0.5f;
    const float PorterTrashInterval = 0.8f;
    const float ThrowTime = 0.5f;
    const float ShrinkTime = 1f;

    WorldView? worldView;
    public AreaInfo? AreaInfo { get; private set; }
    public AreaUI? AreaUI { get; set; }
    /// <summary>Set by the builder; copied to the area's seats.</summary>
    public AreaType AreaType { get; set; }
    public Dictionary<int, HouseView> HouseViewDic { get; } = new();
    public Node? UnlockTr { get; set; }
    public Node? LockWallTr { get; set; }
    /// <summary>The building site shown while the area is on show and not bought.</summary>
    public Node? SiteTr { get; set; }
    public PorterView? PorterView { get; set; }
    public AreaRoomView? AreaRoomView { get; set; }
    public AreaTrigger? TrashCan { get; set; }
    public PlayerMover? TrashPlayer { get; set; }
    public List<ProductView> InMoveItemList { get; } = new();
    // The throw is copied by the tween, so one array serves every item.
    readonly Vector3[] throwPath = new Vector3[3];

    Action<PorterAgent, object?>? porterTrash;
    // The player's throw: made once, it throws from the hands and into the can it was armed at.
    Action? playerTrash;
    PlayerMover? throwingPlayer;
    Node? throwInto;

    public override void Init(int worldID)
    {
        base.Init(worldID);
        if (AreaUI != null) return;
        var ui = Node.Find(PayPanelPaths.Name);
        if (ui != null) AreaUI = new AreaUI(ui);
        else Log.Error(Node.Name + " has no " + PayPanelPaths.Name);
        UnlockTr = Node.Find(AreaPaths.Unlock);
        LockWallTr = Node.Find(AreaPaths.LockWall);
        SiteTr = Node.Find(AreaPaths.Site);
        BuildRooms(worldID);
        var cans = Node.Find(AreaPaths.TrashCans);
        if (cans == null) return;
        for (int i = 0; i < cans.ChildCount; i++)
        {
            var can = cans.GetChild(i);
            TrashCan = can.GetOrAddComponent<AreaTrigger>();
            TrashCan.Init(TrashEvent, can.ChildCount > 0 ? can.GetChild(0) : can);
        }
    }

    void BuildRooms(int worldID)
    {
        var rooms = Node.Find(AreaPaths.Rooms);
        if (rooms == null) return;
        for (int i = 0; i < rooms.ChildCount; i++)
        {
            var child = rooms.GetChild(i);
            if (child.Name.Contains(HousePaths.NamePrefix, StringComparison.Ordinal))
            {
                var house = child.GetOrAddComponent<HouseView>();
                house.Init(worldID);
                HouseViewDic[HouseViewDic.Count + 1] = house;
            }
            else if (child.Name.Contains(PorterStationPaths.Name, StringComparison.Ordinal))
            {
                PorterView = child.GetOrAddComponent<PorterView>();
                PorterView.Init(worldID);
            }
            else
            {
                AreaRoomView = child.GetOrAddComponent<AreaRoomView>();
                AreaRoomView.Init(worldID);
            }
        }
    }

    public void SetData(WorldView worldView, AreaInfo areaInfo)
    {
        this.worldView = worldView;
        AreaInfo = areaInfo;
        if (AreaUI != null)
        {
            CurCash = areaInfo.CurCash;
            TotalCost = areaInfo.GetUnlockCost();
            CountPerAdd();
            AreaUI.SetData(this, areaInfo);
        }
        for (int key = 1; key <= HouseViewDic.Count; key++)
        {
            var house = areaInfo.GetHouseInfoWithID(key);
            if (house != null) HouseViewDic[key].SetData(this, house);
            else Log.Error("area " + areaInfo.IndexID + " has no record of house " + key);
        }
        var kind = AreaRoomView != null && AreaRoomView.AreaRoomType == AreaRoomType.VendingRoom ? CollectType.Coke : CollectType.ToiletPaper;
        PorterView?.SetData(this, worldView.UtilityRoomView, areaInfo.PorterInfo, kind);
        AreaRoomView?.SetData(this);
        Refresh();
    }

    /// <summary>Shows the hidden, locked or unlocked look the record asks for.</summary>
    public void Refresh()
    {
        if (AreaInfo == null) return;
        bool visible = AreaInfo.IsOffered();
        bool unlocked = AreaInfo.IsUnlock();
        Util.SetActiveIfChanged(Node, visible);
        if (AreaInfo.IndexID > 4)
        {
            // Shown with the area two before, buyable only after the one just before.
            bool open = IsAreaUnlocked(AreaInfo.IndexID - 1) && !unlocked;
            UpgradePanel?.ShowArea(open);
            if (AreaUI != null) Util.SetActiveIfChanged(AreaUI.Go, open);
        }
        else
        {
            UpgradePanel?.ShowArea(!unlocked);
            AreaUI?.Refresh(-1);
        }
        if (!visible) return;
        Util.SetActiveIfChanged(UnlockTr, unlocked);
        Util.SetActiveIfChanged(SiteTr, !unlocked);
        RefreshLockWall(unlocked);
        if (!unlocked) return;
        RefreshHouse(false);
        // An area opened while a boost runs works at the boosted rate from the start.
        CheckMul();
    }

    // Area 1 borders areas 6 and 7; each removes its own part of the wall.
    void RefreshLockWall(bool unlocked)
    {
        if (LockWallTr == null) return;
        if (AreaInfo!.IndexID != 1)
        {
            Util.SetActiveIfChanged(LockWallTr, !unlocked);
            return;
        }
        if (LockWallTr.ChildCount > 0) Util.SetActiveIfChanged(LockWallTr.GetChild(0), !IsAreaUnlocked(6));
        if (LockWallTr.ChildCount > 1) Util.SetActiveIfChanged(LockWallTr.GetChild(1), !IsAreaUnlocked(7));
    }

    bool IsAreaUnlocked(int areaID) => AreaInfo!.WorldInfo.GetAreaInfoWithID(areaID)?.IsUnlock() ?? false;

    public void RefreshHouse(bool isUnlock)
    {
        for (int key = 1; key <= HouseViewDic.Count; key++) HouseViewDic[key].Refresh(false);
        if (isUnlock) AreaRoomView?.Refresh(false);
    }

    public void RefreshHouseWithID(int houseID)
    {
        if (HouseViewDic.TryGetValue(houseID, out var house)) house.Refresh(false);
    }

    public void RefreshHouseOtherRoom()
    {
        PorterView?.Refresh(false);
        AreaRoomView?.Refresh(false);
        if (HouseViewDic.TryGetValue(1, out var first)) first.Refresh(false);
    }

    protected override UpgradePanelUI? PayPanel => AreaUI;

    /// <summary>Pays while only the HUD is open; any other window pauses the payment.</summary>
    public override void UpgradeCheck()
    {
        if (WindowMgr.Instance.OpenList.Count <= 1) PayInstalment(AreaInfo, true, CurrencyType.Diamond, AreaUI);
    }

    /// <summary>Callback of every trash can; <paramref name="obj"/> is the can's drop point.</summary>
    public void TrashEvent(AreaTriggerType type, Node other, object? obj)
    {
        var drop = obj as Node;
        if (other.Tag == Tags.Player)
        {
            if (type == AreaTriggerType.In)
            {
                TrashPlayer = other.GetComponent<PlayerMover>();
                throwingPlayer = TrashPlayer;
                throwInto = drop;
                // The top of the stack, whatever its kind, one item per interval.
                TrashPlayer?.AreaCheck(playerTrash ??= ThrowTop, TrashInterval, true, false);
                return;
            }
            if (playerTrash != null) TrashPlayer?.StopAreaCheck(playerTrash);
            TrashPlayer = null;
            WorldCtrl.Instance.SaveData();
            return;
        }
        PorterZone.Entered(type, other)?.AreaCheck(porterTrash ??= TrashCheckAI, obj, PorterTrashInterval);
    }

    void ThrowTop() => RemoveItem(null, throwingPlayer!.ReduceProduct(CollectType.None, false), throwInto);

    /// <summary>A porter at a trash can throws its top item, or goes back to collecting when it has none.</summary>
    public void TrashCheckAI(PorterAgent ai, object? obj)
    {
        var item = ai.ReduceProduct(CollectType.None, false);
        if (item == null) ai.ChangeState(PorterState.ToCollectProduct);
        else RemoveItem(null, item, obj as Node);
    }

    /// <summary>Throws the item into the can: up, over and down into <paramref name="target"/>, shrinking to nothing.</summary>
    public void RemoveItem(BaseCarrier? takeProxy, ProductView? item, Node? target)
    {
        if (item == null) return;
        var node = item.Node;
        var size = node.LossyScale;
        node.SetParent(target, true);
        throwPath[0] = node.LocalPosition + new Vector3(0f, 1f, 0f);
        throwPath[1] = new Vector3(0f, 2f, 0f);
        throwPath[2] = new Vector3(0f, -0.5f, 0f);
        InMoveItemList.Add(item);
        item.DoScale(Vector3.Zero, ShrinkTime);
        item.MoveLocalPath(throwPath, ThrowTime, PooledCall<(AreaView area, ProductView item, Vector3 size)>.Of(static s => s.area.Thrown(s.item, s.size), (this, item, size)));
    }

    void Thrown(ProductView item, Vector3 size)
    {
        InMoveItemList.Remove(item);
        item.Recycle();
        // Back under the pool root at its own size: the next holder must not get a shrunken item.
        item.Node.LocalScale = size;
    }

    /// <summary>Turns the world-space panels of the area's stoves and room toward the camera.</summary>
    public void RefreshUIToward(bool force)
    {
        if (AreaInfo == null || (!AreaInfo.IsUnlock() && !force)) return;
        for (int key = 1; key <= HouseViewDic.Count; key++)
        {
            var house = HouseViewDic[key];
            if (force || (house.HouseInfo?.IsUnlock() ?? false)) house.GetStove(-1)?.RefreshUIToward(force);
        }
        AreaRoomView?.RefreshUIToward(force);
    }

    /// <summary>Income and porter speed follow the boosts in use.</summary>
    public void CheckMul()
    {
        if (AreaInfo == null || !AreaInfo.IsUnlock()) return;
        FollowBoosts(PorterView);
    }

    /// <summary>A free seat for a customer: hot springs answer only for hot-spring customers, other areas only for the rest.</summary>
    public SaunaView? GetCanUseSaunaView(bool isHotSpring)
    {
        if (isHotSpring != (AreaType == AreaType.HotSpring)) return null;
        for (int key = 1; key <= HouseViewDic.Count; key++)
        {
            var seat = HouseViewDic[key].GetCanUseSaunaView();
            if (seat != null) return seat;
        }
        return null;
    }

    /// <summary>The houses whose current stove has run out of coal; none in a hot-spring area.</summary>
    public List<HouseView>? GetNeedCoalHouseList() => GetNeedCoalHouseList(new List<HouseView>());

    /// <summary>The same, filled into <paramref name="into"/> (cleared first), so that asking often allocates nothing.</summary>
    public List<HouseView>? GetNeedCoalHouseList(List<HouseView> into)
    {
        if (AreaType == AreaType.HotSpring) return null;
        into.Clear();
        AddCoalHouses(into, static stove => !stove.CanWater());
        return into;
    }

    /// <summary>The houses out of coal, then those whose stove runs low: a porter's coal round refills both.</summary>
    public List<HouseView>? GetLowCoalHouseList(List<HouseView> into)
    {
        if (GetNeedCoalHouseList(into) == null) return null;
        AddCoalHouses(into, static stove => stove.CanWater() && stove.RunsLow());
        return into;
    }

    void AddCoalHouses(List<HouseView> into, Func<StoveView, bool> wanted)
    {
        for (int key = 1; key <= HouseViewDic.Count; key++)
        {
            var stove = HouseViewDic[key].GetStove(-1);
            if (stove != null && wanted(stove)) into.Add(HouseViewDic[key]);
        }
    }

    public List<AreaMachineView>? GetNeedPropMachineList() => GetNeedPropMachineList(new List<AreaMachineView>());

    /// <summary>The same, filled into <paramref name="into"/> (cleared first).</summary>
    public List<AreaMachineView>? GetNeedPropMachineList(List<AreaMachineView> into) => OpenRoom?.GetNeedPropMachineList(into);

    /// <summary>The machines run out or running low, while the service room is open.</summary>
    public List<AreaMachineView>? GetLowPropMachineList(List<AreaMachineView> into) => OpenRoom?.GetLowPropMachineList(into);

    AreaRoomView? OpenRoom => AreaInfo != null && AreaInfo.IsAreaRoomUnlock() ? AreaRoomView : null;

    public HouseView? GetHouseWithID(int houseID) => HouseViewDic.TryGetValue(houseID, out var house) ? house : null;
}

using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A porter station: bought on its pad with cash, it shows one model per level and, from level 1 on,
/// owns the porter it created at its work point. It answers the porter's questions about work by
/// asking its owner, an area or the reception.
/// </summary>
public class PorterView : BaseAreaView
{
    const float ShotTime = 1f;
    // The level-up shot hides the characters' layer.
    const int ShotHiddenLayers = GameLayers.PanelMask;

    BaseAreaView? areaView;
    public UtilityRoomView? UtilityRoomView { get; private set; }
    public PorterInfo? PorterInfo { get; set; }
    public PorterUI? PorterUI { get; private set; }
    CollectType CollectType = CollectType.None;
    int curLv = -1;
    /// <summary>Entry i is shown at level i; taken from the children of "Root/Level".</summary>
    readonly List<Node> stepModelList = new();
    Node? WorkPoint;
    public PorterAgent? Porter { get; set; }

    Action? levelUpReward;
    readonly DiamondReward reward = new();

    public override void Init(int worldID)
    {
        base.Init(worldID);
        if (PorterUI != null) return;
        var ui = Node.Find(PayPanelPaths.Name);
        if (ui != null) PorterUI = new PorterUI(ui);
        else Log.Error(Node.Name + " has no " + PayPanelPaths.Name);
        WorkPoint = Node.Find(PorterStationPaths.WorkPoint);
        if (stepModelList.Count > 0) return;
        var levels = Node.Find(StationPaths.Levels);
        for (int i = 0; levels != null && i < levels.ChildCount; i++) stepModelList.Add(levels.GetChild(i));
    }

    public void SetData(BaseAreaView? areaView, UtilityRoomView? utilityRoomView, PorterInfo porterInfo, CollectType type)
    {
        this.areaView = areaView;
        UtilityRoomView = utilityRoomView;
        PorterInfo = porterInfo;
        CollectType = type;
        PorterUI?.SetData(porterInfo);
        Refresh(true);
    }

    /// <summary>
    /// Shows the record: the pad while it may be bought; a new level at once at start-up, otherwise
    /// with a camera shot whose action shows it and pays the reward.
    /// </summary>
    public void Refresh(bool isInit)
    {
        if (PorterInfo == null) return;
        UpgradePanel?.ShowArea(PorterInfo.IsOffered());
        if (PorterInfo.Lv != curLv)
        {
            curLv = PorterInfo.Lv;
            if (isInit) RefreshStepModel(false);
            else
            {
                reward.Promise(DiamondReward.ForLevel(curLv));
                CameraCtrl.Instance.AddAnimTask(Porter?.Node ?? WorkPoint, ShotTime, ShotTime, levelUpReward ??= LevelUpReward, ShotHiddenLayers, null);
            }
        }
        PorterUI?.Refresh(-1);
    }

    /// <summary>The level's model and price; from level 1 on the porter, created once, at its new speed.</summary>
    public void RefreshStepModel(bool isInit)
    {
        var info = PorterInfo!;
        CurCash = info.CurCash;
        TotalCost = info.IsUnlock() ? info.GetUpgradeCost(-1) : info.GetUnlockCost();
        CountPerAdd();
        for (int i = 0; i < stepModelList.Count; i++) Util.SetActiveIfChanged(stepModelList[i], i == curLv);
        if (curLv <= 0) return;
        if (Porter == null)
        {
            var point = WorkPoint ?? Node;
            var node = ObjectPool.Instance.Get(CharacterTemplates.Folder, CharacterTemplates.WaiterName, point, false);
            if (node == null)
            {
                Log.Error("porter template Player/Waiter is missing");
                return;
            }
            Porter = node.GetOrAddComponent<PorterAgent>();
            Porter.Init();
            Porter.SetData(this, info, CollectType, point.Position);
        }
        Porter.RefreshData(areaView?.SpeedMul ?? 1f);
    }

    void LevelUpReward()
    {
        RefreshStepModel(false);
        if (curLv == 1 && Porter != null) CameraCtrl.Instance.SetTarget(Porter.Node, false, true);
        reward.Fly((Porter?.Node ?? WorkPoint ?? Node).Position);
    }

    protected override UpgradePanelUI? PayPanel => PorterUI;

    /// <summary>Pays while only the HUD is open; any other window pauses the payment.</summary>
    public override void UpgradeCheck()
    {
        if (WindowMgr.Instance.OpenList.Count <= 1) PayInstalment(PorterInfo, true, CurrencyType.Cash, PorterUI);
    }

    /// <summary>Only the reception's station: the first water point that needs water.</summary>
    public WaterPoint? GetNeedWaterArea() => (areaView as ReceptionView)?.GetNeedWaterArea();

    /// <summary>Only an area's station: the houses whose stove ran dry.</summary>
    public List<HouseView>? GetNeedCoalHouseList(List<HouseView> into) => (areaView as AreaView)?.GetNeedCoalHouseList(into);

    /// <summary>Only an area's station: the houses whose stove ran dry or runs low.</summary>
    public List<HouseView>? GetLowCoalHouseList(List<HouseView> into) => (areaView as AreaView)?.GetLowCoalHouseList(into);

    /// <summary>Only an area's station: the machines out of supplies, while its service room is open.</summary>
    public List<AreaMachineView>? GetNeedPropMachineList(List<AreaMachineView> into) => (areaView as AreaView)?.GetNeedPropMachineList(into);

    /// <summary>Only an area's station: the machines out of supplies or running low.</summary>
    public List<AreaMachineView>? GetLowPropMachineList(List<AreaMachineView> into) => (areaView as AreaView)?.GetLowPropMachineList(into);
}

using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Puts the current world on stage, routes world-level messages to its views and finds the
/// current world's views for agents and windows.
/// </summary>
public sealed class WorldCtrl : SingletonComponent<WorldCtrl>
{

    public WorldView? CurWorldView { get; set; }
    readonly Dictionary<int, WorldView> viewDic = new();

    bool listening;

    public void Init()
    {
        ChangeWorldView();
        RebuildNavigation();
        InitMsg();
    }

    public void ChangeWorldView()
    {
        var worldID = WorldMgr.Instance.CurWorldID;
        // A model that does not fit its map is not staged: the boot says why and stops.
        if (WorldMgr.Instance.GetInfo(worldID) is { } info && WorldTemplates.Disagreement(info) != null) return;
        var view = GetWorldView(worldID);
        if (view == null) return;
        CurWorldView = view;
        view.Init(worldID);
    }

    /// <summary>The world's view, built from its scene template on first request.</summary>
    public WorldView? GetWorldView(int worldID)
    {
        if (viewDic.TryGetValue(worldID, out var view)) return view;
        var node = ObjectPool.Instance.Get(WorldTemplates.WorldPath(worldID), false);
        if (node == null)
        {
            Log.Error("world scene " + WorldTemplates.WorldPath(worldID) + " is missing");
            return null;
        }
        view = node.GetOrAddComponent<WorldView>();
        viewDic[worldID] = view;
        return view;
    }

    /// <summary>
    /// The walkable grid from the current world's active floors and obstacles; built again whenever
    /// areas change their looks, since lock walls and unlocked blocks come and go.
    /// </summary>
    public void RebuildNavigation()
    {
        if (CurWorldView != null) Navigation.Build(CurWorldView.Node);
    }

    public void StartPlay() => CurWorldView?.StartPlay();

    public AreaView? GetAreaWithID(int AreaID) => CurWorldView?.GetAreaWithID(AreaID);

    public ReceptionView? GetReceptionView() => CurWorldView?.ReceptionView;

    public UtilityRoomView? GetUtilityRoomView() => CurWorldView?.UtilityRoomView;

    public AreaTrigger? GetUtilityArea(CollectType collectType) => CurWorldView?.GetUtilityArea(collectType);

    public SaunaView? GetCanUseSaunaView(bool isHotSpring) => CurWorldView?.GetCanUseSaunaView(isHotSpring);

    /// <summary>Stores the current world's model; views call it when the player leaves a paying or collecting zone.</summary>
    public void SaveData() => CurWorldView?.SaveData();

    void InitMsg()
    {
        if (listening) return;
        listening = true;
        Send.RegisterMsg(SendType.RefreshArea, OnRefreshArea);
        Send.RegisterMsg(SendType.HouseUnlock, OnHouseUnlock);
        Send.RegisterMsg(SendType.HouseUpgrade, OnHouseUpgrade);
        Send.RegisterMsg(SendType.RefreshHouseOtherRoom, OnRefreshHouseOtherRoom);
        Send.RegisterMsg(SendType.ReceptionUpgrade, OnReceptionUpgrade);
        Send.RegisterMsg(SendType.RefreshOtherRoom, OnRefreshOtherRoom);
        Send.RegisterMsg(SendType.RefreshUIToward, OnRefreshUIToward);
        Send.RegisterMsg(SendType.ADRewardStateChange, OnADRewardStateChange);
        Send.RegisterMsg(SendType.CheckTutorial, OnCheckTutorial);
    }

    void ClearMsg()
    {
        if (!listening) return;
        listening = false;
        Send.UnregisterMsg(SendType.RefreshArea, OnRefreshArea);
        Send.UnregisterMsg(SendType.HouseUnlock, OnHouseUnlock);
        Send.UnregisterMsg(SendType.HouseUpgrade, OnHouseUpgrade);
        Send.UnregisterMsg(SendType.RefreshHouseOtherRoom, OnRefreshHouseOtherRoom);
        Send.UnregisterMsg(SendType.ReceptionUpgrade, OnReceptionUpgrade);
        Send.UnregisterMsg(SendType.RefreshOtherRoom, OnRefreshOtherRoom);
        Send.UnregisterMsg(SendType.RefreshUIToward, OnRefreshUIToward);
        Send.UnregisterMsg(SendType.ADRewardStateChange, OnADRewardStateChange);
        Send.UnregisterMsg(SendType.CheckTutorial, OnCheckTutorial);
    }

    protected override void OnDestroy() => ClearMsg();

    /// <summary>With an argument (an unlocked area's record) every area refreshes, so the next pad shows; without, the first locked one.</summary>
    void OnRefreshArea(object[] args)
    {
        if (CurWorldView == null) return;
        CurWorldView.RefreshArea(args.Length > 0 ? -2 : -1);
        RebuildNavigation();
    }

    // A house's walls and stoves come with its level, so the grid is built again.
    void OnHouseUnlock(object[] args)
    {
        HouseArea(args)?.RefreshHouse(true);
        RebuildNavigation();
    }

    void OnHouseUpgrade(object[] args)
    {
        HouseArea(args)?.RefreshHouse(false);
        RebuildNavigation();
    }

    AreaView? HouseArea(object[] args)
    {
        if (args.Length == 0 || args[0] is not HouseInfo house)
        {
            Log.Error("house message without its HouseInfo");
            return null;
        }
        return CurWorldView?.GetAreaWithID(house.IndexID);
    }

    void OnRefreshHouseOtherRoom(object[] args)
    {
        if (CurWorldView == null) return;
        if (args.Length > 0)
        {
            if (args[0] is not int areaID)
            {
                Log.Error("RefreshHouseOtherRoom with an argument that is not an area number");
                return;
            }
            CurWorldView.GetAreaWithID(areaID)?.RefreshHouseOtherRoom();
            CurWorldView.ReceptionView?.Refresh(false);
            CurWorldView.UtilityRoomView?.Refresh(false);
            // An opened service room takes the boards off its door and puts its machines in.
            RebuildNavigation();
            return;
        }
        CurWorldView.ReceptionView?.Refresh(false);
    }

    void OnReceptionUpgrade(object[] args) => CurWorldView?.ReceptionView?.Refresh(false);

    void OnRefreshOtherRoom(object[] args) => CurWorldView?.UtilityRoomView?.Refresh(false);

    void OnRefreshUIToward(object[] args) => CurWorldView?.RefreshUIToward(false);

    void OnADRewardStateChange(object[] args)
    {
        var type = args.Length > 0 && args[0] is ADRewardType t ? t : ADRewardType.FlyCoin;
        CurWorldView?.ADRewardStatChange(type);
    }

    void OnCheckTutorial(object[] args) => CurWorldView?.RefreshArea(1);
}

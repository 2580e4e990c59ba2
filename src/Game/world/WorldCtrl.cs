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
        Send.RegisterMsg(Msg.RefreshArea, OnRefreshArea);
        Send.RegisterMsg(Msg.HouseUnlock, OnHouseUnlock);
        Send.RegisterMsg(Msg.HouseUpgrade, OnHouseUpgrade);
        Send.RegisterMsg(Msg.RefreshHouseOtherRoom, OnRefreshHouseOtherRoom);
        Send.RegisterMsg(Msg.ReceptionUpgrade, OnReceptionUpgrade);
        Send.RegisterMsg(Msg.RefreshOtherRoom, OnRefreshOtherRoom);
        Send.RegisterMsg(Msg.RefreshUIToward, OnRefreshUIToward);
        Send.RegisterMsg(Msg.ADRewardStateChange, OnADRewardStateChange);
        Send.RegisterMsg(Msg.CheckTutorial, OnCheckTutorial);
    }

    void ClearMsg()
    {
        if (!listening) return;
        listening = false;
        Send.UnregisterMsg(Msg.RefreshArea, OnRefreshArea);
        Send.UnregisterMsg(Msg.HouseUnlock, OnHouseUnlock);
        Send.UnregisterMsg(Msg.HouseUpgrade, OnHouseUpgrade);
        Send.UnregisterMsg(Msg.RefreshHouseOtherRoom, OnRefreshHouseOtherRoom);
        Send.UnregisterMsg(Msg.ReceptionUpgrade, OnReceptionUpgrade);
        Send.UnregisterMsg(Msg.RefreshOtherRoom, OnRefreshOtherRoom);
        Send.UnregisterMsg(Msg.RefreshUIToward, OnRefreshUIToward);
        Send.UnregisterMsg(Msg.ADRewardStateChange, OnADRewardStateChange);
        Send.UnregisterMsg(Msg.CheckTutorial, OnCheckTutorial);
    }

    protected override void OnDestroy() => ClearMsg();

    /// <summary>An area was bought: every area refreshes, so the next pad shows.</summary>
    void OnRefreshArea(AreaInfo area)
    {
        if (CurWorldView == null) return;
        CurWorldView.RefreshArea(-2);
        RebuildNavigation();
    }

    // A house's walls and stoves come with its level, so the grid is built again.
    void OnHouseUnlock(HouseInfo house)
    {
        CurWorldView?.GetAreaWithID(house.IndexID)?.RefreshHouse(true);
        RebuildNavigation();
    }

    void OnHouseUpgrade(HouseInfo house)
    {
        CurWorldView?.GetAreaWithID(house.IndexID)?.RefreshHouse(false);
        RebuildNavigation();
    }

    void OnRefreshHouseOtherRoom(int areaID)
    {
        if (CurWorldView == null) return;
        CurWorldView.GetAreaWithID(areaID)?.RefreshHouseOtherRoom();
        CurWorldView.ReceptionView?.Refresh(false);
        CurWorldView.UtilityRoomView?.Refresh(false);
        // An opened service room takes the boards off its door and puts its machines in.
        RebuildNavigation();
    }

    void OnReceptionUpgrade() => CurWorldView?.ReceptionView?.Refresh(false);

    void OnRefreshOtherRoom() => CurWorldView?.UtilityRoomView?.Refresh(false);

    void OnRefreshUIToward() => CurWorldView?.RefreshUIToward(false);

    void OnADRewardStateChange(BoostChange change) => CurWorldView?.ADRewardStatChange(change.Type);

    void OnCheckTutorial(TutorialType step) => CurWorldView?.RefreshArea(1);
}

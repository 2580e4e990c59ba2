using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The root of one world's scene: binds its areas, utility room and reception to the world's model
/// once, and fans world-level refreshes out to them.
/// </summary>
public sealed class WorldView : Component
{
    int worldID;
    public WorldInfo? WorldInfo { get; set; }
    /// <summary>Area views keyed 1, 2, 3, … in scene order.</summary>
    public OrderedDictionary<int, AreaView> AreaViewDic { get; } = new();
    public ReceptionView? ReceptionView { get; set; }
    public UtilityRoomView? UtilityRoomView { get; set; }

    /// <summary>Binds the views the first time only; every call re-activates the world.</summary>
    public void Init(int worldID)
    {
        this.worldID = worldID;
        WorldInfo = WorldMgr.Instance.GetInfo(worldID);
        if (WorldInfo == null) Log.Error("WorldView: world " + worldID + " has no model");
        else if (ReceptionView == null) Bind(WorldInfo);
        Node.SetActive(true);
    }

    // Order matters: areas build their sub-views, the utility room exists before the areas bind
    // their porters to it, and the reception comes last.
    void Bind(WorldInfo info)
    {
        var areaRoot = Node.Find(WorldPaths.Areas);
        if (areaRoot == null) Log.Error("WorldView: world " + worldID + " has no \"" + WorldPaths.Areas + "\"");
        else
        {
            for (int i = 0; i < areaRoot.ChildCount; i++)
            {
                var area = areaRoot.GetChild(i).GetOrAddComponent<AreaView>();
                area.Init(worldID);
                AreaViewDic[i + 1] = area;
            }
        }
        var utility = Node.Find(WorldPaths.UtilityRoom);
        if (utility == null) Log.Error("WorldView: world " + worldID + " has no \"" + WorldPaths.UtilityRoom + "\"");
        else
        {
            UtilityRoomView = utility.GetOrAddComponent<UtilityRoomView>();
            UtilityRoomView.Init(worldID);
            UtilityRoomView.SetData(this);
        }
        for (int id = 1; id <= AreaViewDic.Count; id++)
        {
            var areaInfo = info.GetAreaInfoWithID(id);
            if (areaInfo == null) Log.Error("WorldView: world " + worldID + " has no record for area " + id);
            else AreaViewDic[id].SetData(this, areaInfo);
        }
        var reception = Node.Find(WorldPaths.Reception);
        if (reception == null)
        {
            Log.Error("WorldView: world " + worldID + " has no \"" + WorldPaths.Reception + "\"");
            return;
        }
        ReceptionView = reception.GetOrAddComponent<ReceptionView>();
        ReceptionView.Init(worldID);
        ReceptionView.SetData(this, info.ReceptionInfo);
    }

    public void StartPlay()
    {
        // The boost state does not depend on the type passed.
        ADRewardStatChange(ADRewardType.FlySpeedUp);
        ADRewardStatChange(ADRewardType.FlySpeedUp);
        foreach (var area in AreaViewDic.Values) area.Refresh();
        RefreshUIToward(false);
    }

    /// <summary>−2 refreshes every area; any other number the area <see cref="GetAreaWithID"/> finds.</summary>
    public void RefreshArea(int AreaID)
    {
        if (AreaID == -2)
        {
            foreach (var area in AreaViewDic.Values) area.Refresh();
            return;
        }
        GetAreaWithID(AreaID)?.Refresh();
    }

    public void RefreshUIToward(bool force)
    {
        foreach (var area in AreaViewDic.Values) area.RefreshUIToward(force);
    }

    public void ADRewardStatChange(ADRewardType type)
    {
        ReceptionView?.CheckMul();
        foreach (var area in AreaViewDic.Values) area.CheckMul();
    }

    /// <summary>The area with that number; for −1 the first area not yet unlocked.</summary>
    public AreaView? GetAreaWithID(int AreaID)
    {
        if (AreaViewDic.TryGetValue(AreaID, out var view)) return view;
        if (AreaID != -1) return null;
        foreach (var area in AreaViewDic.Values)
            if (area.AreaInfo != null && !area.AreaInfo.IsUnlock()) return area;
        return null;
    }

    /// <summary>A free seat, searched area by area up to the first area not yet unlocked.</summary>
    public SaunaView? GetCanUseSaunaView(bool isHotSpring)
    {
        foreach (var area in AreaViewDic.Values)
        {
            if (area.AreaInfo == null || !area.AreaInfo.IsUnlock()) return null;
            var seat = area.GetCanUseSaunaView(isHotSpring);
            if (seat != null) return seat;
        }
        return null;
    }

    public AreaTrigger? GetUtilityArea(CollectType collectType) => UtilityRoomView?.GetUtilityArea(collectType);

    public void SaveData() => WorldInfo?.SaveData();
}

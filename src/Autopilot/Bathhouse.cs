/*
 * Answers questions about the running world by walking its live views afresh on each call, keeping
 * nothing between calls. World and Reception throw while their view is missing, so callers test
 * InPlay first and then use the rest freely. LevelsBought and AreasOpen reduce the views to one
 * number, Pads fills a list the caller owns, and NodeCount measures the whole scene tree.
 */
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>What a player sees of the bathhouse: the levels bought, the pads on offer, the purse. Reads only.</summary>
public static class Bathhouse
{
    public static WorldView World => WorldCtrl.Instance.CurWorldView ?? throw new InvalidOperationException("no world");
    public static ReceptionView Reception => World.ReceptionView ?? throw new InvalidOperationException("no reception");
    /// <summary>
    /// The tests run left to right and stop at the first failure, so WorldCtrl.Instance is read
    /// only once HasInstance holds.
    /// </summary>
    public static bool InPlay => GameStateMgr.Instance.CurState == GameState.Play && WorldCtrl.HasInstance && WorldCtrl.Instance.CurWorldView?.ReceptionView != null
        && PlayerMgr.Instance.Mover != null;

    /// <summary>Sum of every level in the world: each unlock or upgrade adds one.</summary>
    public static int LevelsBought()
    {
        var info = World.WorldInfo!;
        // With the reception at 2, its porter at 1, and one area at 1 with room 1, porter 0 and
        // houses at 3 and 1, the sum is 3 + 2 + 4 = 9.
        int sum = info.ReceptionInfo.Lv + info.ReceptionInfo.PorterInfo.Lv;
        foreach (var area in World.AreaViewDic.Values)
        {
            var a = area.AreaInfo!;
            sum += a.Lv + a.AreaRoomLv + a.PorterInfo.Lv;
            foreach (var house in area.HouseViewDic.Values) sum += house.HouseInfo!.Lv;
        }
        return sum;
    }

    /// <summary>The highest area number that is open.</summary>
    public static int AreasOpen()
    {
        int open = 0;
        // Takes the largest IndexID, not a count: areas 1 and 3 open give 3, and none open gives
        // 0.
        foreach (var area in World.AreaViewDic.Values)
            if (area.AreaInfo?.IsUnlock() == true) open = Math.Max(open, area.AreaInfo.IndexID);
        return open;
    }

    public readonly record struct Pad(AreaTrigger Zone, double Left, bool Diamonds, string Name);

    /// <summary>Every pay pad on offer now, with what is left to pay on it.</summary>
    public static void Pads(List<Pad> pads)
    {
        pads.Clear();
        var reception = Reception;
        Add(pads, reception.UpgradePanel, reception.TotalCost - reception.CurCash, false, "reception pad");
        foreach (var area in World.AreaViewDic.Values)
        {
            int id = area.AreaInfo!.IndexID;
            // Only area pads are flagged as paid in diamonds, so Left must be compared with that
            // purse.
            Add(pads, area.UpgradePanel, area.TotalCost - area.CurCash, true, "area " + id + " pad");
            foreach (var house in area.HouseViewDic.Values) Add(pads, house.UpgradePanel, house.TotalCost - house.CurCash, false, "house " + id + "/" + house.HouseID + " pad");
            if (area.AreaRoomView is { } room) Add(pads, room.UpgradePanel, room.TotalCost - room.CurCash, false, "room " + id + " pad");
            if (area.PorterView is { } porter) Add(pads, porter.UpgradePanel, porter.TotalCost - porter.CurCash, false, "porter " + id + " pad");
        }
        if (reception.PorterView is { } water) Add(pads, water.UpgradePanel, water.TotalCost - water.CurCash, false, "water porter pad");
    }

    static void Add(List<Pad> pads, AreaTrigger? zone, double left, bool diamonds, string name)
    {
        // Comparing with true also skips a zone that has no collider.
        if (zone == null || !zone.Node.ActiveInHierarchy || zone.Collider?.Enabled != true) return;
        pads.Add(new Pad(zone, left, diamonds, name));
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
        // Starts at 1 for the node itself; inactive nodes count too.
        int count = 1;
        for (int i = 0; i < node.ChildCount; i++) count += Count(node.GetChild(i));
        return count;
    }
}

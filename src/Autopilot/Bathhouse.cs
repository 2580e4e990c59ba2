/*
 * Answers each question from the game's live managers and scene nodes at the moment of the call
 * and keeps no state of its own. World and Reception throw while there is no world or reception,
 * and the level, area and pad queries all go through World, so callers test InPlay first, as
 * Autopilot.Tick and AutoplayRun.Line do. NodeCount walks the scene roots instead and needs no
 * world.
 */
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>What a player sees of the bathhouse: the levels bought, the pads on offer, the purse. Reads only.</summary>
public static class Bathhouse
{
    public static WorldView World => WorldCtrl.Instance.curWorldView ?? throw new InvalidOperationException("no world");
    public static ReceptionView Reception => World.receptionView ?? throw new InvalidOperationException("no reception");
    /// <summary>
    /// HasInstance is tested before WorldCtrl.Instance is read, and &amp;&amp; stops at the first
    /// false, so the order matters.
    /// </summary>
    public static bool InPlay => GameStateMgr.Instance.curState == GameState.Battle && WorldCtrl.HasInstance && WorldCtrl.Instance.curWorldView?.receptionView != null
        && PlayerMgr.Instance.moveProxy != null;

    /// <summary>Sum of every level in the world: each unlock or upgrade adds one.</summary>
    public static int LevelsBought()
    {
        var info = World.worldInfo!;
        int sum = info.ReceptionInfo.Lv + info.ReceptionInfo.PorterInfo.Lv;
        // Locked areas are not skipped, so each area and house view here must already have its
        // info set, or the sum throws.
        foreach (var area in World.areaViewDic.Values)
        {
            var a = area.AreaInfo!;
            sum += a.Lv + a.AreaRoomLv + a.PorterInfo.Lv;
            foreach (var house in area.houseViewDic.Values) sum += house.HouseInfo!.Lv;
        }
        return sum;
    }

    /// <summary>The highest area number that is open.</summary>
    public static int AreasOpen()
    {
        int open = 0;
        // Takes the highest number, not a count: with areas 1 and 3 open the result is 3; with
        // none open it is 0.
        foreach (var area in World.areaViewDic.Values)
            if (area.AreaInfo?.IsUnlock() == true) open = Math.Max(open, area.AreaInfo.IndexID);
        return open;
    }

    public readonly record struct Pad(AreaTriggerProxy Zone, double Left, bool Diamonds, string Name);

    /// <summary>Every pay pad on offer now, with what is left to pay on it.</summary>
    public static void Pads(List<Pad> pads)
    {
        // The caller's list is emptied and refilled, so one list can be reused between calls.
        pads.Clear();
        var reception = Reception;
        // Left is cost minus what is paid in: 500 with 120 paid leaves 380.
        Add(pads, reception.upgradeProxy, reception.totalCost - reception.CurCash, false, "reception pad");
        foreach (var area in World.areaViewDic.Values)
        {
            int id = area.AreaInfo!.IndexID;
            // Only area pads are marked as diamonds.
            Add(pads, area.upgradeProxy, area.totalCost - area.CurCash, true, "area " + id + " pad");
            foreach (var house in area.houseViewDic.Values) Add(pads, house.upgradeProxy, house.totalCost - house.CurCash, false, "house " + id + "/" + house.HouseID + " pad");
            if (area.areaRoomView is { } room) Add(pads, room.upgradeProxy, room.totalCost - room.CurCash, false, "room " + id + " pad");
            if (area.PorterView is { } porter) Add(pads, porter.upgradeProxy, porter.totalCost - porter.CurCash, false, "porter " + id + " pad");
        }
        if (reception.PorterView is { } water) Add(pads, water.upgradeProxy, water.totalCost - water.CurCash, false, "water porter pad");
    }

    static void Add(List<Pad> pads, AreaTriggerProxy? zone, double left, bool diamonds, string name)
    {
        // Comparing with true makes a missing collider count as a disabled one.
        if (zone == null || !zone.Node.ActiveInHierarchy || zone.m_collider?.Enabled != true) return;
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
        // Starts at 1 for the node itself, so a node with two leaf children gives 3; inactive
        // nodes count too.
        int count = 1;
        for (int i = 0; i < node.ChildCount; i++) count += Count(node.GetChild(i));
        return count;
    }
}

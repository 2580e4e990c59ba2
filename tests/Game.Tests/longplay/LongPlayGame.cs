using Steamhaven.Autopilot;

namespace Steamhaven.Game.Tests.longplay;

/// <summary>
/// The real game booted from a save of a bathhouse well under way: the first areas open with
/// every house, the desk at level 2 serving by itself, the utility room's sources open, the service rooms
/// of the open areas and every porter of them hired, so supplies flow without the player.
/// </summary>
public sealed class LongPlayGame : IDisposable
{
    public LongPlayGame(int areas)
    {
        var prefs = new Dictionary<string, int>
        {
            ["TutorialID"] = 7,
            ["World_1_Reception_LV"] = 2,
            ["World_1_WaterPorter_LV"] = 1,
            ["World_1_Utility_Unlock_Key"] = 1,
        };
        for (int area = 1; area <= areas; area++)
        {
            prefs[$"World_1_AREA_{area}_LV"] = 1;
            for (int house = 1; house <= 3; house++) prefs[$"World_1_AREA_{area}_HOUSE_{house}_LV"] = 1;
            prefs[$"World_1_AREA_{area}_AREAROOM_LV"] = 1;
            prefs[$"World_1_Porter_{area}_LV"] = 1;
        }
        Game = new BootedGame(stored: prefs);
    }

    public BootedGame Game { get; }
    public GameHost Host => Game.Host;

    /// <summary>
    /// A station that has gone without its supply this long is refilled, as a player backing the
    /// porters up would: the bathhouse must not wait on one slow porter's round, while the porters
    /// still carry what they get to in time.
    /// </summary>
    public float BackUpAfter { get; init; } = 30f;
    /// <summary>Stations refilled by the back-up, for the report.</summary>
    public int BackedUp { get; private set; }

    /// <summary>Customers the desk served, for the report.</summary>
    public int DeskServed { get; private set; }

    readonly Dictionary<object, float> drySince = new();
    float sinceBackUp;
    CustomerAgent? lastHead;

    /// <summary>Lets the bathhouse run by itself, the checks looking on after every frame.</summary>
    public void Run(float seconds, LongPlayChecks checks)
    {
        var frames = (int)(seconds / Host.FixedDelta);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            checks.Observe();
            CountDesk();
            sinceBackUp += Host.FixedDelta;
            if (sinceBackUp < 1f) continue;
            BackUp(checks.Seconds);
            sinceBackUp = 0f;
        }
    }

    void CountDesk()
    {
        var line = WorldCtrl.Instance.GetReceptionView()!.CustomerQueueList;
        var head = line.Count > 0 ? line[0] : null;
        if (lastHead != null && head != lastHead && !line.Contains(lastHead)) DeskServed++;
        lastHead = head;
    }

    void BackUp(float now)
    {
        var world = WorldCtrl.Instance.CurWorldView!;
        foreach (var area in world.AreaViewDic.Values)
        {
            if (area.AreaInfo?.IsUnlock() != true) continue;
            foreach (var house in area.HouseViewDic.Values)
            {
                var stove = house.GetStove(-1);
                if (stove != null && house.HouseInfo?.IsUnlock() == true && Dry(stove, !stove.CanWater(), now)) stove.ResetWaterTimes();
            }
            var room = area.AreaRoomView;
            if (room == null || area.AreaInfo.IsAreaRoomUnlock() != true) continue;
            foreach (var machine in room.MachineList)
            {
                if (!Dry(machine, machine.PropNum <= 0, now)) continue;
                machine.AddPropNum(AreaMachineView.MaxPropNum);
                if (room.AreaRoomType == AreaRoomType.LavatoryRoom) room.RefreshCustomerQueue(machine);
            }
        }
        foreach (var point in world.ReceptionView!.WaterPoints)
        {
            if (!Dry(point, point.WaterCount + point.InMoveItemList.Count == 0, now)) continue;
            while (!point.IsProductFull()) point.AddItem(null, BootedGame.Item(CollectType.Water, point.Node.Position));
        }
    }

    /// <summary>Whether the station has been without its supply for longer than the back-up waits.</summary>
    bool Dry(object station, bool dry, float now)
    {
        if (!dry)
        {
            drySince.Remove(station);
            return false;
        }
        if (!drySince.TryGetValue(station, out var since))
        {
            drySince[station] = now;
            return false;
        }
        if (now - since < BackUpAfter) return false;
        drySince.Remove(station);
        BackedUp++;
        return true;
    }

    public void Dispose() => Game.Dispose();
}

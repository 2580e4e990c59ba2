/*
 * Steps a fully opened world headless for the given minutes of game time and prints where its flow
 * stalls. LongPlayChecks observes every frame, while the desk, stations, seats and porters are
 * sampled about once per game second. Each sample, a look, feeds local tallies through Count and
 * Tally, and nearly all printed figures are divided by the number of looks. The world lives in a
 * temporary directory that is deleted at the end.
 */
using System.Globalization;
using Steamhaven.Autopilot;
using Steamhaven.Game;

namespace Steamhaven.Bench.World;

/// <summary>
/// The whole bathhouse open and left to its porters, without boosts: customers served a minute,
/// how often the desk waits on the places behind it, seats in use, and the share of time every
/// porter-fed station stood dry, and what each area's porter spends its time on. What a designer
/// reads to find what holds the flow.
/// </summary>
static class FlowBench
{
    /// <summary>
    /// Returns 0 even when breaks were found; they are only printed. Minutes must be at least 1, as
    /// the looks are the divisor.
    /// </summary>
    public static int Run(int minutes)
    {
        var dir = Directory.CreateTempSubdirectory("steamhaven-flow-").FullName;
        try
        {
            using var host = FullWorld.Full(dir);
            var checks = new LongPlayChecks(host.LogLines);
            var dry = new Dictionary<string, (int Seconds, int Spell, int Longest)>();
            var blockers = new Dictionary<string, int>();
            var porterTime = new SortedDictionary<string, int>(StringComparer.Ordinal);
            int looks = 0, deskBlocked = 0;
            long seatsUsed = 0, seats = 0;
            var frames = (int)(minutes * 60f / host.FixedDelta);
            // Taken from the game's fixed step, so the sampling follows game time however fast the
            // run goes.
            var perLook = (int)(1f / host.FixedDelta);
            var servedAtStart = -1;
            for (int frame = 1; frame <= frames; frame++)
            {
                host.Step();
                checks.Observe();
                if (frame % perLook != 0) continue;
                // The baseline is set at the first look, so customers served before it are left
                // out; -1 means not yet taken.
                if (servedAtStart < 0) servedAtStart = checks.Served;
                looks++;
                var world = WorldCtrl.Instance.CurWorldView!;
                var reception = world.ReceptionView!;
                if (!reception.CanReception)
                {
                    deskBlocked++;
                    // Tallies every queued customer at each blocked look, so one who waits ten
                    // looks counts ten times.
                    foreach (var c in reception.InChangeClothesRoom!.CustomerQueueList) Tally(blockers, "entry room " + c.State);
                    foreach (var point in reception.WaterPoints)
                        foreach (var c in point.CustomerList) Tally(blockers, "water point " + point.WaterAreaID + " " + c.State);
                }
                foreach (var point in reception.WaterPoints)
                    Count(dry, "water point " + point.WaterAreaID, point.WaterCount + point.InMoveItemList.Count == 0);
                foreach (var area in world.AreaViewDic.Values)
                {
                    var id = area.AreaInfo!.IndexID;
                    foreach (var house in area.HouseViewDic.Values)
                    {
                        var stove = house.GetStove(-1);
                        if (stove != null) Count(dry, "stove " + id + "/" + house.HouseID, !stove.CanWater());
                        // Skips only the seats of a house with no list for its level; its stove
                        // has been counted by now.
                        if (!house.SaunaListDic.TryGetValue(house.CurLv, out var list)) continue;
                        foreach (var seat in list)
                        {
                            // Summed over all looks, so dividing by looks later gives the average
                            // number of seats, not the total.
                            seats++;
                            if (seat.InUse) seatsUsed++;
                        }
                    }
                    if (area.AreaRoomView is { } room)
                        foreach (var machine in room.MachineList) Count(dry, room.AreaRoomType + " " + id + " machine " + machine.MachineID, machine.PropNum <= 0);
                    // What keeps each porter from its rest: the kind it is fetching or carrying.
                    if (area.PorterView?.Porter is { } porter)
                        Tally(porterTime, "porter " + id + (porter.State == PorterState.Idle ? " resting" : " " + porter.CurCollectType));
                }
            }
            // The rate below takes a look as a second: 120 served in 3600 looks is 2.0 a minute.
            var served = checks.Served - Math.Max(0, servedAtStart);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "flow: {0} min idle with everything open: served {1} ({2:0.0} a minute), desk waiting on the places behind it {3:0}% of seconds, seats in use {4:0.0} of {5:0}, breaks {6}",
                minutes, served, served / (looks / 60.0), 100.0 * deskBlocked / looks, (double)seatsUsed / looks, (double)seats / looks, checks.Breaks.Count));
            foreach (var (name, d) in dry)
                if (d.Seconds > 0) Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  dry {0,5:0.0}% (longest {1} s) {2}", 100.0 * d.Seconds / looks, d.Longest, name));
            foreach (var (name, count) in porterTime) Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,5:0.0}% {1}", 100.0 * count / looks, name));
            // Customers per blocked look, which may exceed 1: 30 tallies over 10 blocked looks
            // print 3.00. The Max avoids dividing by zero when the desk never blocked.
            foreach (var (name, count) in blockers) Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  while blocked {0,5:0.00} {1}", (double)count / Math.Max(1, deskBlocked), name));
            foreach (var fault in checks.Breaks) Console.WriteLine("  break " + fault);
            return 0;
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its directory goes.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Must also be called when the station is not dry, since that ends the spell, and once per
    /// look for each name. Dry, dry, wet, dry leaves 3 seconds, a current spell of 1 and a longest
    /// of 2. A new name starts from zeros.
    /// </summary>
    static void Count(Dictionary<string, (int Seconds, int Spell, int Longest)> dry, string name, bool isDry)
    {
        dry.TryGetValue(name, out var d);
        var spell = isDry ? d.Spell + 1 : 0;
        dry[name] = (d.Seconds + (isDry ? 1 : 0), spell, Math.Max(d.Longest, spell));
    }

    /// <summary>
    /// Takes the interface because both the plain and the sorted dictionary are passed in.
    /// </summary>
    static void Tally(IDictionary<string, int> counts, string name)
    {
        counts.TryGetValue(name, out var n);
        counts[name] = n + 1;
    }
}

/*
 * Builds the world with its places opened, plans a path from each source to each station and
 * samples it against the pay pads. Navigation.Build must run before FindPath, which takes no grid
 * of its own, and opening comes before building so that the paths run through the opened world.
 * Crosses does the geometry; PayPads, Sources and Stations gather the named places that the
 * failure message reports.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

/// <summary>
/// Walking the navigation path from every place the player fetches or starts from to every station
/// he brings things to never takes him over a pay pad: a delivery must not spend his money.
/// </summary>
[Collection("Game")]
public sealed class PadsOffThePathTests
{
    // The player's body: a pad reports him once it overlaps it.
    const float Body = 0.25f;
    /// <summary>
    /// The spacing aimed at between samples along a path, small beside the body, so a pad is not
    /// stepped over.
    /// </summary>
    const float SampleStep = 0.05f;

    public PadsOffThePathTests()
    {
        ProcessState.ResetAll(1);
        WorldTemplates.Register();
    }

    [Fact]
    public void No_walk_from_a_source_to_a_station_crosses_a_pay_pad()
    {
        var world = Resources.Instantiate("World/World_1")!;
        WorldReachabilityTests.OpenEverything(world);
        Assert.NotNull(Navigation.Build(world));
        var pads = PayPads(world);
        var sources = Sources(world);
        var stations = Stations(world);
        // Without these minimums a renamed node could empty a list and let the test pass with
        // nothing checked.
        Assert.True(pads.Count > 20 && sources.Count > 5 && stations.Count > 20,
            pads.Count + " pads, " + sources.Count + " sources, " + stations.Count + " stations");

        // Sorted and free of repeats, so the message reads the same from run to run.
        var crossings = new SortedSet<string>(StringComparer.Ordinal);
        var corners = new List<Vector3>();
        foreach (var (from, a) in sources)
        {
            foreach (var (to, b) in stations)
            {
                // A pair without a path is passed over; this test judges only the walks that
                // exist.
                if (!Navigation.FindPath(a, b, corners)) continue;
                foreach (var (pad, zone) in pads)
                {
                    if (Crosses(corners, zone)) crossings.Add(from + " → " + to + " crosses " + pad);
                }
            }
        }
        Assert.True(crossings.Count == 0, crossings.Count + " walks cross a pay pad:\n" + string.Join("\n", crossings.Take(40)));
    }

    static bool Crosses(List<Vector3> corners, BoxCollider zone)
    {
        // Growing the pad by the body's radius lets the walker be treated as a point: a pad 2 wide
        // reaches 1.25 from its middle. The Y of this vector holds the Z half.
        var half = new Vector2(zone.Size.X * 0.5f + Body, zone.Size.Z * 0.5f + Body);
        for (var i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            // A leg of 0.12 gets 2 steps and samples at 0, 0.06 and 0.12. The minimum of 1 keeps a
            // leg of no length from dividing by zero below.
            var steps = Math.Max(1, (int)(Vector3.Distance(a, b) / SampleStep));
            for (var s = 0; s <= steps; s++)
            {
                // Measuring in the zone's own space handles turned pads; height is ignored, as a
                // pad reacts to where the player stands.
                var local = zone.Node.InverseTransformPoint(Vector3.Lerp(a, b, (float)s / steps)) - zone.Center;
                if (MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Y) return true;
            }
        }
        return false;
    }

    // The pads that stay while the places around them are in use: a house's, the desk's and the
    // porter stations'. An area's pad goes with its lock, before anything inside can be reached.
    static List<(string, BoxCollider)> PayPads(Node world)
    {
        var pads = new List<(string, BoxCollider)>();
        foreach (var zone in world.GetComponentsInChildren<BoxCollider>(includeInactive: false))
        {
            var n = zone.Node;
            // The third ancestor's name tells an area's own pad from those of the places inside
            // it.
            if (n.Name != "UpgradeArea" || n.Parent?.Parent?.Parent?.Name == "Area") continue;
            pads.Add((Name(n), zone));
        }
        return pads;
    }

    static List<(string, Vector3)> Sources(Node world)
    {
        var list = new List<(string, Vector3)> { ("the start", WorldLayout.PlayerStart) };
        var utility = world.Find(WorldPaths.UtilityRoom + "/" + RoomPaths.Unlock)!;
        foreach (var source in Supplies.All.Select(s => s.SourceName)) list.Add((source, Centre(utility.Find(source)!)));
        var reception = world.Find(WorldPaths.Reception + "/" + StationPaths.Root)!;
        list.Add(("the desk", Centre(reception.Find(ReceptionPaths.ServingName)!)));
        list.Add(("the money", Centre(reception.Find(ReceptionPaths.CollectName)!)));
        return list;
    }

    static List<(string, Vector3)> Stations(Node world)
    {
        var list = new List<(string, Vector3)>();
        var reception = world.Find(WorldPaths.Reception + "/" + StationPaths.Root)!;
        foreach (var point in reception.Find(ReceptionPaths.DeskName + "/" + ReceptionPaths.WaterPointsName)!.Children) list.Add((point.Name, Centre(point.Find(WaterPointPaths.Zone)!)));
        foreach (var area in world.Find(WorldPaths.Areas)!.Children)
        {
            var can = area.Find(AreaPaths.TrashCans + "/Can1")!;
            // The player stops in front of the can, not inside it, so the path ends 0.6 toward
            // negative Z; the stove below uses 0.8.
            list.Add((area.Name + " trash can", can.Position + new Vector3(0f, 0f, -0.6f)));
            foreach (var child in area.Find(AreaPaths.Rooms)!.Children)
            {
                // The match is case-sensitive and picks out the houses. Other children count only
                // if they hold compartments, whose machines then become the stations.
                if (child.Name.Contains("room", StringComparison.Ordinal))
                {
                    var levels = child.Find(HousePaths.Types + "/1/" + StationPaths.LevelsName)!;
                    // Takes the last level listed, and a house whose last level has no stove adds
                    // no station.
                    var stove = levels.GetChild(levels.ChildCount - 1).Find(HousePaths.Stove);
                    if (stove != null) list.Add((area.Name + "/" + child.Name + " stove", stove.Position + new Vector3(0f, 0f, -0.8f)));
                }
                else if (child.Find(RoomPaths.Compartments) is { } compartments)
                {
                    foreach (var machine in compartments.Children) list.Add((area.Name + " " + machine.Name, machine.Find(MachinePaths.Machine)!.Position));
                }
            }
        }
        return list;
    }

    static Vector3 Centre(Node zone)
    {
        // The collider's middle may lie away from its node, so it is preferred; the node's
        // position serves where there is no box.
        var box = zone.GetComponent<BoxCollider>();
        return (box != null ? zone.TransformPoint(box.Center) : zone.Position) with { Y = 0f };
    }

    static string Name(Node n)
    {
        var name = n.Name;
        // Stops after five ancestors, enough to tell pads apart without the whole path.
        for (var (p, k) = (n.Parent, 0); p != null && k < 5; p = p.Parent, k++) name = p.Name + "/" + name;
        return name;
    }
}

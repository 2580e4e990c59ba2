/*
 * Checks that the places where customers, porters and the player have to stand can be reached on
 * foot. The test instantiates the world, lets OpenEverything switch it to its fully bought look,
 * builds the navigation grid from it and asks for a path from the spawn point to each point that
 * Targets collects, with the player's start as one more target. The world has to be opened before
 * the grid is built, because the grid is made from the world as it then stands.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

/// <summary>With every area open, the walkable grid leads from the spawn point and the player's start to every station.</summary>
[Collection("Game")]
public sealed class WorldReachabilityTests
{
    // A path must end this close to the point asked for: the point itself lies on walkable cells.
    const float Reach = 0.35f;

    public WorldReachabilityTests()
    {
        // The templates must be registered before the test can instantiate the world by its path.
        ProcessState.ResetAll(1);
        WorldTemplates.Register();
    }

    [Fact]
    public void Every_station_is_reachable_from_the_spawn_point_and_the_start()
    {
        var world = Resources.Instantiate("World/World_1")!;
        OpenEverything(world);
        Assert.NotNull(Navigation.Build(world));

        var targets = Targets(world);
        // Guards against a pass that means little: if Targets found few points, the loop below
        // would have next to nothing to check.
        Assert.True(targets.Count > 200, "only " + targets.Count + " targets collected");
        var spawn = world.Find(WorldPaths.Reception + "/" + ReceptionPaths.Spawn)!.Position;
        var unreachable = new List<string>();
        // One list serves all the searches; after a successful one its last entry is where the
        // path ends.
        var corners = new List<Vector3>();
        targets.Add(("the player's start", WorldLayout.PlayerStart));
        foreach (var (name, point) in targets)
        {
            var found = Navigation.FindPath(spawn, point, corners);
            // A found path is not enough, as its last corner must also lie within Reach of the
            // point. The order of the two tests matters, because corners is indexed only when a
            // path was found.
            if (!found || Ground(corners[^1] - point) > Reach) unreachable.Add(name + " " + point);
        }
        // The message gives the full count but lists at most 30 points.
        Assert.True(unreachable.Count == 0, unreachable.Count + " unreachable:\n" + string.Join("\n", unreachable.Take(30)));
    }

    /// <summary>
    /// Drops the height, so a target above or below the grid is judged by its ground distance
    /// alone: (3, 5, 4) gives 5.
    /// </summary>
    static float Ground(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>The look of a world where everything is bought: no lock walls, every area's content and the top house level.</summary>
    internal static void OpenEverything(Node world)
    {
        foreach (var area in world.Find(WorldPaths.Areas)!.Children)
        {
            area.Find(AreaPaths.LockWall)!.SetActive(false);
            foreach (var child in area.Find(AreaPaths.Rooms)!.Children)
            {
                // What a child is shows in which paths it has: a house has levels under its type,
                // a porter station has its own levels, a service room has compartments. Lookups
                // that give null skip their block.
                var levels = child.Find(HousePaths.Types + "/1/" + StationPaths.LevelsName);
                if (levels != null)
                {
                    // Leaves the last level alone switched on: of six children, index 5 is on and
                    // 0 to 4 are off.
                    for (var i = 0; i < levels.ChildCount; i++) levels.GetChild(i).SetActive(i == levels.ChildCount - 1);
                }
                var level = child.Find(StationPaths.Levels);
                // Swaps the station's first level for its second, so it needs at least two
                // children.
                if (level != null) { level.GetChild(0).SetActive(false); level.GetChild(1).SetActive(true); }
                if (child.Find(RoomPaths.Compartments) != null)
                {
                    child.Find(RoomPaths.Lock)!.SetActive(false);
                    child.Find(RoomPaths.Unlock)!.SetActive(true);
                }
            }
        }
    }

    /// <summary>
    /// Collects the points with names that serve the failure message. Many are not a node's own
    /// position but a place worked out from it, such as a spot in a queue or in front of a stove. A
    /// path missing in Add fails the test at once.
    /// </summary>
    static List<(string, Vector3)> Targets(Node world)
    {
        var list = new List<(string, Vector3)>();
        void Add(Node node, string path)
        {
            var n = node.Find(path);
            Assert.True(n != null, node.Name + " lacks " + path);
            list.Add((node.Name + "/" + path, n!.Position));
        }

        var reception = world.Find(WorldPaths.Reception + "/" + StationPaths.Root)!;
        Add(reception, StationPaths.PadName);
        Add(reception, ReceptionPaths.ServingName);
        Add(reception, PorterStationPaths.Name + "/" + StationPaths.Pad);
        Add(reception, PorterStationPaths.Name + "/" + PorterStationPaths.WorkPoint);
        var queue = reception.Find(ReceptionPaths.QueueName)!;
        // The places run backwards from the queue point, 0.8 apart, so the fifth lies 3.2 behind
        // it.
        for (var i = 0; i < 5; i++) list.Add(("line place " + i, queue.Position - queue.Forward * i * 0.8f));
        foreach (var point in reception.Find(ReceptionPaths.DeskName + "/" + ReceptionPaths.WaterPointsName)!.Children)
        {
            Add(point, WaterPointPaths.Zone);
            var q = point.Find(WaterPointPaths.Queue)!.Position;
            // These places run along the world's negative Z whatever way the point faces, at 0.1,
            // 1.1 and 2.1 from the queue node.
            for (var i = 0; i < 3; i++) list.Add((point.Name + " place " + i, q - new Vector3(0f, 0f, i + 0.1f)));
        }
        foreach (var side in new[] { ReceptionPaths.InName, ReceptionPaths.OutName })
        {
            var room = reception.Find(ReceptionPaths.DeskName + "/" + ReceptionPaths.ChangeRoomsName + "/" + side)!;
            Add(room, ChangeRoomPaths.ChangePoint);
            var inPoint = room.Find(ChangeRoomPaths.InPoint)!;
            // The first place is the in-point itself, the next two lie 1 and 2 behind it.
            for (var i = 0; i < 3; i++) list.Add((side + " waiting " + i, inPoint.Position - inPoint.Forward * i));
        }
        var utility = world.Find(WorldPaths.UtilityRoom + "/" + RoomPaths.Unlock)!;
        foreach (var source in Supplies.All.Select(s => s.SourceName)) Add(utility, source);

        foreach (var area in world.Find(WorldPaths.Areas)!.Children)
        {
            Add(area, StationPaths.Pad);
            var can = area.Find(AreaPaths.TrashCans + "/Can1")!;
            // The target lies 0.6 from the can towards negative Z, not at the can itself.
            list.Add((area.Name + " trash can", can.Position + new Vector3(0f, 0f, -0.6f)));
            foreach (var child in area.Find(AreaPaths.Rooms)!.Children)
            {
                // The name decides the kind, and case counts: "room" means a house, "workerArea" a
                // porter station, and any other child is handled as a service room, which must
                // then have a door and compartments.
                if (child.Name.Contains("room", StringComparison.Ordinal))
                {
                    Add(child, StationPaths.Pad);
                    var levels = child.Find(HousePaths.Types + "/1/" + StationPaths.LevelsName)!;
                    // Every level's seats stand where the top level's first seats stand.
                    {
                        // The last level is the one OpenEverything leaves switched on, so its
                        // seats and stove are the ones the grid was built with.
                        var level = levels.GetChild(levels.ChildCount - 1);
                        foreach (var seat in level.Find(HousePaths.Seats)!.Children)
                        {
                            var move = seat.Find(SeatPaths.Move)!;
                            list.Add((child.Name + " " + level.Name + " " + seat.Name, move.Position + move.Forward * 0.1f));
                        }
                        var stove = level.Find(HousePaths.Stove);
                        // A house without a stove adds no target for one.
                        if (stove != null) list.Add((child.Name + " stove", stove.Position + new Vector3(0f, 0f, -0.8f)));
                    }
                }
                else if (child.Name.Contains("workerArea", StringComparison.Ordinal))
                {
                    Add(child, StationPaths.Pad);
                    Add(child, PorterStationPaths.WorkPoint);
                }
                else
                {
                    Add(child, RoomPaths.Pad);
                    var door = child.Find(RoomPaths.Door)!;
                    // The waiting places lie 0.4, 1.4 and 2.4 behind the door's forward direction.
                    for (var n = 0; n < 3; n++) list.Add((child.Name + " waiting " + n, door.Position - door.Forward * (n + 0.4f)));
                    foreach (var machine in child.Find(RoomPaths.Compartments)!.Children)
                    {
                        var target = machine.Find(MachinePaths.Machine)!;
                        list.Add((area.Name + " " + machine.Name, target.Position));
                        if (child.Name == "Vending")
                        {
                            // The line starts 1.5 behind the machine point, along its own
                            // direction, and then runs 0 to 3 towards the world's negative Z.
                            for (var i = 0; i < 4; i++) list.Add((machine.Name + " line " + i, target.Position - 1.5f * target.Forward - new Vector3(0f, 0f, i)));
                        }
                    }
                }
            }
        }
        return list;
    }
}

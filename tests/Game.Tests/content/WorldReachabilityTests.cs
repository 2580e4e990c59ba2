/*
 * Opens the whole world, builds the walkable grid and looks for a path from the customers' spawn
 * point to each place where a character has to stand. OpenEverything must run before the grid is
 * built, since lock walls and house levels decide what is there to walk around. Targets collects
 * the points with a name for the message, and the test lists those whose path is missing or ends
 * too far away.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.Content;

/// <summary>With every area open, the walkable grid leads from the spawn point and the player's start to every station.</summary>
[Collection("Game")]
public sealed class WorldReachabilityTests
{
    // A path must end this close to the point asked for: the point itself lies on walkable cells.
    const float Reach = 0.35f;

    /// <summary>
    /// The world template must be registered after the reset for the test to instantiate it.
    /// </summary>
    public WorldReachabilityTests()
    {
        ProcessState.ResetAll(1);
        WorldTemplates.Register();
    }

    [Fact]
    public void Every_station_is_reachable_from_the_spawn_point_and_the_start()
    {
        var world = Resources.Instantiate("World/World_1")!;
        OpenEverything(world);
        // The grid describes the world as it stands now, so nodes switched on or off after this
        // are not checked.
        Assert.NotNull(Navigation.Build(world));

        var targets = Targets(world);
        // Guards the test itself: if Targets gathered too little, the loop below could pass while
        // leaving stations out.
        Assert.True(targets.Count > 200, "only " + targets.Count + " targets collected");
        var spawn = world.Find("ReceptionArea/Root/SpawnPos")!.Position;
        var unreachable = new List<string>();
        var corners = new List<Vector3>();
        // The start is tested as a target from the spawn point, which ties both places to the same
        // connected ground.
        targets.Add(("the player's start", WorldLayout.PlayerStart));
        foreach (var (name, point) in targets)
        {
            var found = Navigation.FindPath(spawn, point, corners);
            // A found path may still stop short of the point, so its last corner must lie within
            // Reach of it. The corners are read only when a path was found.
            if (!found || Ground(corners[^1] - point) > Reach) unreachable.Add(name + " " + point);
        }
        // The count covers all failures, but at most 30 are listed.
        Assert.True(unreachable.Count == 0, unreachable.Count + " unreachable:\n" + string.Join("\n", unreachable.Take(30)));
    }

    /// <summary>
    /// Height is dropped, since a marker may lie above or below the floor it stands for.
    /// </summary>
    static float Ground(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>The look of a world where everything is bought: no lock walls, every area's content and the top house level.</summary>
    internal static void OpenEverything(Node world)
    {
        foreach (var area in world.Find("Area")!.Children)
        {
            area.Find("Root/LockWall")!.SetActive(false);
            foreach (var child in area.Find("Root/Unlock/Room")!.Children)
            {
                var levels = child.Find("Root/Type/1/Level");
                if (levels != null)
                {
                    // Exactly the last level stays active; with six children that is index 5, and
                    // 0 to 4 are switched off.
                    for (var i = 0; i < levels.ChildCount; i++) levels.GetChild(i).SetActive(i == levels.ChildCount - 1);
                }
                var level = child.Find("Root/Level");
                // Here the first child is the look before the station is bought and the second the
                // one after. Children without this path are passed over.
                if (level != null) { level.GetChild(0).SetActive(false); level.GetChild(1).SetActive(true); }
                // The compartments mark a service room, the only kind of child whose "Lock" and
                // "Unlock" parts are swapped here.
                if (child.Find("Unlock/Compartments") != null)
                {
                    child.Find("Lock")!.SetActive(false);
                    child.Find("Unlock")!.SetActive(true);
                }
            }
        }
    }

    static List<(string, Vector3)> Targets(Node world)
    {
        var list = new List<(string, Vector3)>();
        // Asserts that the path exists, so a renamed node fails with its name instead of dropping
        // out of the list.
        void Add(Node node, string path)
        {
            var n = node.Find(path);
            Assert.True(n != null, node.Name + " lacks " + path);
            list.Add((node.Name + "/" + path, n!.Position));
        }

        var reception = world.Find("ReceptionArea/Root")!;
        Add(reception, "UpgradeArea");
        Add(reception, "ReceptionArea");
        Add(reception, "workerArea/Root/UpgradeArea");
        Add(reception, "workerArea/Root/WorkPoint");
        var queue = reception.Find("ReceptionQueuePos")!;
        // The line grows backwards from the queue point against its forward direction: places 0 to
        // 4 stand 0 to 3.2 behind it.
        for (var i = 0; i < 5; i++) list.Add(("line place " + i, queue.Position - queue.Forward * i * 0.8f));
        foreach (var point in reception.Find("reception desk/Water")!.Children)
        {
            Add(point, "TakeTriggerArea");
            var q = point.Find("QueuePos")!.Position;
            // Places at a water point run along negative z whatever way the point faces, at 0.1,
            // 1.1 and 2.1 from the queue point.
            for (var i = 0; i < 3; i++) list.Add((point.Name + " place " + i, q - new Vector3(0f, 0f, i + 0.1f)));
        }
        foreach (var side in new[] { "In", "Out" })
        {
            var room = reception.Find("reception desk/ChangeRoom/" + side)!;
            Add(room, "ChangePoint");
            var inPoint = room.Find("InPoint")!;
            // The waiting places stand 0, 1 and 2 behind the entry point.
            for (var i = 0; i < 3; i++) list.Add((side + " waiting " + i, inPoint.Position - inPoint.Forward * i));
        }
        var utility = world.Find("DeviceRoom/UtilityRoom/Unlock")!;
        foreach (var source in new[] { "CoalArea", "WaterArea", "ToiletPaper", "CokeArea" }) Add(utility, source);

        foreach (var area in world.Find("Area")!.Children)
        {
            Add(area, "Root/UpgradeArea");
            var can = area.Find("Root/Unlock/TrashCan/Can1")!;
            // The target is a spot in front of the can, 0.6 along negative z, not the can's own
            // position.
            list.Add((area.Name + " trash can", can.Position + new Vector3(0f, 0f, -0.6f)));
            foreach (var child in area.Find("Root/Unlock/Room")!.Children)
            {
                // Names sort the children as houses, porter stations and, for the rest, service
                // rooms; the match is case-sensitive.
                if (child.Name.Contains("room", StringComparison.Ordinal))
                {
                    Add(child, "Root/UpgradeArea");
                    var levels = child.Find("Root/Type/1/Level")!;
                    // Every level's seats stand where the top level's first seats stand.
                    {
                        // The last child is the level that OpenEverything leaves active, so its
                        // seats and stove are the ones the grid was built around.
                        var level = levels.GetChild(levels.ChildCount - 1);
                        foreach (var seat in level.Find("Sauna")!.Children)
                        {
                            var move = seat.Find("movePos")!;
                            // The point lies 0.1 ahead of the seat's "movePos" marker.
                            list.Add((child.Name + " " + level.Name + " " + seat.Name, move.Position + move.Forward * 0.1f));
                        }
                        var stove = level.Find("stove");
                        // Some houses have no stove, so a missing one is skipped and not asserted.
                        if (stove != null) list.Add((child.Name + " stove", stove.Position + new Vector3(0f, 0f, -0.8f)));
                    }
                }
                else if (child.Name.Contains("workerArea", StringComparison.Ordinal))
                {
                    Add(child, "Root/UpgradeArea");
                    Add(child, "Root/WorkPoint");
                }
                else
                {
                    Add(child, "Lock/UpgradeArea");
                    var door = child.Find("Unlock/DoorArea")!;
                    // Three waiting places stand 0.4, 1.4 and 2.4 behind the door point.
                    for (var n = 0; n < 3; n++) list.Add((child.Name + " waiting " + n, door.Position - door.Forward * (n + 0.4f)));
                    foreach (var machine in child.Find("Unlock/Compartments")!.Children)
                    {
                        var target = machine.Find("Machine")!;
                        list.Add((area.Name + " " + machine.Name, target.Position));
                        if (child.Name == "Vending")
                        {
                            // Vending machines have a line of four: it starts 1.5 behind the
                            // machine point and runs on along negative z in steps of 1.
                            for (var i = 0; i < 4; i++) list.Add((machine.Name + " line " + i, target.Position - 1.5f * target.Forward - new Vector3(0f, 0f, i)));
                        }
                    }
                }
            }
        }
        return list;
    }
}

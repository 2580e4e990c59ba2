/*
 * Checks in a booted game that no path leads from outside the service room of area 1 to its first
 * machine until the room is unlocked, and that one step later every machine can be reached.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.world;

/// <summary>The walkable grid follows the looks of the world when something opens while playing.</summary>
[Collection("Game")]
public sealed class NavigationRefreshTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Once_a_service_room_opens_customers_can_walk_through_its_door_to_every_machine()
    {
        var area = WorldCtrl.Instance.GetAreaWithID(1)!;
        var room = area.AreaRoomView!;
        var door = room.DoorTrigger!.Node;
        // Two units behind the door's forward direction, the side customers come from.
        var outside = door.Position - door.Forward * 2f;
        var corners = new List<Vector3>();
        // Without this check, a grid that never blocked the room would pass the test too.
        Assert.False(Navigation.FindPath(outside, room.MachineList[0].TargetPoint.Position, corners));

        area.AreaInfo!.AreaRoomUnlock(true);
        game.Host.Step();

        foreach (var machine in room.MachineList)
            Assert.True(Navigation.FindPath(outside, machine.TargetPoint.Position, corners), "machine " + machine.MachineID + " out of reach");
    }
}

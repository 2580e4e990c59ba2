using System.Numerics;
using Steamhaven.Engine;
using Steamhaven.Game.Tests.longplay;

namespace Steamhaven.Game.Tests.content;

/// <summary>Where the customers of every lavatory of the map wait for a stall.</summary>
[Collection("Game")]
public sealed class LavatoryLineTests
{
    [Fact]
    public void Every_lavatory_line_stands_on_the_floor_one_customer_per_place_and_leaves_the_doorway_free()
    {
        using var game = new LongPlayGame(areas: 8);
        var rooms = WorldCtrl.Instance.CurWorldView!.AreaViewDic.Values
            .Select(a => a.AreaRoomView!).Where(r => r.AreaRoomType == AreaRoomType.LavatoryRoom).ToList();
        Assert.NotEmpty(rooms);
        foreach (var room in rooms)
        {
            var zone = room.DoorTrigger!;
            var doorway = zone.Node.TransformPoint(zone.Collider!.Center) with { Y = 0f };
            var places = new List<Vector3>();
            // The three places a lavatory has for customers waiting on a stall.
            for (int n = 0; n < 3; n++)
            {
                Assert.True(Navigation.SamplePosition(room.WaitingPos(n), out var floor), room.Node.Name + " place " + n + " off the map");
                Assert.True(Vector3.Distance(floor with { Y = 0f }, room.WaitingPos(n) with { Y = 0f }) < 0.15f, $"{room.Node.Name} place {n} at {room.WaitingPos(n)} is not on the floor");
                places.Add(floor);
            }
            for (int n = 0; n < places.Count; n++)
            {
                // A porter walking straight in (0.3 wide each side) passes a waiting customer (0.3 round).
                Assert.True(MathF.Abs(places[n].X - doorway.X) >= 0.6f, $"{room.Node.Name} place {n} at {places[n]} stands in the doorway at {doorway}");
                if (n > 0) Assert.True(Vector3.Distance(places[n], places[n - 1]) >= 0.6f, $"{room.Node.Name} places {n - 1} and {n} overlap");
            }
        }
    }
}

/*
 * Warps a customer three units along x from a standing place, sends it there and, after it has
 * arrived, compares its forward direction with the z axis. Water points are reached through
 * TargetWaterArea and a state change, the change rooms' waiting places through SetTargetPos.
 * Coming from the side matters, because a customer that kept its walking direction would face
 * along x and fail.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.customers;

/// <summary>Where a customer looks once it stands at its place, whatever way it walked there.</summary>
[Collection("Game")]
public sealed class ArrivalTurnTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    public enum Place { WaterPoint, EntryRoomLine, ExitRoomLine }

    [Theory]
    [InlineData(Place.WaterPoint, 3f, 1f)]
    [InlineData(Place.WaterPoint, -3f, 1f)]
    [InlineData(Place.EntryRoomLine, -3f, 1f)]
    [InlineData(Place.ExitRoomLine, -3f, -1f)]
    [InlineData(Place.ExitRoomLine, 3f, -1f)]
    public void A_customer_arriving_from_the_side_ends_facing_along_world_z(Place place, float fromX, float facingZ)
    {
        var customer = game.ArrivingCustomer();
        var reception = game.Reception;
        var point = reception.WaterPoints[0];
        var spot = place == Place.WaterPoint
            ? point.QueueTr!.Position
            : (place == Place.EntryRoomLine ? reception.InChangeClothesRoom! : reception.OutChangeClothesRoom!).InPoint!.Position;
        customer.Agent!.Warp(spot + new Vector3(fromX, 0f, 0f));
        game.Host.Step();

        if (place == Place.WaterPoint)
        {
            customer.TargetWaterArea = point;
            customer.ChangeState(CustomerState.ToTakeWater);
        }
        else
        {
            // ToWait serves both rooms, so HasBathed is set to agree with the room being tested.
            customer.HasBathed = place == Place.ExitRoomLine;
            customer.SetTargetPos(spot, CustomerState.ToWait, true);
        }
        game.StepUntil(() => customer.IsArrived, 10f);
        // Arrival ends the walk; this second leaves time to turn before the direction is read.
        game.Host.StepSeconds(1f);

        var forward = customer.Node.Forward;
        // A dot product above 0.99 allows roughly 8 degrees off the axis.
        Assert.True(Vector3.Dot(forward, new Vector3(0f, 0f, facingZ)) > 0.99f, $"facing {forward} at {place}, came from x {fromX:+0;-0}");
    }
}

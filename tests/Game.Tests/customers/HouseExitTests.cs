using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.customers;

/// <summary>Walking out of a house with the S key gets the player out, also from beside the door's middle.</summary>
[Collection("Game")]
public class HouseExitTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(-1.4f)]
    public void Pressing_S_inside_a_house_walks_the_player_out_through_the_door(float besideDoor)
    {
        using var game = new BootedGame();
        var host = game.Host;
        host.StepSeconds(3f);
        var player = game.Player;
        var door = BootedGame.House(1).Node.Find(HousePaths.Door)!.Position;
        game.Warp(door + new Vector3(besideDoor, 0f, 1.5f));
        host.Step(2);

        host.KeyDown(Key.S);
        host.StepSeconds(1.5f);
        host.KeyUp(Key.S);

        Assert.True(player.Node.Position.Z < door.Z - 1f, "still inside at " + player.Node.Position);
    }
}

using System.Numerics;
using Steamhaven.Engine;
using Steamhaven.Game.Tests.porters;

namespace Steamhaven.Game.Tests.Houses;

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
        using var game = new PorterGame();
        game.Host.StepSeconds(3f);
        var door = game.Area.GetHouseWithID(1)!.Node.Find("Root/DoorArea")!.Position;
        game.Player.m_agent!.Warp(door + new Vector3(besideDoor, 0f, 1.5f));
        game.Host.Step(3);

        game.Host.KeyDown(Key.S);
        game.Host.StepSeconds(1.5f);
        game.Host.KeyUp(Key.S);

        Assert.True(game.Player.Node.Position.Z < door.Z - 1f, "still inside at " + game.Player.Node.Position);
    }
}

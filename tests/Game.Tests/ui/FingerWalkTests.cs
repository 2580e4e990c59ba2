/*
 * Checks that pushing up, by finger or by key, walks the player away from the camera and that
 * letting go brings him to rest. Both inputs share one body and the same expectations.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class FingerWalkTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Key.None, 0f, -200f)]
    [InlineData(Key.W, 0f, 0f)]
    public void An_upward_push_walks_the_player_away_from_the_camera_and_letting_go_stops_him(Key key, float dx, float dy)
    {
        var player = game.Player.Node;
        var start = player.Position;
        var camera = CameraCtrl.Instance.Camera.Node;
        // The camera's view direction laid flat on the ground and scaled to length 1, so the dot
        // product below gives the distance walked in that direction.
        var ahead = Vector3.Normalize(camera.Forward with { Y = 0f });

        if (key == Key.None)
        {
            game.Host.PointerDown(new Vector2(270, 700));
            // Lets the press register at its starting point before the finger moves.
            game.Host.Step();
            game.Host.PointerDrag(new Vector2(270 + dx, 700 + dy));
        }
        else game.Host.KeyDown(key);
        game.Host.StepSeconds(1f);
        var walked = player.Position - start;
        if (key == Key.None) game.Host.PointerUp(new Vector2(270 + dx, 700 + dy));
        else game.Host.KeyUp(key);
        game.Host.StepSeconds(0.5f);

        Assert.True(Vector3.Dot(walked, ahead) > 2f, "walked " + walked);
        Assert.Equal(PlayerState.Idle, game.Player.State);
        Assert.True(game.Player.Agent!.Velocity.Length() < 0.05f);
    }
}

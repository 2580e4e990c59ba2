/*
 * Puts the player beside the supplies of the utility room, on a portrait and a landscape screen,
 * and checks where his body centre lands in the camera's view. He must first come in by the door,
 * because the room's fixed angle is what the framing is tested under.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.camera;

/// <summary>Inside a room with a fixed angle the player stays inside the screen's safe frame.</summary>
[Collection("Game")]
public class SafeFrameTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_player_stays_framed_all_over_the_utility_room(int width, int height)
    {
        using var game = new BootedGame();
        game.Host.ScreenSize = new Vector2(width, height);
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
        var room = WorldCtrl.Instance.CurWorldView!.UtilityRoomView!;
        var door = room.DoorTrigger!.Node.Position;
        var agent = game.Player.Agent!;
        agent.Warp(door);
        game.Host.Step(2);
        // Stopping in the door zone and then two units inside, with frames between, lets the game
        // notice the entry that a single warp could skip.
        agent.Warp(door + new Vector3(-2f, 0f, 0f));
        game.Host.Step(2);
        Assert.False(CameraCtrl.Instance.AngleCam.LengthSquared() < 1e-10f, "the room's angle is on");

        var camera = CameraCtrl.Instance.Camera;
        foreach (var kind in new[] { CollectType.Coal, CollectType.ToiletPaper, CollectType.Coke, CollectType.Water })
        {
            var source = WorldCtrl.Instance.GetUtilityArea(kind)!.Node.Position;
            agent.Warp(source with { Y = 0f });
            // Gives the camera time to settle after the jump; the 0.02 of slack below is about 11
            // pixels of a 540 wide screen.
            game.Host.StepSeconds(3f);
            var seen = camera.WorldToViewportPoint(game.Player.Node.Position + CameraSafeFrame.BodyCentre);
            var inside = seen.X >= CameraSafeFrame.Min.X - 0.02f && seen.X <= CameraSafeFrame.Max.X + 0.02f
                && seen.Y >= CameraSafeFrame.Min.Y - 0.02f && seen.Y <= CameraSafeFrame.Max.Y + 0.02f;
            Assert.True(inside, $"{kind}: the player is seen at {seen} of a {width} x {height} screen");
        }
    }
}

/*
 * Walks the player to the pad of area two, lets the pad take its price in diamonds, then boots a
 * second game on the same save folder to see that the area is still open. WalkTo plans the path
 * with Navigation but moves the player only through joystick messages, one frame at a time.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.world;

[Collection("Game")]
public class WalkToAreaTwoTests
{
    /// <summary>Steers with the joystick messages along a planned walk until the player stands at <paramref name="goal"/>.</summary>
    static void WalkTo(BootedGame game, Vector3 goal)
    {
        var player = PlayerMgr.Instance.Mover!.Node;
        var corners = new List<Vector3>();
        Assert.True(Navigation.FindPath(player.Position, goal, corners));
        var camera = CameraCtrl.Instance.Camera.Node;
        Send.SendMsg(Msg.CtrlDown, Vector2.Zero);
        // The first corner is where the path starts, at the player, so steering begins with the
        // second.
        int next = 1;
        // At most 3600 rounds, so a blocked player ends the loop and fails the distance check
        // below instead of hanging the test.
        for (int frame = 0; frame < 60 * 60 && next < corners.Count; frame++)
        {
            var to = corners[next] - player.Position;
            to.Y = 0f;
            // A corner counts as reached within 0.15, which also keeps a zero vector away from
            // Normalize, where it would give NaN.
            if (to.Length() < 0.15f)
            {
                next++;
                continue;
            }
            var forward = camera.Forward with { Y = 0f };
            // The stick is read relative to the camera: x along its right, y along its forward
            // laid flat. With right on +X and forward on +Z, a way of (3, 0, 4) becomes (0.6, 0.8)
            // once normalised.
            var stick = new Vector2(Vector3.Dot(to, camera.Right), Vector3.Dot(to, Vector3.Normalize(forward)));
            Send.SendMsg(Msg.CtrlDrag, Vector2.Normalize(stick));
            game.Host.Step();
        }
        Send.SendMsg(Msg.CtrlUp);
        Assert.True(Vector3.Distance(player.Position with { Y = 0f }, goal with { Y = 0f }) < 0.3f, $"player stopped at {player.Position}, short of {goal}");
    }

    [Fact]
    public void The_player_walks_to_area_two_pays_its_pad_in_diamonds_and_finds_it_open_after_a_restart()
    {
        var saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-walk-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new BootedGame(saveDir: saveDir))
            {
                var area2 = WorldCtrl.Instance.GetAreaWithID(2)!;
                // Exactly the price is granted, so a balance of 0 afterwards shows the pad took
                // all of it.
                CurrencyMgr.Instance.AddDiamond(area2.AreaInfo!.GetUnlockCost());

                WalkTo(game, area2.UpgradePanel!.Node.Position);
                game.StepUntil(() => area2.AreaInfo.IsUnlock(), 10f);

                Assert.Equal(0, CurrencyMgr.Instance.GetDiamond());
                Assert.False(area2.Node.Find(AreaPaths.LockWall)!.ActiveSelf);
                Assert.True(area2.Node.Find(AreaPaths.Unlock)!.ActiveSelf);
                Assert.Empty(game.Errors());
            }
            // The first game is disposed by now, and this one is disposed on leaving the try
            // block, before the folder is deleted.
            using var again = new BootedGame(saveDir: saveDir);
            Assert.Equal(1, LocalSave.GetInt("World_1_AREA_2_LV", 0));
            Assert.True(WorldCtrl.Instance.GetAreaWithID(2)!.AreaInfo!.IsUnlock());
        }
        finally
        {
            if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
        }
    }
}

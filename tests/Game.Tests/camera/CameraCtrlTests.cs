/*
 * Boots the game and steps it frame by frame to check how the camera rig plays queued shots,
 * leaves and regains a room's framing, leans and runs ahead of a walker, and turns a stick push
 * into a ground direction. A bare node stands in for the hero: the tests move it by writing its
 * position, and the rig answers only as the host is stepped. Stick input arrives as CtrlDrag and
 * CtrlUp messages, so a walking test must both send the drag and move the node.
 */
using System.Globalization;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.camera;

[Collection("Game")]
public class CameraCtrlTests : IDisposable
{
    /// <summary>
    /// Field initializers run in order before the constructor body, so the game is booted before
    /// the nodes are made and before the rig singleton is first reached.
    /// </summary>
    readonly BootedGame game = new();
    readonly Node player = new("Hero");
    readonly Node place = new("Place") { Position = new Vector3(10, 0, 10) };

    public CameraCtrlTests()
    {
        Rig.SetTarget(player, isPlayer: true, init: true);
    }

    public void Dispose() => game.Dispose();

    static CameraCtrl Rig => CameraCtrl.Instance;

    [Fact]
    public void Two_tasks_play_back_to_back_and_the_after_action_runs_once_after_the_last()
    {
        var log = new List<string>();
        var moveActive = new List<bool>();
        Send.RegisterMsg(Msg.MoveActive, moveActive.Add);
        // A shot lasts the sum of its two times, here 1 + 1 = 2 s. At 2.5 s the second shot is
        // therefore running and has not yet run its action; at 4.5 s both are over. The after
        // action is given with the first task, yet must wait for the second.
        Rig.AddAnimTask(place, 1f, 1f, () => log.Add("first"), -1, () => log.Add($"after@{GameTime.Time:0.0}"));
        Rig.AddAnimTask(place, 1f, 1f, () => log.Add("second"), -1, null);
        var start = GameTime.Time;

        game.Host.StepSeconds(2.5f);
        Assert.Equal(new[] { "first" }, log);
        Assert.True(Rig.IsTaskRunning);
        Assert.Same(place, Rig.Target);

        game.Host.StepSeconds(2f);
        Assert.False(Rig.IsTaskRunning);
        Assert.Same(player, Rig.Target);
        // One false per shot and a single true at the end: control is not handed back between two
        // queued shots.
        Assert.Equal(new[] { false, false, true }, moveActive);

        game.Host.StepSeconds(1.5f);
        Assert.Equal(3, log.Count);
        Assert.Equal("second", log[1]);
        // The stamp is absolute game time rounded to a tenth, so the start is subtracted. The 5 s
        // expected are two shots of 2 s and one more second.
        var ranAt = float.Parse(log[2]["after@".Length..], CultureInfo.InvariantCulture) - start;
        Assert.InRange(ranAt, 4.9f, 5.1f);

        // A later shot without an after action must not run the earlier one again, so the log
        // stays at three.
        Rig.AddAnimTask(place, 0.5f, 0.5f, null, -1, null);
        game.Host.StepSeconds(3f);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Hidden_culling_bits_return_after_the_shot()
    {
        var mask = Rig.Camera.CullingMask;
        Rig.AddAnimTask(place, 0.5f, 0.5f, null, 768, null);
        game.Host.Step(2);
        // 768 is 256 + 512, so bits 8 and 9 go dark; the exact comparison also proves that no
        // other bit changed.
        Assert.Equal(mask & ~768, Rig.Camera.CullingMask);
        game.Host.StepSeconds(1.2f);
        Assert.Equal(mask, Rig.Camera.CullingMask);
    }

    [Fact]
    public void Inside_a_room_a_shot_swings_to_level_and_back_with_framing_restored()
    {
        var room = new Node("Room") { Position = new Vector3(2, 0, 0) };
        Rig.SetRotate(new Vector3(-7, -42, 0));
        Rig.SetOffset(true, room, player, new Vector3(0, -1, 0));
        game.Host.StepSeconds(1f);
        AssertYaw(-42f);

        Rig.AddAnimTask(place, 1f, 1f, null, -1, null);
        // 1.5 s falls after the one-second move and before the shot's end at 2 s. The later 2 s
        // step leaves 1.5 s for the swing back.
        game.Host.StepSeconds(1.5f);
        AssertYaw(0f);
        Assert.False(Rig.InChange);

        game.Host.StepSeconds(2f);
        AssertYaw(-42f);
        Assert.True(Rig.InChange);
        Assert.Same(room, Rig.T1);
    }

    static void AssertYaw(float expected)
    {
        // Takes the shorter way round the circle: for -42 expected, a reading of 317.8 gives
        // 359.8, which counts as 0.2 degrees off and not as almost a full turn.
        var d = Euler.Wrap360(Rig.Node.EulerAngles.Y - expected);
        Assert.InRange(MathF.Min(d, 360f - d), 0f, 0.5f);
    }

    [Fact]
    public void Walking_right_leans_the_rig_and_standing_still_returns_it_to_rest()
    {
        Send.SendMsg(Msg.CtrlDrag, Vector2.UnitX);
        for (var i = 0; i < 60; i++)
        {
            player.Position += new Vector3(0.1f, 0, 0);
            game.Host.Step();
        }
        var lean = Rig.Node.LocalEulerAngles;
        // Wrapping around 180 gives a signed angle, so 359 reads as -1 and a lean to the wrong
        // side fails the range.
        Assert.InRange(Euler.Wrap360(lean.Y + 180f) - 180f, 0.5f, 2f);
        Assert.InRange(Euler.Wrap360(lean.Z + 180f) - 180f, 0.5f, 2f);

        Send.SendMsg(Msg.CtrlUp);
        game.Host.StepSeconds(3f);
        Assert.True(Euler.Angle(Rig.Node.Rotation, Rig.OriginalRotation) < 0.1f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Walking_up_the_screen_the_rig_runs_ahead_so_the_way_ahead_shows_below_the_top_bar(int width, int height)
    {
        game.Host.ScreenSize = new Vector2(width, height);
        game.Host.StepSeconds(2f);
        var atRest = Rig.Camera.WorldToViewportPoint(player.Position + CameraSafeFrame.BodyCentre);
        // Taken before the walk starts, so the path stays straight even while the rig turns.
        var ahead = Rig.GetCalcMoveDir(Vector2.UnitY);
        float barBottom = 0f;
        foreach (var part in new[] { "Cash", "Diamond", "btnSetting", "RightPanel/btnIncomeBoost" })
        {
            var rect = BootedGame.Hud.Node.Find("Root/Top/" + part)!.GetComponent<UIRect>()!.ScreenRect;
            // Viewport Y grows downward here: a part ending at pixel 96 of 960 gives 0.1, and the
            // lowest edge wins.
            barBottom = MathF.Max(barBottom, (rect.Y + rect.Height) / height);
        }

        Send.SendMsg(Msg.CtrlDrag, Vector2.UnitY);
        for (var i = 0; i < 120; i++)
        {
            player.Position += ahead * (CharacterTemplates.PlayerSpeed / 60f);
            game.Host.Step();
        }
        var walking = Rig.Camera.WorldToViewportPoint(player.Position + CameraSafeFrame.BodyCentre);
        // From area 1's gate its houses stand about this far ahead.
        var wayAhead = Rig.Camera.WorldToViewportPoint(player.Position + ahead * 12f);

        Assert.True(wayAhead.Y > barBottom + 0.05f, $"12 units ahead is seen at {wayAhead.Y:0.000} of the height, the top bar ends at {barBottom:0.000} (the walker at {walking.Y:0.000})");
        // The walker must sink on the screen by at least 0.08 of its height, which is what opens
        // the view ahead, without leaving the safe frame.
        Assert.InRange(walking.Y, atRest.Y + 0.08f, CameraSafeFrame.Max.Y + 0.02f);

        Send.SendMsg(Msg.CtrlUp);
        game.Host.StepSeconds(3f);
        var stopped = Rig.Camera.WorldToViewportPoint(player.Position + CameraSafeFrame.BodyCentre);
        Assert.Equal(atRest.Y, stopped.Y, 2);
    }

    [Fact]
    public void A_push_straight_up_walks_the_way_the_camera_faces_on_the_ground()
    {
        var dir = Rig.GetCalcMoveDir(Vector2.UnitY);
        var facing = Rig.Camera.Node.Forward;
        Assert.Equal(0f, dir.Y, 5);
        Assert.Equal(1f, dir.Length(), 4);
        // The camera looks down, so its facing is flattened and scaled back to length 1 before
        // comparing.
        Assert.Equal(Vector3.Normalize(facing with { Y = 0 }).X, dir.X, 4);
        Assert.Equal(Vector3.Normalize(facing with { Y = 0 }).Z, dir.Z, 4);
    }
}

/*
 * Sends the HUD window the messages, pointer moves and keys it reacts to, and reads back its tips,
 * counters and joystick. Most tip tests place a node relative to the camera, send a tip message
 * and step 0.6 s, so that the tip has glided and faded in before its place and alpha are judged.
 * Tip positions are measured from the screen's centre with up positive, while pointer and viewport
 * positions start at the top left. Targets are fixed in the world when made and do not follow the
 * camera.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the HUD,
/// camera and purse are reached through static instances.
/// </summary>
[Collection("Game")]
public sealed class HudWindowTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    static HudWindow Hud => HudWindow.Instance!;
    static Camera Cam => CameraCtrl.Instance.Camera;

    /// <summary>A point of the world this far in front of the camera, offset along its right and up axes.</summary>
    static Node Target(string name, float ahead, float right = 0, float up = 0)
    {
        var cam = Cam.Node;
        return new Node(name) { Position = cam.Position + cam.Forward * ahead + cam.Right * right + cam.Up * up };
    }

    /// <summary>
    /// The message is handled within the send: the tests read the tip lists straight afterwards
    /// without a step. Passing false withdraws the tip for that target.
    /// </summary>
    static void ShowTip(bool show, CollectType kind, Node target) => Send.SendMsg(Msg.CheckTipTarget, new TipTarget(show, kind, target));

    [Fact]
    public void On_a_9_by_16_screen_the_tip_ellipse_is_292_5_by_520()
    {
        Assert.Equal(new Vector2(540, 960), game.Host.ScreenSize);

        // 292.5 / 520 is 0.5625, the same proportion as the 540 by 960 screen.
        Assert.Equal(292.5f, Hud.EllipticalRadius.X, 3);
        Assert.Equal(520f, Hud.EllipticalRadius.Y, 3);
    }

    [Fact]
    public void Two_stoves_out_of_coal_share_one_tip_that_moves_to_the_second_when_the_first_is_refilled()
    {
        // Forty units aside at five ahead is about 83 degrees off the camera's axis, so both
        // stoves are well out of view, on opposite sides.
        var first = Target("stove1", 5, right: 40);
        var second = Target("stove2", 5, right: -40);

        ShowTip(true, CollectType.Coal, first);
        ShowTip(true, CollectType.Coal, second);
        ShowTip(true, CollectType.Water, Target("water point", 5, up: 30));

        // Three requests give two tips: water has its own, while the second stove waits in the
        // queue kept for coal.
        Assert.Equal(2, Hud.InUseTipUIViews.Count);
        var coal = Hud.InUseTipUIViews[0];
        Assert.Same(first, coal.TargetTr);
        Assert.Equal(new[] { second }, Hud.TipUIDatasDic[CollectType.Coal]);

        // Withdrawing the shown target hands its tip to the next one in the queue, so the same
        // view stays in use and the queue empties.
        ShowTip(false, CollectType.Coal, first);
        Assert.Same(coal, Hud.InUseTipUIViews[0]);
        Assert.Same(second, coal.TargetTr);
        Assert.Empty(Hud.TipUIDatasDic[CollectType.Coal]);

        // With nothing queued the view is switched off and moved to the waiting list, ready for
        // another tip.
        ShowTip(false, CollectType.Coal, second);
        Assert.Single(Hud.InUseTipUIViews);
        Assert.Same(coal, Assert.Single(Hud.WaitUseTipUIViews));
        Assert.False(coal.ItemGo.ActiveSelf);
    }

    [Fact]
    public void A_second_tip_for_the_same_target_is_refused_with_a_warning()
    {
        var stove = Target("stove", 5, right: 40);
        ShowTip(true, CollectType.Coal, stove);

        ShowTip(true, CollectType.Coal, stove);

        Assert.Single(Hud.InUseTipUIViews);
        Assert.Contains(game.Host.LogLines, l => l.Level == LogLevel.Warning && l.Message == "a tip for stove is already shown");
    }

    [Fact]
    public void A_target_off_screen_to_the_right_gets_a_tip_on_the_right_edge_of_the_ellipse_pointing_right()
    {
        var stove = Target("stove", 5, right: 40);
        ShowTip(true, CollectType.Coal, stove);
        game.Host.StepSeconds(0.6f);

        var tip = Hud.InUseTipUIViews[0];
        var p = new Vector2(tip.Trans.LocalPosition.X, tip.Trans.LocalPosition.Y);
        var r = Hud.EllipticalRadius;
        // The ellipse equation: (x / rx)² + (y / ry)² is 1 exactly on the edge, less inside and
        // more outside.
        Assert.Equal(1f, p.X / r.X * (p.X / r.X) + p.Y / r.Y * (p.Y / r.Y), 3);
        Assert.True(p.X > 250f);
        Assert.Equal(1f, tip.Alpha, 3);
        // An angle near 0 points along positive x, to the right.
        Assert.InRange(tip.Arrow!.LocalEulerAngles.Z, -10f, 10f);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(-40f)]
    public void Tips_toward_targets_far_up_or_down_stay_clear_of_the_top_bar_and_the_caption(float up)
    {
        var stove = Target("stove", 5, up: up);
        ShowTip(true, CollectType.Coal, stove);
        game.Host.StepSeconds(0.6f);

        var tip = Hud.InUseTipUIViews[0];
        var fromCentre = tip.Trans.LocalPosition.Y;
        // The bands are measured from the screen's bottom and top edges, so subtracting half the
        // height turns them into limits from the centre.
        Assert.InRange(fromCentre, HudWindow.BottomBand - Hud.ScreenCenter.Y, Hud.ScreenCenter.Y - HudWindow.TopBand);
        // Only the distance from the centre is checked here; whether the tip points up or down is
        // left to the arrow's angle.
        Assert.True(MathF.Abs(fromCentre) > 200f, "the tip still sits toward its target's side: " + fromCentre);
        // Brings the angle into 0 to 360, so that one pointing down reads the same either way: -90
        // becomes 270.
        var angle = (tip.Arrow!.LocalEulerAngles.Z % 360f + 360f) % 360f;
        Assert.InRange(angle, up > 0 ? 80f : 260f, up > 0 ? 100f : 280f);
    }

    [Fact]
    public void A_target_behind_the_camera_gets_its_tip_on_its_own_side_not_the_mirrored_one()
    {
        // Dividing by a negative depth mirrors a point: 3 to the right at a depth of -6 comes out
        // as -0.5, on the left. The tip must undo that.
        var behind = Target("behind", -6, right: 3);
        var front = Target("front", 6, right: 30);
        ShowTip(true, CollectType.Coal, behind);
        ShowTip(true, CollectType.Water, front);
        game.Host.StepSeconds(0.6f);

        var back = Hud.InUseTipUIViews[0].Trans.LocalPosition;
        var ahead = Hud.InUseTipUIViews[1].Trans.LocalPosition;
        Assert.True(back.X > 0f, "a target behind and to the right is pointed at on the right, got " + back);
        Assert.True(ahead.X > 0f);
        var r = Hud.EllipticalRadius;
        // Looser than an exact 1, because parting the two tips may push one a little off the edge.
        Assert.InRange(back.X / r.X * (back.X / r.X) + back.Y / r.Y * (back.Y / r.Y), 0.9f, 1.1f);
        // Both point to the right: the two are parted rather than one over the other.
        Assert.True(Vector3.Distance(back, ahead) >= HudWindow.TipGap - 0.01f, $"{back} and {ahead}");
    }

    /// <summary>A point of the world seen at this place of the viewport (origin top-left).</summary>
    static Node SeenAt(string name, float x, float y)
    {
        var ray = Cam.ViewportPointToRay(new Vector2(x, y));
        // Each point along the ray is seen at the same place, so the distance of 10 does not
        // affect where the node appears.
        return new Node(name) { Position = ray.Origin + ray.Direction * 10f };
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(11f)]
    public void Tips_toward_stations_in_one_direction_are_parted_each_whole_on_its_side_of_the_screen(float idleBefore)
    {
        // Long untouched, the HUD stops placing tips, but not before every tip has glided to its place.
        game.Host.StepSeconds(idleBefore);
        var far = Target("far", 5, right: 40, up: 10);
        // Each target has a kind of its own, since targets of one kind would share a single tip.
        // The first two stand at the same point, so their tips want the very same place.
        ShowTip(true, CollectType.Coal, far);
        ShowTip(true, CollectType.Water, Target("far2", 5, right: 40, up: 10));
        ShowTip(true, CollectType.ToiletPaper, Target("far3", 5, right: 41, up: 9));
        ShowTip(true, CollectType.Coke, Target("far4", 5, right: 40, up: 12));
        game.Host.StepSeconds(0.6f);

        var tips = Hud.InUseTipUIViews;
        Assert.Equal(4, tips.Count);
        var centre = Hud.ScreenCenter;
        static Vector2 Drawn(TipUIView tip) => new(tip.Trans.LocalPosition.X, tip.Trans.LocalPosition.Y);
        foreach (var tip in tips)
        {
            var p = Drawn(tip);
            Assert.Equal(1f, tip.Alpha, 3);
            Assert.True(p.X > 0f, "a tip toward the right stays on the right: " + p);
            // Keeping the centre a radius away from either side leaves the whole tip on the
            // screen; above and below, the bands set the limit.
            Assert.InRange(p.X, HudWindow.TipRadius - centre.X, centre.X - HudWindow.TipRadius);
            Assert.InRange(p.Y, HudWindow.BottomBand - centre.Y, centre.Y - HudWindow.TopBand);
            foreach (var other in tips)
            {
                if (other != tip) Assert.True(Vector2.Distance(p, Drawn(other)) >= HudWindow.TipGap - 0.01f, $"{tip.TipType} at {p} covers {other.TipType} at {Drawn(other)}");
            }
        }
    }

    [Fact]
    public void A_tip_steps_off_a_world_label_that_shows_where_it_would_stand()
    {
        ShowTip(true, CollectType.Coal, Target("stove", 5, right: 40));
        game.Host.StepSeconds(0.6f);
        var tip = Hud.InUseTipUIViews[0];
        var tipRect = tip.ItemGo.GetComponent<UIRect>()!;
        var stood = tipRect.ScreenRect.Center;

        // Dividing pixels by the screen size gives the 0 to 1 viewport place that the ray needs.
        var ray = Cam.ViewportPointToRay(stood / game.Host.ScreenSize);
        // A station's label, seen on the screen, is brought to where the tip stands.
        Node? sign = null;
        // Takes the first world canvas that has graphics and lies on a layer the camera sees. An
        // empty or unseen one would give the tip nothing to avoid.
        foreach (var canvas in UISystem.Canvases)
        {
            if (!canvas.IsScreenSpace && canvas.Graphics.Length > 0 && Cam.Sees(canvas.Node.Layer)) sign ??= canvas.RootCanvas.Node;
        }
        Assert.NotNull(sign);
        sign.Position = ray.Origin + ray.Direction * 12f;
        game.Host.StepSeconds(0.6f);

        var scale = WorldPanelView.Scale(Cam, sign);
        Assert.True(WorldPanelView.ScreenBounds(Cam, sign, sign.GetComponent<UIRect>()!, Cam.Node.Right * scale.X, Cam.Node.Up * scale.Y, out var label));
        // Without this the next check would prove nothing, as a label that missed the tip's old
        // place could not overlap it anyway.
        Assert.True(label.Contains(stood), "the sign stands where the tip stood");
        Assert.False(tipRect.ScreenRect.Overlaps(label), $"the tip at {tipRect.ScreenRect} covers the sign at {label}");
        // The tip has to move aside and stay fully visible; fading out would not count.
        Assert.Equal(1f, tip.Alpha, 3);
    }

    /// <summary>
    /// Y runs down from the top, so 0.03 lies under the top bar and 0.98 under the caption, while
    /// 0.15 and 0.8 are in plain view.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.15f, false)]
    [InlineData(0.1f, 0.8f, false)]
    [InlineData(0.9f, 0.03f, true)]
    [InlineData(0.5f, 0.98f, true)]
    public void A_station_seen_on_the_screen_outside_the_ellipse_gets_no_tip_unless_it_is_under_the_top_bar_or_the_caption(float x, float y, bool tipped)
    {
        var stove = SeenAt("stove", x, y);
        ShowTip(true, CollectType.Coal, stove);
        game.Host.StepSeconds(0.6f);

        var tip = Hud.InUseTipUIViews[0];
        var p = tip.Place;
        var r = Hud.EllipticalRadius;
        // The rows without a tip must lie outside the ellipse, or being inside it would explain
        // the missing tip. The tipped rows are excused from this.
        Assert.True(p.X / r.X * (p.X / r.X) + p.Y / r.Y * (p.Y / r.Y) > 1f || tipped, "the station lies outside the ellipse: " + p);
        Assert.Equal(tipped ? 1f : 0f, tip.Alpha, 3);
    }

    [Fact]
    public void A_tip_whose_target_comes_on_screen_fades_out_but_follows_it()
    {
        var stove = Target("stove", 5, right: 40);
        ShowTip(true, CollectType.Coal, stove);
        game.Host.StepSeconds(0.6f);
        var tip = Hud.InUseTipUIViews[0];
        Assert.Equal(1f, tip.Alpha, 3);

        // Straight ahead of the camera is the centre of the screen, so the tip has to travel in
        // from the edge while it fades.
        stove.Position = Cam.Node.Position + Cam.Node.Forward * 8;
        // While it can be seen the tip glides after its target, never jumping.
        var was = tip.Trans.LocalPosition;
        for (int frame = 0; frame < 15; frame++)
        {
            game.Host.Step();
            // A speed of 1500 a second at 60 frames a second allows 25 per frame, and 0.1 is left
            // for rounding.
            Assert.True(Vector3.Distance(was, tip.Trans.LocalPosition) <= 1500f / 60f + 0.1f, $"the tip jumped from {was} to {tip.Trans.LocalPosition}");
            was = tip.Trans.LocalPosition;
        }
        // Fifteen frames are a quarter of a second, part of the way through the fade; the 0.3 s
        // that follow finish it.
        Assert.InRange(tip.Alpha, 0.01f, 0.99f);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(0f, tip.Alpha, 3);
        Assert.True(tip.Trans.LocalPosition.Length() < 60f, "the tip sits over its target near the centre, got " + tip.Trans.LocalPosition);
    }

    [Fact]
    public void Tapping_a_tip_queues_a_shot_of_the_station_only_once_it_is_fully_shown()
    {
        var stove = Target("stove", 5, right: 40);
        ShowTip(true, CollectType.Coal, stove);
        var tip = Hud.InUseTipUIViews[0];
        game.Host.Step();

        // After a single frame the tip is still fading in, so this tap must be ignored.
        tip.OnBtnLookTarget();
        Assert.False(CameraCtrl.Instance.IsTaskRunning);

        game.Host.StepSeconds(0.6f);
        tip.OnBtnLookTarget();
        Assert.True(CameraCtrl.Instance.IsTaskRunning);
        Assert.Same(stove, CameraCtrl.Instance.Target);
        // Two taps were made and one shot is queued, so the early tap was dropped and not kept for
        // later.
        Assert.Single(CameraCtrl.Instance.TasksQueue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coal_tip_shows_coal_and_holds_no_hand_that_reads_as_tap_here(bool sourceOpen)
    {
        // The tip must look the same whether the place that supplies coal is open or not.
        WorldCtrl.Instance.GetUtilityArea(CollectType.Coal)!.Node.SetActive(sourceOpen);
        var stove = Target("stove", 5, right: 40);

        ShowTip(true, CollectType.Coal, stove);
        var tip = Hud.InUseTipUIViews[0];
        game.Host.Step();

        Assert.False(Hud.HandTr!.ActiveInHierarchy);
        Assert.NotSame(tip.Trans, Hud.HandTr.Parent);
        Assert.Equal("coal", tip.Icon!.Sprite!.Name);
    }

    /// <summary>
    /// Angles are signed, not 0 to 360: (-1, -1) gives -135 and not 225, while straight left gives
    /// 180.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, -1, -90)]
    [InlineData(1, 1, 45)]
    [InlineData(-1, -1, -135)]
    public void The_arrow_angle_is_measured_counter_clockwise_from_x(float x, float y, float degrees)
    {
        Assert.Equal(degrees, HudWindow.AngleFromX(new Vector2(x, y)), 3);
    }

    [Fact]
    public void A_drag_back_to_where_the_finger_went_down_sends_no_drag()
    {
        // Recording starts before any input, so the first press is counted too.
        var downs = Sent.Record(Msg.CtrlDown);
        var drags = Sent.Record(Msg.CtrlDrag);
        var ups = Sent.Record(Msg.CtrlUp);

        game.Host.PointerDown(new Vector2(270, 700));
        game.Host.Step();
        // Pointer y grows downward, so going from 700 to 500 is a push up the screen and steers
        // with Y near 1.
        game.Host.PointerDrag(new Vector2(270, 500));
        game.Host.Step();
        // Back at the starting point the offset is zero and has no direction, so no second drag is
        // sent.
        game.Host.PointerDrag(new Vector2(270, 700));
        game.Host.Step();
        game.Host.PointerUp(new Vector2(270, 700));
        game.Host.Step();

        Assert.Single(downs);
        var drag = Assert.Single(drags);
        var v = drag;
        Assert.True(v.Y > 0.99f && MathF.Abs(v.X) < 1e-4f, "an upward drag steers forward, got " + v);
        Assert.Single(ups);
    }

    [Fact]
    public void Movement_keys_steer_like_a_finger()
    {
        var downs = Sent.Record(Msg.CtrlDown);
        var drags = Sent.Record(Msg.CtrlDrag);
        var ups = Sent.Record(Msg.CtrlUp);

        game.Host.KeyDown(Key.W);
        // W is held for three frames yet gives one drag: a message goes out when the direction
        // changes, not on each frame.
        game.Host.Step(3);
        game.Host.KeyDown(Key.D);
        game.Host.Step();
        game.Host.KeyUp(Key.W);
        game.Host.KeyUp(Key.D);
        game.Host.Step();

        Assert.Single(downs);
        Assert.Equal(2, drags.Count);
        Assert.Equal(new Vector2(0, 1), drags[0]);
        var turned = drags[1];
        // Up and right together make (1, 1), scaled to length 1: each part is the root of 0.5,
        // about 0.707, so a diagonal steers no harder than a single key.
        Assert.Equal(MathF.Sqrt(0.5f), turned.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), turned.Y, 4);
        Assert.Single(ups);
    }

    [Fact]
    public void The_counters_show_the_purse_and_the_joystick_only_while_held_and_the_camera_follows_the_player()
    {
        CurrencyMgr.Instance.AddCash(12345);
        CurrencyMgr.Instance.AddDiamond(7);

        // 12395 is the 12345 just added on top of 50 already in the purse. No step is needed, as
        // the counters change with the currency.
        Assert.Equal(Amounts.ShortAmount(12395, false, 3), Hud.TxtCash!.Text);
        Assert.Equal("7", Hud.TxtDiamond!.Text);
        Assert.Same(Hud.ImgCash!.Node, CurrencyMgr.Instance.CashTarget);
        Assert.False(Hud.Joystick!.Node.ActiveSelf);

        var finger = new Vector2(200, 700);
        game.Host.PointerDown(finger);
        game.Host.Step();
        Assert.True(Hud.Joystick.Node.ActiveSelf);
        Assert.True(Vector2.Distance(finger, Hud.Joystick.RectTr!.ScreenRect.Center) < 1f, "drawn where the finger went down");
        // MoveActive hides the joystick while the finger is still down, and turning it on again
        // brings it back without a new press.
        Send.SendMsg(Msg.MoveActive, false);
        Assert.False(Hud.Joystick.Node.ActiveSelf);
        Send.SendMsg(Msg.MoveActive, true);
        Assert.True(Hud.Joystick.Node.ActiveSelf);
        game.Host.PointerUp(finger);
        game.Host.Step();
        Assert.False(Hud.Joystick.Node.ActiveSelf);
    }
}

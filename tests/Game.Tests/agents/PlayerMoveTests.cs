/*
 * Steers PlayerMover mostly through the messages the joystick's input produces: CtrlDown, CtrlDrag
 * with a push vector, and CtrlUp. Walking, animation and the zone actions given to AreaCheck are
 * then observed by stepping the host. The remaining tests cover what else hangs on the player: the
 * first tutorial step, the guide finger and the speed boost. Message handlers take effect during
 * the send, but movement and zone actions need a step.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.agents;

[Collection("Game")]
public class PlayerMoveTests : IDisposable
{
    readonly BootedGame play = new();

    public void Dispose() => play.Dispose();

    PlayerMover Player => play.Player;

    [Theory]
    [InlineData(20f, 0f, 0.5f, 1f, 0f)]
    [InlineData(0f, 70f, 0.7f, 0f, 1f)]
    [InlineData(-600f, 800f, 1f, -0.6f, 0.8f)]
    public void A_drag_walks_at_its_strength_with_weak_pushes_at_half(float dx, float dy, float strength, float x, float z)
    {
        var joystick = BootedGame.Joystick();
        var down = new Vector2(300f, 500f);
        // The press has to come first, since it sets the centre from which the drag is measured.
        Send.SendMsg(Msg.CtrlDown, joystick.CtrlDown(new PointerEventData(PointerEventType.Down, down, down, Vector2.Zero)));
        // Offsets in interface units (the knob is 100 wide), y up.
        var at = down + new Vector2(dx, -dy) * (Screen.Width / UiScale.WindowScale.X);
        var v = joystick.CtrlDrag(new PointerEventData(PointerEventType.Drag, at, down, at - down));
        Send.SendMsg(Msg.CtrlDrag, v);
        play.Host.Step();

        // The rows give pushes of 0.2, 0.7 and, cut at the ring's edge, 1. The first is raised to
        // 0.5; direction is kept in all three.
        var expected = new Vector3(x, 0f, z) * strength;
        Assert.Equal(PlayerState.Walk, Player.State);
        Assert.True(Vector3.Distance(expected, Player.MoveDir) < 1e-4f, $"walking vector {Player.MoveDir}, expected {expected}");
        Assert.True(Vector3.Distance(expected * Player.MoveSpeed, Player.Agent!.Velocity) < 1e-3f, $"velocity {Player.Agent.Velocity}");
        // The walking animation plays at the strength of the push and returns to 1 when the finger
        // lifts.
        Assert.Equal(strength, Player.Anim!.Speed, 4);
        Assert.False(Player.Anim.GetBool("Idle"));

        Send.SendMsg(Msg.CtrlUp);
        Assert.Equal(PlayerState.Idle, Player.State);
        Assert.True(Player.Anim.GetBool("Idle"));
        Assert.Equal(1f, Player.Anim.Speed);
    }

    [Fact]
    public void A_pad_that_waits_for_stillness_starts_on_the_first_tick_after_the_finger_lifts()
    {
        var calls = new List<float>();
        Send.SendMsg(Msg.CtrlDown, Vector2.Zero);
        Send.SendMsg(Msg.CtrlDrag, new Vector2(0f, 1f));
        Player.AreaCheck(() => calls.Add(GameTime.Time), 0.08f, limitIdle: true, isAddAction: false);
        // With limitIdle the action is held back for as long as the player walks, here for several
        // whole intervals.
        play.Host.StepSeconds(0.5f);
        Assert.Empty(calls);

        Send.SendMsg(Msg.CtrlUp);
        var lifted = GameTime.Time;
        play.Host.Step();
        // The interval ran out during the walk, so no new wait starts once the player stands
        // still.
        Assert.Single(calls);
        play.Host.StepSeconds(0.5f);
        // The first call plus 0.5 / 0.08 = 6.25 intervals gives at most 7; rounding up to whole
        // frames can cost one.
        Assert.InRange(calls.Count, 6, 7);
        Assert.InRange(calls[^1] - calls[^2], 0.079f, 0.1f);
        Assert.True(calls[0] > lifted);
    }

    [Fact]
    public void Entering_a_second_zone_replaces_the_first_zones_action_and_leaving_either_clears_it()
    {
        var log = new List<string>();
        Player.AreaCheck(() => log.Add("first"), 0.1f, false, false);
        play.Host.Step();
        Player.AreaCheck(() => log.Add("second"), 0.1f, false, false);
        play.Host.StepSeconds(0.35f);
        // The first action ran once in its single step and never again after it was replaced.
        Assert.Equal("first", log[0]);
        Assert.All(log.Skip(1), entry => Assert.Equal("second", entry));
        Assert.True(log.Count >= 4);

        // With isAddAction true the new action joins the current one. Both run on the very next
        // step, in the order they were added.
        Player.AreaCheck(() => log.Add("added"), 0.1f, false, true);
        var before = log.Count;
        play.Host.Step();
        Assert.Equal(new[] { "second", "added" }, log.Skip(before));

        // A null action clears the whole set, the added one included.
        Player.AreaCheck(null, 0.1f, true, false);
        before = log.Count;
        play.Host.StepSeconds(0.5f);
        Assert.Equal(before, log.Count);
    }

    [Fact]
    public void The_first_press_in_the_first_tutorial_step_advances_it_and_points_at_the_reception()
    {
        Assert.Equal(0, TutorialMgr.Instance.TutorialID);
        var steps = new List<TutorialType>();
        // Registered before the press, because the message is sent while the press is handled.
        Send.RegisterMsg(Msg.CheckTutorial, steps.Add);

        Send.SendMsg(Msg.CtrlDown, Vector2.Zero);
        Assert.Equal(1, TutorialMgr.Instance.TutorialID);
        Assert.Equal(new[] { TutorialType.Reception }, steps);
        var desk = WorldCtrl.Instance.GetReceptionView()?.ReceptionArea?.Node;
        Assert.NotNull(desk);
        Assert.True(Player.SrTargetTip!.ActiveSelf);
        // The marker has to point at the same node the reception view gives as its desk area.
        Assert.Equal(desk.Position, Player.TargetTipPos);

        // Only step 0 is advanced by a press; from step 1 on, another press changes nothing and
        // sends nothing.
        Send.SendMsg(Msg.CtrlDown, Vector2.Zero);
        Assert.Equal(1, TutorialMgr.Instance.TutorialID);
        Assert.Single(steps);
    }

    [Fact]
    public void The_guide_finger_shows_only_beyond_one_and_a_half_units_while_walking()
    {
        var start = Player.Node.Position;
        Player.SetTargetTip(start + new Vector3(0f, 0f, 1.4f));
        // Even so small a push counts as walking, which the finger requires. It heads for the
        // target, so one step can only shorten the 1.4 units.
        Send.SendMsg(Msg.CtrlDrag, new Vector2(0f, 1e-3f));
        play.Host.Step();
        Assert.False(Player.FingerTr!.ActiveSelf);
        // The marker must lie flat on the ground, turned 90 degrees about X.
        Assert.True(Euler.Angle(Euler.ToQuaternion(90f, 0f, 0f), Player.SrTargetTip!.Rotation) < 0.01f);

        Player.SetTargetTip(start + new Vector3(3f, 0f, 0f));
        play.Host.Step();
        Assert.True(Player.FingerTr.ActiveSelf);
    }

    [Fact]
    public void The_speed_boost_rides_the_bike_in_the_idle_pose_at_twice_the_pace()
    {
        var boost = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!;
        var walking = Player.MoveSpeed;
        // The state is set before the message is sent because the player goes by it: both messages
        // in this test carry the same values, yet one starts the ride and the other ends it.
        boost.State = ADRewardState.InUse;
        Send.SendMsg(Msg.ADRewardStateChange, new BoostChange(ADRewardType.FlySpeedUp, true));
        Send.SendMsg(Msg.CtrlDrag, new Vector2(0.6f, 0f));

        Assert.Equal(2f * walking, Player.MoveSpeed);
        Assert.True(Player.BalanceBike!.ActiveSelf);
        Assert.Equal(0.18f, Player.Anim!.Node.LocalPosition.Y, 4);
        // The player is moving here, but on the bike the idle pose replaces the walk.
        Assert.True(Player.Anim.GetBool("Idle"));
        // The push of 0.6 times the doubled pace gives 1.2.
        Assert.Equal(1.2f, Player.Anim.Speed, 4);

        boost.State = ADRewardState.Ready;
        Send.SendMsg(Msg.ADRewardStateChange, new BoostChange(ADRewardType.FlySpeedUp, true));
        Assert.Equal(walking, Player.MoveSpeed);
        Assert.False(Player.BalanceBike.ActiveSelf);
        Assert.Equal(0f, Player.Anim.Node.LocalPosition.Y);
    }
}

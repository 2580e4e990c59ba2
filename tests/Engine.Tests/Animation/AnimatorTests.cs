/*
 * Checks the animator's playback, events and state changes by stepping simulated frames instead of
 * waiting for real time. A test builds a controller in code, Make puts an Animator and a Recorder
 * for it on one node, and Run or Runtime.Frame moves the clock before the assertions look at the
 * state or the recorded events. A changed parameter needs a frame to act on the state, while Play,
 * Rebind and reactivation are checked without one. The clock and the log are static, so the tests
 * share them and start from an engine reset.
 */
namespace Steamhaven.Engine.Tests.Animation;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps another test in it from
/// stepping or resetting the static engine in the middle of a run.
/// </summary>
[Collection("Engine")]
public class AnimatorTests
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the reset also runs between the
    /// InlineData rows of a theory.
    /// </summary>
    public AnimatorTests() => Runtime.Reset();

    // Like the game's relays: a subclass that reacts in an override.
    sealed class Recorder : AnimationEventRelay
    {
        /// <summary>
        /// Time is the clock of the frame that delivered the event, not the event's place in the
        /// clip, so it can be up to one step late.
        /// </summary>
        public readonly List<(int Value, float Time)> Events = new();
        /// <summary>
        /// Runs after the event is recorded, so an event whose handler switches state or destroys
        /// the node still counts.
        /// </summary>
        public Action<int>? Then;
        protected override void OnEvent(int value)
        {
            Events.Add((value, GameTime.Time));
            Then?.Invoke(value);
        }
    }

    static (Animator, Recorder) Make(AnimatorController controller)
    {
        var node = new Node("model");
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, node.AddComponent<Recorder>());
    }

    static void Run(float seconds, float dt = 1f / 60)
    {
        // Rounds because the float quotient can land just under a whole number, and a plain cast
        // would then drop a frame; 1.2 s at 1/60 gives 72 frames.
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) Runtime.Frame(dt);
    }

    static AnimatorController IdleWalk()
    {
        // Neither transition has an exit time, so a change of "Idle" switches state in the next
        // frame. No transition reads "Take"; it is there to show whether parameters are kept or
        // reset.
        var c = new AnimatorController("walker");
        c.AddBool("Idle", true);
        c.AddBool("Take");
        var idle = c.AddState("Idle", new AnimationClip("idle", 2f), CharacterPose.Idle);
        var walk = c.AddState("Walk", new AnimationClip("walk", 0.8f), CharacterPose.Walk);
        c.AddTransition(idle, walk).When("Idle", false);
        c.AddTransition(walk, idle).When("Idle", true);
        return c;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Events_arrive_once_per_loop_at_their_times_scaled_by_speed(float speed)
    {
        var clip = new AnimationClip("throw", 1f).AddEvent(0.3f, 1).AddEvent(0.8f, 2);
        var c = new AnimatorController("c");
        c.AddState("Throw", clip);
        var (animator, recorder) = Make(c);
        animator.Speed = speed;
        const float dt = 1f / 60;

        // Three loops of the 1 s clip at any speed: 180 frames at speed 1, 90 at speed 2, 360 at
        // speed 0.5.
        Run(3f / speed, dt);

        var expected = new List<(int, float)>();
        for (var loop = 0; loop < 3; loop++)
        {
            // Clip time divided by speed gives clock time: the first event of the second loop is
            // due at 1.3 s, 0.65 s or 2.6 s for speeds 1, 2 and 0.5.
            expected.Add((1, (loop + 0.3f) / speed));
            expected.Add((2, (loop + 0.8f) / speed));
        }
        Assert.Equal(expected.Count, recorder.Events.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Item1, recorder.Events[i].Value);
            // Delivered in the frame whose step passes the event time.
            Assert.InRange(recorder.Events[i].Time, expected[i].Item2 - 1e-3f, expected[i].Item2 + dt + 1e-3f);
        }
    }

    [Fact]
    public void Event_at_the_start_fires_on_entry_and_every_loop_and_subscribers_hear_it()
    {
        var c = new AnimatorController("c");
        c.AddState("Sit", new AnimationClip("sit", 0.5f).AddEvent(0f, 0));
        var node = new Node("m");
        node.AddComponent<Animator>().Controller = c;
        var heard = new List<int>();
        // Subscribes after the controller is assigned and still expects the event at 0, so entry
        // events must wait for the first frame.
        node.AddComponent<AnimationEventRelay>().Raised += heard.Add;

        Run(1.2f);

        // Starts of loops at 0, 0.5 and 1.0 s.
        Assert.Equal(new[] { 0, 0, 0 }, heard);
    }

    [Fact]
    public void A_clip_that_does_not_loop_raises_each_event_once_including_one_at_its_end()
    {
        var c = new AnimatorController("c");
        c.AddState("Pop", new AnimationClip("pop", 0.5f, looping: false).AddEvent(0.1f, 7).AddEvent(0.5f, 9));
        var (animator, recorder) = Make(c);

        // Four times the clip's length, so a clip that wrongly looped would repeat its events, and
        // Phase would not rest at 1.
        Run(2f);

        Assert.Equal(new[] { 7, 9 }, recorder.Events.Select(e => e.Value));
        Assert.Equal(1f, animator.Phase);
    }

    [Fact]
    public void A_long_frame_over_a_short_loop_raises_the_event_of_every_loop_it_passes()
    {
        var c = new AnimatorController("c");
        c.AddState("Fast", new AnimationClip("fast", 0.04f).AddEvent(0.015f, 3));
        var (_, recorder) = Make(c);

        // One step covers two and a half loops of 0.04 s; the third has reached 0.02 s, just past
        // its event at 0.015 s.
        Runtime.Frame(0.1f);

        Assert.Equal(3, recorder.Events.Count); // at 0.015, 0.055, 0.095
    }

    [Fact]
    public void Speed_zero_and_an_inactive_node_freeze_playback()
    {
        var c = new AnimatorController("c");
        c.AddState("S", new AnimationClip("s", 1f).AddEvent(0.5f, 1));
        var (animator, recorder) = Make(c);
        animator.Speed = 0f;
        Run(2f);
        // Speed goes back to 1 first, so in the second run only the inactive node can be holding
        // playback. Either run is long enough to pass the event twice.
        animator.Speed = 1f;
        animator.Node.SetActive(false);
        Run(2f);

        Assert.Empty(recorder.Events);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void Bool_parameters_choose_the_state()
    {
        var (animator, _) = Make(IdleWalk());
        Run(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("Idle", false);
        Runtime.Frame(1f / 60);
        Assert.Equal("Walk", animator.CurrentStateName);
        Run(0.5f);
        Assert.Equal("Walk", animator.CurrentStateName);

        animator.SetBool("Idle", true);
        Runtime.Frame(1f / 60);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.GetBool("Idle"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_and_waits_while_no_transition_takes_it()
    {
        var c = new AnimatorController("tip");
        c.AddTrigger("Close");
        var open = c.AddState("Open", new AnimationClip("open", 1f));
        var closing = c.AddState("Closing", new AnimationClip("closing", 0.5f, looping: false));
        c.AddTransition(open, closing).OnTrigger("Close");
        // Exit time is a fraction of the clip, so 1 means the end of the 0.5 s clip; the runs of
        // 0.6 s below are chosen to get past it.
        c.AddTransition(closing, open).AfterExitTime(1f);
        var (animator, _) = Make(c);

        animator.SetTrigger("Close");
        Runtime.Frame(1f / 60);
        Assert.Equal("Closing", animator.CurrentStateName);

        Run(0.6f);
        Assert.Equal("Open", animator.CurrentStateName); // consumed: it does not close again
        Run(0.5f);
        Assert.Equal("Open", animator.CurrentStateName);

        // Set while no transition of the current state uses it: it stays set for later.
        animator.SetTrigger("Close");
        Runtime.Frame(1f / 60);
        // Now in Closing, whose only way out is the exit time. That clip ends after about 0.5 s,
        // Open then takes the waiting trigger, and the run stops during the second closing. Had
        // the trigger been lost, the state would be Open.
        animator.SetTrigger("Close");
        Run(0.6f);
        Assert.Equal("Closing", animator.CurrentStateName);

        animator.ResetTrigger("Close");
        Run(0.6f);
        Assert.Equal("Open", animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_transition_enters_once_and_lets_the_state_play_on()
    {
        var c = IdleWalk();
        c.AddBool("Sit");
        var sit = c.AddState("Sit", new AnimationClip("sit", 1f), CharacterPose.Sit);
        c.AddAnyStateTransition(sit).When("Sit");
        c.AddTransition(sit, c.FindState("Idle")!).When("Sit", false);
        var (animator, _) = Make(c);
        animator.SetBool("Idle", false);
        Run(0.2f);

        animator.SetBool("Sit", true);
        Run(0.5f);
        Assert.Equal("Sit", animator.CurrentStateName);
        // "Sit" stays true throughout, so a transition that re-entered its own target would hold
        // the time near 0. The range allows up to three frames lost on entry.
        Assert.InRange(animator.NormalizedTime, 0.45f, 0.5f);

        animator.SetBool("Sit", false);
        animator.SetBool("Idle", true);
        Runtime.Frame(1f / 60);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Rebind_restores_the_default_state_and_parameters_and_Play_jumps_to_a_state()
    {
        var (animator, _) = Make(IdleWalk());
        animator.SetBool("Idle", false);
        animator.SetBool("Take", true);
        Run(0.5f);
        Assert.Equal("Walk", animator.CurrentStateName);

        animator.Rebind();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.True(animator.GetBool("Idle"));
        Assert.False(animator.GetBool("Take"));

        animator.SetBool("Idle", false);
        // The start is a fraction of the clip: 0.25 of 2 s is 0.5 s in. No frame may run before
        // the checks, because "Idle" is false and would lead on to Walk.
        animator.Play("Idle", 0.25f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.25f, animator.NormalizedTime, 4);
        Assert.False(animator.GetBool("Idle")); // playing keeps parameters
        animator.Play("Walk");
        Assert.Equal(0f, animator.StateTime);
    }

    // A pooled character is put away by deactivating it, or the node above it: nothing set on one
    // visit may carry over into the next.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_the_node_or_one_above_it_starts_the_animator_afresh_on_activation(bool parent)
    {
        var c = IdleWalk();
        c.AddTrigger("Wave");
        var wave = c.AddState("Wave", new AnimationClip("wave", 1f));
        c.AddTransition(c.FindState("Idle")!, wave).OnTrigger("Wave");
        var (animator, _) = Make(c);
        var holder = new Node("holder");
        animator.Node.SetParent(holder, false);
        animator.SetBool("Idle", false);
        animator.SetBool("Take", true);
        Run(0.5f);
        animator.SetTrigger("Wave"); // Walk has no transition that takes it: it stays set
        Run(0.2f);
        Assert.Equal("Walk", animator.CurrentStateName);

        // With the holder switched, the node's own active flag is untouched, so the animator has
        // to react to a change above it.
        var switched = parent ? holder : animator.Node;
        switched.SetActive(false);
        switched.SetActive(true);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.StateTime);
        Assert.True(animator.GetBool("Idle"));
        Assert.False(animator.GetBool("Take"));
        // A trigger that survived would only show once frames run: Idle would move to Wave, which
        // has no transition out.
        Run(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName); // the trigger was cleared too
    }

    [Fact]
    public void Bad_names_log_an_error_and_change_nothing()
    {
        var (animator, _) = Make(IdleWalk());
        // Moves playback off 0, so that a failed Play which restarted the state would show in the
        // time.
        Run(0.3f);
        var time = animator.NormalizedTime;

        animator.Play("Fly");
        animator.SetBool("Run", true);
        animator.SetTrigger("Idle"); // a bool, not a trigger

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(time, animator.NormalizedTime);
        // One error for each of the three calls above; the exact count needs a log without earlier
        // errors.
        Assert.Equal(3, Log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Contains(Log.Lines, l => l.Message.Contains("no state named 'Fly'"));
        Assert.False(animator.HasParameter("Run"));
        Assert.True(animator.HasParameter("Take"));
    }

    [Fact]
    public void A_handler_that_changes_the_state_drops_the_old_clip_s_later_events_of_that_frame()
    {
        var c = new AnimatorController("c");
        // Both events lie inside the first step of about 0.0167 s, so the second is already due
        // when the first one's handler switches to B.
        c.AddState("A", new AnimationClip("a", 1f).AddEvent(0.001f, 1).AddEvent(0.002f, 2));
        c.AddState("B", new AnimationClip("b", 1f));
        var (animator, recorder) = Make(c);
        recorder.Then = v => animator.Play("B");

        Runtime.Frame(1f / 60);

        Assert.Equal(new[] { 1 }, recorder.Events.Select(e => e.Value));
        Assert.Equal("B", animator.CurrentStateName);
    }

    [Fact]
    public void Destroying_the_node_from_an_event_is_safe_and_stops_its_animator()
    {
        var c = new AnimatorController("c");
        c.AddState("A", new AnimationClip("a", 0.1f).AddEvent(0.05f, 1));
        var (animator, recorder) = Make(c);
        recorder.Then = _ => animator.Node.Destroy();
        // A second animator on the same controller shows that destroying the first node during a
        // frame disturbs neither the shared controller nor the other node.
        var (_, otherRecorder) = Make(c);

        Run(0.5f);

        Assert.Single(recorder.Events);
        // Events are due at 0.05, 0.15, 0.25, 0.35 and 0.45 s; asking for four leaves room for
        // frame rounding.
        Assert.True(otherRecorder.Events.Count >= 4);
    }
}

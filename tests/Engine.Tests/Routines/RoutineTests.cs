/*
 * Specifies how Engine.Routines runs iterators: when they advance, how waits count time, how
 * nested iterators hand back control, and what stops them. Tests start small iterators, many of
 * which write to the shared calls list, step the engine by hand with Runtime.Frame(Dt), then
 * compare the list or the handle's IsRunning. A routine runs to its first yield inside Start, so
 * its first entry is there before a frame has passed. The constructor also clears the captured
 * log, which is static and is searched by the test of a failing routine.
 */
using System.Collections;

namespace Steamhaven.Engine.Tests.Routines;

[Collection("Engine")]
public class RoutineTests
{
    /// <summary>
    /// A tenth of a second is also the longest game step a frame yields, so these frames are not
    /// cut short.
    /// </summary>
    const float Dt = 0.1f;

    public RoutineTests()
    {
        Runtime.Reset();
        Log.ClearCapture();
    }

    readonly List<string> calls = new();

    /// <summary>
    /// Shows where the ordinary Update falls among the routine steps, and also serves as an owner.
    /// Calls must be set before the first frame, because Update uses it without a null check.
    /// </summary>
    sealed class Ticker : Component
    {
        public List<string>? Calls;
        protected override void Update() => Calls!.Add("tick");
    }

    IEnumerator Steps()
    {
        calls.Add("a");
        yield return null;
        calls.Add("b");
        yield return null;
        calls.Add("c");
    }

    [Fact]
    public void Runs_to_its_first_wait_at_once_then_one_step_per_frame_after_the_ticks()
    {
        new Node("n").AddComponent<Ticker>().Calls = calls;
        var handle = Engine.Routines.Start(Steps());
        Assert.Equal(new[] { "a" }, calls);
        Runtime.Frame(Dt);
        Runtime.Frame(Dt);
        // Start has already run "a". Each frame then ticks first and resumes the routine after it,
        // and the iterator ends in the same frame that adds "c", so the handle no longer runs.
        Assert.Equal(new[] { "a", "tick", "b", "tick", "c" }, calls);
        Assert.False(handle.IsRunning);
    }

    static IEnumerator WaitThen(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// The wait lasts 0.5 seconds and a frame 0.1. At time scale 0.5 each frame adds only 0.05 game
    /// seconds, which makes 10 frames; unscaled waits take 5 whatever the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 5)]
    [InlineData(0.5f, false, 10)]   // game seconds follow the time scale
    [InlineData(0f, true, 5)]       // unscaled seconds run while the game clock stands
    [InlineData(2f, true, 5)]
    public void Waits_count_frames_of_game_or_unscaled_time(float timeScale, bool unscaled, int frames)
    {
        GameTime.TimeScale = timeScale;
        var done = false;
        Engine.Routines.Start(WaitThen(unscaled ? new WaitUnscaledSeconds(0.5f) : new WaitSeconds(0.5f), () => done = true));
        var n = 0;
        // The limit of 100 ends the loop if a wait never finishes, so the test fails on the frame
        // count and does not hang.
        while (!done && n < 100) { Runtime.Frame(Dt); n++; }
        Assert.Equal(frames, n);
    }

    [Fact]
    public void Wait_until_and_wait_while_test_the_condition_each_frame()
    {
        var open = false;
        int untilFrame = -1, whileFrame = -1;
        Engine.Routines.Start(WaitThen(new WaitUntil(() => open), () => untilFrame = GameTime.FrameCount));
        Engine.Routines.Start(WaitThen(new WaitWhile(() => !open), () => whileFrame = GameTime.FrameCount));
        for (var i = 0; i < 3; i++) Runtime.Frame(Dt);
        Assert.Equal(-1, untilFrame);
        // Three frames pass with the condition unmet. It changes between frames, so both waits
        // notice it in the fourth, where FrameCount is 4; -1 marks a wait that has not ended.
        open = true;
        Runtime.Frame(Dt);
        Assert.Equal(4, untilFrame);
        Assert.Equal(4, whileFrame);
    }

    IEnumerator Outer()
    {
        calls.Add("outer");
        yield return Inner();
        calls.Add("outer again");
    }

    IEnumerator Inner()
    {
        calls.Add("inner");
        yield return new WaitSeconds(0.2f);
        calls.Add("inner done");
    }

    [Fact]
    public void A_yielded_iterator_runs_nested_and_its_caller_goes_on_when_it_ends()
    {
        Engine.Routines.Start(Outer());
        Assert.Equal(new[] { "outer", "inner" }, calls);
        // The inner wait of 0.2 seconds takes two frames. When it ends, the outer iterator goes on
        // within that same frame and does not lose one to the return.
        Runtime.Frame(Dt);
        Runtime.Frame(Dt);
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer again" }, calls);
    }

    static IEnumerator Forever(List<string> calls, string name)
    {
        while (true)
        {
            calls.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void Stop_by_handle_by_iterator_and_by_owner()
    {
        var owner = new object();
        var byHandle = Engine.Routines.Start(Forever(calls, "h"));
        var iterator = Forever(calls, "i");
        var byIterator = Engine.Routines.Start(iterator);
        var byOwner = Engine.Routines.Start(Forever(calls, "o"), owner);
        var other = Engine.Routines.Start(Forever(calls, "x"));
        // Each routine has already written its letter during Start, so the list is emptied to
        // leave only what the next frame adds.
        calls.Clear();

        Engine.Routines.Stop(byHandle);
        // The iterator object itself is the key here, so it has to be the same instance that was
        // passed to Start.
        Assert.True(Engine.Routines.Stop(iterator));
        Assert.Equal(1, Engine.Routines.StopAll(owner));
        Runtime.Frame(Dt);

        Assert.Equal(new[] { "x" }, calls);
        Assert.False(byHandle.IsRunning);
        Assert.False(byIterator.IsRunning);
        Assert.False(byOwner.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Equal(1, Engine.Routines.RunningCount);
    }

    [Fact]
    public void A_stale_handle_does_not_stop_the_routine_that_reuses_its_slot()
    {
        var ended = Engine.Routines.Start(Steps());
        Runtime.Frame(Dt);
        Runtime.Frame(Dt);
        // Steps has ended by the second frame, so its slot can be free again when the next routine
        // starts. The old handle must then no longer match, even if the slot is the same.
        Runtime.Frame(Dt);
        var fresh = Engine.Routines.Start(Forever(calls, "f"));
        Engine.Routines.Stop(ended);
        Assert.True(fresh.IsRunning);
    }

    // Switching off the node stops its component's routines; disabling only the component does not.
    [Theory]
    [InlineData("destroy the node", false)]
    [InlineData("deactivate the node", false)]
    [InlineData("disable the component", true)]
    public void Routines_of_a_component_stop_with_its_node_but_not_with_the_component(string how, bool running)
    {
        var node = new Node("n");
        var owner = node.AddComponent<Ticker>();
        // The owner ticks into a list of its own, so that calls holds nothing but the routine's
        // entries.
        owner.Calls = new List<string>();
        var handle = Engine.Routines.Start(Forever(calls, "r"), owner);
        switch (how)
        {
            case "destroy the node": node.Destroy(); break;
            case "deactivate the node": node.SetActive(false); break;
            default: owner.Enabled = false; break;
        }
        calls.Clear();
        Runtime.Frame(Dt);
        Runtime.Frame(Dt);
        Assert.Equal(running ? new[] { "r", "r" } : Array.Empty<string>(), calls);
        Assert.Equal(running, handle.IsRunning);
    }

    static IEnumerator Throws()
    {
        // Waiting once moves the exception out of Start and into a later Runtime.Frame, where
        // other routines are running as well.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_while_the_others_go_on()
    {
        var failing = Engine.Routines.Start(Throws());
        var other = Engine.Routines.Start(Forever(calls, "x"));
        Runtime.Frame(Dt);
        Runtime.Frame(Dt);
        Assert.False(failing.IsRunning);
        Assert.True(other.IsRunning);
        // One entry from Start and one from each of the two frames: the frame in which the first
        // routine threw still advanced the second.
        Assert.Equal(3, calls.Count);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
    }
}

/*
 * Tests the life of a single tween: starting, delay, pause, loops, completion and killing. Most
 * tests tween the value field through a getter and a setter, and count updates and completions in
 * fields that start at zero for each test. Time moves only through Frames, in steps of 0.1 s. The
 * constructor resets the engine and clears the log, both of which are shared between tests.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Tweens;

[Collection("Engine")]
public class TweenControlTests
{
    const float Dt = 0.1f;
    float value;
    int completions, updates;

    public TweenControlTests()
    {
        Runtime.Reset();
        Log.ClearCapture();
    }

    /// <summary>
    /// With the defaults and a start at 0, the value grows by 1 a frame, so the expected numbers
    /// below equal the frames run.
    /// </summary>
    Tween Linear(float end = 10f, float duration = 1f) =>
        Engine.Tweens.To(() => value, v => value = v, end, duration)
            .SetEase(Ease.Linear)
            .OnUpdate(() => updates++)
            .OnComplete(() => completions++);

    static void Frames(int n)
    {
        for (var i = 0; i < n; i++) Runtime.Frame(Dt);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        Engine.Tweens.To(() => value, v => value = v, 10f, 1f);
        Frames(5);
        // OutQuad gives 0.75 at half time; a linear tween would be at 5.
        Assert.Equal(7.5f, value, 3);
    }

    [Fact]
    public void Runs_to_the_end_and_completes_once()
    {
        var tween = Linear();
        Frames(15);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        // Fifteen frames ran but only ten updates came: a finished tween isn't stepped further.
        Assert.Equal(10, updates);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_callback()
    {
        var tween = Linear();
        Frames(3);
        tween.Kill();
        Frames(10);
        Assert.Equal(3f, value, 3);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(0)]   // still in its delay: the start value is taken on the spot
    [InlineData(3)]
    public void Complete_jumps_to_the_end_and_calls_back_exactly_once(int framesBefore)
    {
        // A start other than 0 tells a tween that has begun from one still waiting. With 3 frames
        // the delay of 0.2 s is over and the tween is 0.1 s in.
        value = 2f;
        var tween = Linear().SetDelay(0.2f);
        Frames(framesBefore);
        tween.Complete();
        tween.Complete();
        // Killing with completion must not call back again on a tween that has already completed.
        tween.Kill(complete: true);
        Frames(10);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Complete_from_the_step_callback_completes_once()
    {
        // The callback captures this variable, so it needs a value before the tween exists. By the
        // time a frame runs the callback, it holds the real handle.
        var tween = default(Tween);
        tween = Engine.Tweens.To(() => value, v => value = v, 10f, 1f)
            .OnUpdate(() => { if (value > 5f) tween.Complete(); })
            .OnComplete(() => completions++);
        // The value first passes 5 in the third frame, at 5.1. Complete is then called from inside
        // the tween's own step.
        Frames(20);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Paused_tween_resumes_where_it_stopped()
    {
        var tween = Linear();
        Frames(3);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Paused means not playing but still active, so the handle can resume it.
        Assert.True(tween.IsActive);
        Frames(5);
        Assert.Equal(3f, value, 3);
        tween.Play();
        Frames(4);
        Assert.Equal(7f, value, 3);
        Frames(3);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Unscaled_tween_runs_while_the_game_clock_stands()
    {
        float scaled = 0f;
        Engine.Tweens.To(() => scaled, v => scaled = v, 10f, 1f).SetEase(Ease.Linear);
        Linear().SetUnscaled();
        // Scaled time stands still from here on, while the unscaled tween keeps advancing with the
        // frames.
        GameTime.TimeScale = 0f;
        Frames(5);
        Assert.Equal(0f, scaled);
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_start_is_read_when_it_ends()
    {
        Linear().SetDelay(0.3f);
        Frames(2);
        value = 4f;
        Frames(1);
        Assert.Equal(4f, value);
        Frames(5);
        // Starting from the 4 set during the delay, half of the way to 10 is 7. A start read at
        // creation would give 5.
        Assert.Equal(7f, value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void Two_loops_end_at_the_end_or_back_at_the_start(LoopType type, float end)
    {
        Linear().SetLoops(2, type);
        Frames(15);
        // At 1.5 s both loop types are halfway through their second run, one going up and the
        // other down, so both show 5. They differ only at the end.
        Assert.Equal(5f, value, 3);
        Frames(10);
        Assert.Equal(end, value);
        // Completion is reported after the last loop, not after each.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var owner = new object();
        var other = 0f;
        Linear().SetTarget(owner);
        var kept = Engine.Tweens.To(() => other, v => other = v, 10f, 1f);
        Assert.Equal(1, Engine.Tweens.Kill(owner));
        Frames(3);
        // Killed before its first frame, so the value was never written.
        Assert.Equal(0f, value);
        Assert.True(other > 0f);
        Assert.True(kept.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_stale_handle_leaves_the_tween_that_reuses_its_slot_alone()
    {
        var old = Linear(duration: 0.1f);
        Frames(2);
        value = 0f;
        var fresh = Linear();
        // This handle belongs to a tween that has ended. Kill and Pause on it must do nothing,
        // even if the new tween took over its place.
        old.Kill();
        old.Pause();
        Frames(2);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(2f, value, 3);
    }

    [Fact]
    public void Value_vector_and_colour_tweens_hand_out_their_values()
    {
        var seen = new List<float>();
        var vector = Vector3.Zero;
        var color = Color.Black;
        Engine.Tweens.Value(2f, 4f, 0.2f, seen.Add).SetEase(Ease.Linear);
        Engine.Tweens.To(() => vector, v => vector = v, new Vector3(2, 4, 6), 0.2f).SetEase(Ease.Linear);
        Engine.Tweens.To(() => color, c => color = c, Color.Clear with { A = 0.5f }, 0.2f).SetEase(Ease.Linear);
        Frames(1);
        // One frame is half of 0.2 s, so the values are midpoints: alpha goes from 1 to 0.5 and
        // stands at 0.75.
        Assert.Equal(new Vector3(1, 2, 3), vector);
        Assert.Equal(0.75f, color.A, 4);
        Frames(2);
        // Three frames ran but two values came: the end value is handed out once.
        Assert.Equal(new[] { 3f, 4f }, seen);
        Assert.Equal(0.5f, color.A);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_still_ends()
    {
        Engine.Tweens.To(() => value, v => value = v, 10f, 0.2f).OnComplete(() => throw new InvalidOperationException("boom"));
        Frames(3);
        Assert.Equal(10f, value);
        // The exception must not leave the tween in the active list, or keep the frame from
        // finishing.
        Assert.Equal(0, Engine.Tweens.ActiveCount);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
    }
}

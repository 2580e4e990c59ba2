/*
 * Tests sequences, which place tweens, pauses and callbacks on one timeline. Append puts a step at
 * the end, Join starts one beside the step before it, and InsertCallback sets a callback at a
 * fixed time. Build makes the shared example; its callbacks write to the calls list, so the order
 * of events can be compared as a whole. Tests then step the engine in frames of 0.1 s.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Tweens;

[Collection("Engine")]
public class SequenceTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the list and the nodes start fresh.
    /// </summary>
    readonly List<string> calls = new();
    readonly Node mover = new("mover");
    readonly Node spinner = new("spinner");

    public SequenceTests() => Runtime.Reset();

    static void Frames(int n)
    {
        for (var i = 0; i < n; i++) Runtime.Frame(0.1f);
    }

    // move 1 s → "moved" → (move 0.5 s with "arrived" ∥ turn 0.5 s) → 0.5 s gap → "waited", and "early" at 0.25 s.
    Sequence Build() => Engine.Tweens.Sequence()
        .Append(mover.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
        .AppendCallback(() => calls.Add("moved"))
        .Append(mover.TweenMove(new Vector3(10, 0, 10), 0.5f).OnComplete(() => calls.Add("arrived")))
        .Join(spinner.TweenRotate(new Vector3(0, 90, 0), 0.5f))
        .AppendInterval(0.5f)
        .AppendCallback(() => calls.Add("waited"))
        .InsertCallback(0.25f, () => calls.Add("early"))
        .OnComplete(() => calls.Add("done"));

    [Fact]
    public void Steps_run_in_timeline_order_as_time_passes()
    {
        var sequence = Build();
        // 1 + 0.5 + 0.5 s: the joined turn runs beside the second move and adds nothing.
        Assert.Equal(2f, sequence.Duration, 4);
        Frames(5);
        Assert.Equal(new[] { "early" }, calls);
        Assert.Equal(5f, mover.Position.X, 3);
        // The checks come at 0.5, 1.1, 1.6 and 2.1 s, the last three one frame past a step's end,
        // so rounding can't decide the result.
        Frames(6);
        Assert.Equal(new[] { "early", "moved" }, calls);
        Frames(5);
        Assert.Equal(new[] { "early", "moved", "arrived" }, calls);
        Assert.True(Euler.Angle(Euler.ToQuaternion(0, 90, 0), spinner.Rotation) < 0.01f);
        Frames(5);
        Assert.Equal(new[] { "early", "moved", "arrived", "waited", "done" }, calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Complete_runs_every_remaining_step_in_order_once()
    {
        var sequence = Build();
        // Only 0.2 s have passed, so even "early" at 0.25 s is still to come. The second Complete
        // must not repeat a callback.
        Frames(2);
        sequence.Complete();
        sequence.Complete();
        Frames(30);
        Assert.Equal(new[] { "early", "moved", "arrived", "waited", "done" }, calls);
        Assert.Equal(new Vector3(10, 0, 10), mover.Position);
    }

    [Fact]
    public void Kill_stops_the_children_without_callbacks()
    {
        var sequence = Build();
        Frames(3);
        sequence.Kill();
        var at = mover.Position;
        Frames(30);
        Assert.Equal(new[] { "early" }, calls);
        Assert.Equal(at, mover.Position);
        // The count includes the children, so none may be left running by itself.
        Assert.Equal(0, Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Sequence_time_is_linear_by_default_and_can_be_eased()
    {
        var other = new Node("other");
        Engine.Tweens.Sequence().Append(mover.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear));
        Engine.Tweens.Sequence().Append(other.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);
        Frames(5);
        Assert.Equal(5f, mover.Position.X, 3);
        // InQuad turns half the time into 0.5² = 0.25 of the timeline, where the linear child is
        // at 2.5.
        Assert.Equal(2.5f, other.Position.X, 3);
    }

    [Fact]
    public void A_child_starts_from_where_the_previous_step_left_the_node()
    {
        Engine.Tweens.Sequence()
            .Append(mover.TweenMove(new Vector3(10, 0, 0), 1f))
            .Append(mover.TweenMove(new Vector3(10, 0, 10), 1f).SetEase(Ease.Linear));
        Frames(15);
        // The second move is halfway. Had it read its start when it was created, at the origin, x
        // would be 5 here.
        Assert.Equal(new Vector3(10, 0, 5), mover.Position);
    }

    [Fact]
    public void Pausing_a_sequence_holds_every_child()
    {
        var sequence = Build();
        Frames(3);
        sequence.Pause();
        Frames(10);
        Assert.Equal(3f, mover.Position.X, 3);
        sequence.Play();
        Frames(2);
        // The ten paused frames don't count: 0.3 s before and 0.2 s after give 5.
        Assert.Equal(5f, mover.Position.X, 3);
    }
}

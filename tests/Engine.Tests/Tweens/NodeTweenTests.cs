/*
 * Tests tweens that move, turn, scale and shake scene nodes. A test creates nodes, starts tweens
 * on them and then drives time by hand through Runtime.Frame, usually at 0.1 s a frame, so that
 * five frames are half of a one-second tween. Many tweens are set to linear easing, which makes
 * the expected halfway values simple averages. The constructor resets the engine, whose tweens and
 * clock are shared, and clears the log.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Tweens;

[Collection("Engine")]
public class NodeTweenTests
{
    public NodeTweenTests()
    {
        Runtime.Reset();
        Log.ClearCapture();
    }

    static void Frames(int n, float dt = 0.1f)
    {
        for (var i = 0; i < n; i++) Runtime.Frame(dt);
    }

    /// <summary>
    /// Compares by distance, because summed frame times and float arithmetic leave small errors.
    /// The message prints both points, which a bare boolean check would hide.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Moves_work_in_world_and_local_space_and_local_y_leaves_x_and_z_free()
    {
        var parent = new Node("p") { LocalPosition = new Vector3(100, 0, 0) };
        var world = new Node("w", parent);
        var local = new Node("l", parent);
        // The parent stands at x = 100, which separates the two spaces. Halfway, the world move is
        // at (50, 0, 5), between (100, 0, 0) and (0, 0, 10), while the local move is at (0, 0, 5)
        // in the parent, or (100, 0, 5) in the world.
        var lifted = new Node("y", parent) { LocalPosition = new Vector3(1, 0, 2) };
        world.TweenMove(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        local.TweenLocalMove(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        lifted.TweenLocalMoveY(4f, 1f).SetEase(Ease.Linear);
        Frames(5);
        // Changes x from 1 to 3 while the tween runs. The 3 must survive to the end, which shows
        // that the tween writes y alone.
        lifted.LocalPosition = new Vector3(3, lifted.LocalPosition.Y, 2);
        Near(new Vector3(50, 0, 5), world.Position);
        Near(new Vector3(100, 0, 5), local.Position);
        Frames(5);
        Near(new Vector3(0, 0, 10), world.Position);
        Near(new Vector3(0, 0, 10), local.LocalPosition);
        Near(new Vector3(3, 4, 2), lifted.LocalPosition);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees through 0. From -90 to 170 it is -100 degrees,
    /// not +260, so halfway lies at -90 - 50 = -140.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(-90f, 170f, -140f)]
    public void Rotation_turns_the_shortest_way(float from, float to, float halfway)
    {
        var node = new Node("n") { LocalEulerAngles = new Vector3(0, from, 0) };
        node.TweenRotate(new Vector3(0, to, 0), 1f).SetEase(Ease.Linear);
        Frames(5);
        // Measured as the angle between rotations, since one rotation can be written as different
        // Euler angles.
        Assert.True(Euler.Angle(Euler.ToQuaternion(0, halfway, 0), node.Rotation) < 0.1f, $"at {node.EulerAngles}");
        Frames(5);
        Assert.True(Euler.Angle(Euler.ToQuaternion(0, to, 0), node.Rotation) < 0.01f);
    }

    [Fact]
    public void Local_rotation_is_relative_to_the_parent()
    {
        var parent = new Node("p") { LocalEulerAngles = new Vector3(0, 90, 0) };
        var door = new Node("door", parent);
        door.TweenLocalRotate(new Vector3(0, -95, 0), 0.6f);
        Frames(7);
        Assert.True(Euler.Angle(Euler.ToQuaternion(0, -95, 0), door.LocalRotation) < 0.01f);
        // The parent's 90 and the local -95 add up to -5 in the world.
        Assert.True(Euler.Angle(Euler.ToQuaternion(0, -5, 0), door.Rotation) < 0.01f);
    }

    [Fact]
    public void Scale_reaches_its_target()
    {
        var node = new Node("n");
        node.TweenScale(1.2f, 0.25f);
        // Both tweens write z. This one is started second and runs 0.05 s longer, so it writes
        // last and z ends at 0.2 while x and y reach 1.2.
        node.TweenScaleZ(0.2f, 0.3f);
        Frames(4);
        Near(new Vector3(1.2f, 1.2f, 0.2f), node.LocalScale);
    }

    /// <summary>
    /// From a node at the origin these points make three legs of 5 units with two right-angle
    /// turns.
    /// </summary>
    static readonly Vector3[] Corner = { new(5, 0, 0), new(5, 0, 5), new(0, 0, 5) };

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Linear)]
    public void Path_starts_here_passes_every_waypoint_at_an_even_pace_and_ends_at_the_last(PathType type)
    {
        var node = new Node("n");
        node.TweenPath(Corner, 1f, type).SetEase(Ease.Linear);
        // Holds the starting position too, so that a jump to the first waypoint shows up as an
        // oversized first step.
        var seen = new List<Vector3> { node.Position };
        for (var i = 0; i < 100; i++)
        {
            Runtime.Frame(0.01f);
            seen.Add(node.Position);
        }

        Assert.Equal(Corner[^1], node.Position);
        var steps = new List<float>();
        for (var i = 1; i < seen.Count; i++) steps.Add(Vector3.Distance(seen[i - 1], seen[i]));
        var mean = steps.Average();
        Assert.True(steps[0] < mean * 1.5f, "the path jumped to its first waypoint");
        // A frame's chord across a corner is a little shorter than the arc it travelled.
        Assert.All(steps, s => Assert.InRange(s, mean * 0.7f, mean * 1.2f));
        // At an even pace some frame falls within half a step of a point on the path. The limit of
        // 0.51 steps adds a little room for rounding.
        foreach (var waypoint in Corner)
            Assert.True(seen.Min(p => Vector3.Distance(p, waypoint)) <= mean * 0.51f, $"missed {waypoint}");
    }

    [Fact]
    public void Straight_path_is_halfway_along_its_length_at_half_time()
    {
        var node = new Node("n");
        node.TweenPath(new[] { new Vector3(10, 0, 0), new Vector3(10, 0, 10) }, 1f, PathType.Linear).SetEase(Ease.Linear);
        Frames(5);
        // The path starts at the node, so it has two legs of 10 units. Half of the 20 is exactly
        // the first waypoint.
        Near(new Vector3(10, 0, 0), node.Position, 1e-3f);
    }

    [Fact]
    public void Local_path_runs_through_points_of_the_parent_space()
    {
        var parent = new Node("p") { LocalPosition = new Vector3(0, 0, 100) };
        var node = new Node("n", parent);
        node.TweenLocalPath(Corner, 0.5f);
        Frames(6);
        // The last corner is (0, 0, 5) in the parent's space, and the parent stands at z = 100.
        Near(new Vector3(0, 0, 105), node.Position);
    }

    [Fact]
    public void Path_with_look_ahead_faces_along_the_path()
    {
        var node = new Node("n");
        node.TweenPath(new[] { new Vector3(0, 0, 5), new Vector3(5, 0, 5) }, 1f, PathType.Linear).SetEase(Ease.Linear).SetLookAhead(0.1f);
        // At 0.2 s the node is 2 units up the first leg, heading along z. At 0.8 s it has
        // travelled 8 of 10 units and is 3 into the second leg, heading along x. Both checks stay
        // clear of the corner.
        Frames(2);
        Near(Vector3.UnitZ, node.Forward);
        Frames(6);
        Near(Vector3.UnitX, node.Forward);
    }

    [Fact]
    public void Shake_swings_less_and_less_and_ends_at_the_original_scale()
    {
        var original = new Vector3(1, 2, 1);
        var node = new Node("n") { LocalScale = original };
        var completed = 0;
        node.TweenShakeScale(0.3f, new Vector3(0.15f, 0.3f, 0.15f), 10, 90f).OnComplete(() => completed++);
        float firstHalf = 0f, secondHalf = 0f;
        for (var i = 1; i <= 30; i++)
        {
            Runtime.Frame(0.01f);
            var off = Vector3.Distance(node.LocalScale, original);
            // The bound is the largest component of the strength, 0.3. The strength vector itself
            // is about 0.37 long, so its components may not all peak together.
            Assert.True(off <= 0.3f + 1e-4f, $"swung {off} beyond the strength");
            // Thirty frames of 0.01 s span the whole shake, so frames 1 to 15 are its first half.
            // Comparing the largest swing of each half shows the fading without relying on single
            // values.
            if (i <= 15) firstHalf = MathF.Max(firstHalf, off); else secondHalf = MathF.Max(secondHalf, off);
        }
        Assert.True(firstHalf > 0.1f, $"hardly shook: {firstHalf}");
        Assert.True(secondHalf < firstHalf, "the swings did not fade");
        Frames(2);
        // Exact equality: a leftover offset would otherwise build up over repeated shakes.
        Assert.Equal(original, node.LocalScale);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(1f, 6)]
    [InlineData(0.5f, 10)]
    public void Shake_takes_about_vibrato_times_duration_steps_each_weaker_than_the_last(float duration, int vibrato)
    {
        var node = new Node("n");
        node.TweenShakeScale(duration, 0.5f, vibrato, randomness: 0f);
        var offsets = new List<float> { 0f };
        // Steps of 2 ms are fine enough to catch the top of a swing. Ten extra frames let the
        // shake finish.
        for (var i = 0; i < (int)(duration / 0.002f) + 10; i++)
        {
            Runtime.Frame(0.002f);
            offsets.Add(Vector3.Distance(node.LocalScale, Vector3.One));
        }
        var peaks = new List<float>();
        // A peak is higher than the sample before it and no lower than the one after, so a flat
        // top of two equal samples counts once.
        for (var i = 1; i < offsets.Count - 1; i++)
            if (offsets[i] > offsets[i - 1] && offsets[i] >= offsets[i + 1]) peaks.Add(offsets[i]);

        var steps = peaks.Count + 1; // from rest through every swing back to rest
        // Expected are 1 × 6 = 6 and 0.5 × 10 = 5 steps, give or take one.
        Assert.InRange(steps, vibrato * duration - 1f, vibrato * duration + 1f);
        for (var i = 1; i < peaks.Count; i++) Assert.True(peaks[i] < peaks[i - 1], $"swing {i} is not weaker: {string.Join(", ", peaks)}");
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void A_second_tween_on_the_same_property_leaves_the_first_running()
    {
        var node = new Node("n");
        var done = new List<string>();
        node.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => done.Add("first"));
        Frames(5);
        node.TweenMove(new Vector3(0, 0, 10), 0.3f).OnComplete(() => done.Add("second"));
        Frames(6);
        // The first tween has run 0.5 s when the second starts. The second ends at 0.8 s, the
        // first at 1 s.
        Assert.Equal(new[] { "second", "first" }, done);
        Near(new Vector3(10, 0, 0), node.Position); // the older one ends last and has the last word
    }

    [Fact]
    public void Tweens_keep_running_on_an_inactive_node_until_killed()
    {
        var node = new Node("n");
        var completed = 0;
        var tween = node.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Frames(2);
        node.SetActive(false);
        Frames(3);
        // Two frames active and three inactive make 0.5 s, so the node is halfway: deactivation
        // didn't stop the clock.
        Near(new Vector3(5, 0, 0), node.Position);
        Assert.True(tween.IsPlaying);
        Frames(6);
        Assert.Equal(1, completed);

        var killed = node.TweenScale(2f, 1f).OnComplete(() => completed++);
        Frames(2);
        killed.Kill();
        var scale = node.LocalScale;
        Frames(10);
        Assert.Equal(scale, node.LocalScale);
        // Still 1 from the move: a killed tween doesn't report completion.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Tween_on_a_destroyed_node_stops_silently()
    {
        var node = new Node("n");
        var completed = 0;
        var tween = node.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);
        Frames(2);
        node.Destroy();
        Frames(20);
        // The tween ends without its completion callback and without a log line, so a node can be
        // destroyed while tweens on it are running.
        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Killing_by_node_stops_its_tweens()
    {
        var node = new Node("n");
        node.TweenMove(new Vector3(10, 0, 0), 1f);
        node.TweenScale(2f, 1f);
        Assert.True(Engine.Tweens.IsTweening(node));
        // The result is the number of tweens stopped. No frame has run yet, so position and scale
        // must still have their starting values.
        Assert.Equal(2, Engine.Tweens.Kill(node));
        Frames(3);
        Assert.Equal(Vector3.Zero, node.Position);
        Assert.Equal(Vector3.One, node.LocalScale);
    }
}

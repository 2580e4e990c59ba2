/*
 * Checks the curve calculations in Bezier and the flights that BezierMgr runs. No game is booted,
 * so Step does the driving: it advances the time by a sixtieth of a second and then calls
 * BezierMgr.Update. A flight started with AddFollow stays in ListUse until it lands.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.fx;

[Collection("Game")]
public sealed class BezierTests
{
    public BezierTests() => ProcessState.ResetAll(1);

    static void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Frame(1f / 60);
            BezierMgr.Instance.Update();
        }
    }

    [Fact]
    public void A_straight_track_is_sampled_evenly_from_its_first_to_its_last_point()
    {
        var track = new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0) };

        var points = Bezier.GetTrackPoint(track);

        // 31 points enclose 30 intervals, so on a track of length 2 each step is 2/30.
        Assert.Equal(31, points.Length);
        Assert.Equal(track[0], points[0]);
        Assert.Equal(track[2], points[30]);
        for (int i = 1; i < points.Length; i++) Assert.Equal(2f / 30, points[i].X - points[i - 1].X, 4);
        Assert.All(points, p => Assert.Equal(0f, p.Y + p.Z, 5));
    }

    [Fact]
    public void A_closed_path_wraps_its_end_points_around()
    {
        var path = new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0), Vector3.Zero };

        var controls = Bezier.PathControlPointGenerator(path);

        // The four path points get one control point at each end. As the path's ends coincide, the
        // leading one is the last point but one, path[2], and the trailing one is the second,
        // path[1].
        Assert.Equal(6, controls.Length);
        Assert.Equal(path[2], controls[0]);
        Assert.Equal(path[1], controls[5]);
    }

    [Fact]
    public void An_arc_rises_by_its_height_on_the_way_and_lands_exactly_on_its_target()
    {
        var node = new Node("coin");
        var target = new Vector3(4, 0, 0);
        int landed = 0;
        BezierMgr.Instance.AddFollow(node, target, 1.2f, 0.5f, () => landed++, false);

        float top = 0;
        // 0.5 s is 30 frames, so 29 stop just short of landing; the two frames afterwards leave
        // room for rounding in the summed time.
        for (int i = 0; i < 29; i++)
        {
            Step(1);
            top = MathF.Max(top, node.Position.Y);
        }
        Assert.Equal(0, landed);
        Assert.InRange(top, 1.0f, 1.3f);

        Step(2);
        Assert.Equal(target, node.Position);
        Assert.Equal(1, landed);
        Assert.Empty(BezierMgr.Instance.ListUse);
    }

    [Fact]
    public void Restarting_a_flight_mid_air_continues_from_where_the_node_is_and_drops_the_first_callback()
    {
        var node = new Node("pile") { LocalPosition = Vector3.Zero };
        int first = 0, second = 0;
        BezierMgr.Instance.AddFollow(node, new Vector3(10, 0, 0), 1, 1f, () => first++, true);
        Step(30);
        var midway = node.LocalPosition;
        Assert.InRange(midway.X, 3f, 7f);

        var target = new Vector3(0, 0, 10);
        BezierMgr.Instance.AddFollow(node, target, 1, 0.5f, () => second++, true);
        Step(1);
        // A flight restarted from the original position would show a jump of 3 or more here.
        Assert.True(Vector3.Distance(midway, node.LocalPosition) < 1.5f);

        Step(40);
        Assert.Equal(target, node.LocalPosition);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Empty(BezierMgr.Instance.ListUse);
        // One idle entry after two AddFollow calls: the restart left no second one behind.
        Assert.Single(BezierMgr.Instance.ListUnUse);
    }

    [Fact]
    public void Every_flight_advances_once_in_the_frame_another_one_lands()
    {
        var quick = new Node("quick");
        var slow = new Node("slow");
        // quick lasts a single frame and was added first, so its removal must not make slow miss
        // its turn. At even speed slow would reach 6/60 = 0.1; a skipped turn would leave it at 0.
        BezierMgr.Instance.AddFollow(quick, new Vector3(1, 0, 0), 0, 1f / 60, null, false);
        BezierMgr.Instance.AddFollow(slow, new Vector3(6, 0, 0), 0, 1f, null, false);

        Step(1);

        Assert.Equal(new Vector3(1, 0, 0), quick.Position);
        Assert.InRange(slow.Position.X, 0.01f, 0.5f);
        Assert.Single(BezierMgr.Instance.ListUse);
    }
}

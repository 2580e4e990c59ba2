/*
 * Guards against garbage in the frame loop by reading the thread's allocation counter before and
 * after a run of frames. A first phase outside the measurement lets starting costs fall due, and
 * what follows must allocate exactly 0 bytes.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Tweens;

[Collection("Engine")]
public class TweenAllocationTests
{
    public TweenAllocationTests() => Runtime.Reset();

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var value = 0f;
        for (var i = 0; i < 20; i++)
        {
            var node = new Node("n" + i);
            node.TweenMove(new Vector3(i, 0, 0), 5f);
            node.TweenPath(new[] { new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 0, 1) }, 5f);
            node.TweenShakeScale(5f, 0.2f);
            Engine.Tweens.Sequence()
                .Append(node.TweenLocalRotate(new Vector3(0, 90, 0), 2f))
                .AppendInterval(1f)
                .AppendCallback(() => value++);
        }
        Engine.Tweens.To(() => value, v => value = v, 1f, 5f).SetUnscaled();
        // The first frame stays unmeasured because tweens may do their starting work in it.
        Runtime.Frame(1f / 60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // These 2 s take the sequences from the turn into the pause, while the 5 s tweens keep
        // running.
        for (var i = 0; i < 120; i++) Runtime.Frame(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_path_tween_made_again_reuses_an_earlier_path_tweens_track_whatever_ran_beside_it()
    {
        var node = new Node("mover");
        var other = new Node("other");
        var path = new[] { new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 0, 1) };
        node.TweenPath(path, 0.5f);
        other.TweenMove(Vector3.One, 0.5f);
        // 40 frames are about 0.67 s, so both 0.5 s tweens end and what they used can be taken up
        // again.
        for (var i = 0; i < 40; i++) Runtime.Frame(1f / 60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        node.TweenPath(path, 0.5f);
        for (var i = 0; i < 40; i++) Runtime.Frame(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(path[^1], node.Position);
    }
}

/*
 * Guards against managed allocations in the frame loop while twenty routines cycle through a null
 * wait, a shared WaitSeconds and a WaitWhile. The wait objects are made once and yielded again on
 * each round.
 */
using System.Collections;

namespace Steamhaven.Engine.Tests.Routines;

[Collection("Engine")]
public class RoutineAllocationTests
{
    public RoutineAllocationTests() => Runtime.Reset();

    static readonly WaitSeconds Pause = new(0.05f);

    static IEnumerator Loop(Func<bool> never)
    {
        var until = new WaitWhile(never);
        while (true)
        {
            yield return null;
            yield return Pause;
            yield return until;
        }
    }

    [Fact]
    public void Running_routines_allocate_nothing_per_frame()
    {
        Func<bool> never = () => false;
        for (var i = 0; i < 20; i++) Engine.Routines.Start(Loop(never));
        // A first frame runs before the counter is read, which keeps one-time allocations out of
        // the measurement.
        Runtime.Frame(1f / 60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Runtime.Frame(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

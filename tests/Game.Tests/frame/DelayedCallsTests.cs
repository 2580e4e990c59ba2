/*
 * Runs frames by hand and checks that DelayedCalls runs each callback once, after its game time
 * has passed. The constructor clears the log, so the error check sees only lines of its own test.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class DelayedCallsTests
{
    public DelayedCallsTests()
    {
        ProcessState.ResetAll(1);
        Log.ClearCapture();
    }

    [Fact]
    public void A_delayed_callback_runs_once_its_game_time_has_passed_and_a_null_one_is_skipped()
    {
        var calls = 0;
        DelayedCalls.Instance.DelayCallBack(() => calls++, 0.5f);
        DelayedCalls.Instance.DelayCallBack(null, 0f);
        DelayedCalls.Instance.DelayCallBack(null, 0.5f);

        // Three frames make 0.375 s, short of 0.5; five more reach 1 s, long enough to show a
        // second run if there were one.
        for (int i = 0; i < 3; i++) Runtime.Frame(0.125f);
        Assert.Equal(0, calls);
        for (int i = 0; i < 5; i++) Runtime.Frame(0.125f);
        Assert.Equal(1, calls);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    // Delayed calls are reused once they ran: one scheduled from inside another, and one after it, run once each.
    [Fact]
    public void A_delayed_callback_may_schedule_the_next_and_each_runs_once_in_turn()
    {
        var calls = new List<string>();
        DelayedCalls.Instance.DelayCallBack(() =>
        {
            calls.Add("first");
            DelayedCalls.Instance.DelayCallBack(() => calls.Add("second"), 0.25f);
        }, 0.25f);

        // Stops on the frame that runs the first callback, so the second still has its 0.25 s to
        // wait and the third, with no delay, overtakes it.
        for (int i = 0; i < 4 && calls.Count == 0; i++) Runtime.Frame(0.125f);
        Assert.Equal(new[] { "first" }, calls);
        DelayedCalls.Instance.DelayCallBack(() => calls.Add("third"), 0f);
        Runtime.Frame(0.01f);
        Assert.Equal(new[] { "first", "third" }, calls);
        for (int i = 0; i < 8; i++) Runtime.Frame(0.125f);
        Assert.Equal(new[] { "first", "third", "second" }, calls);
    }
}

/*
 * Checks that PooledCall binds each callback to its own state and takes it back after its last
 * permitted use. IdleCount is compared with a reading taken after the callbacks were made, so the
 * checks don't depend on what was idle before.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class PooledCallTests
{
    public PooledCallTests()
    {
        ProcessState.ResetAll(1);
        Log.ClearCapture();
    }

    sealed class Box
    {
        public readonly List<string> Calls = new();
    }

    /// <summary>
    /// The static lambda captures nothing, so the box has to arrive through the state tuple.
    /// </summary>
    static readonly Action<(Box box, string what)> Note = static s => s.box.Calls.Add(s.what);

    [Fact]
    public void A_callback_runs_with_its_own_state_and_is_handed_out_again_once_used()
    {
        var box = new Box();
        var first = PooledCall<(Box, string)>.Of(Note, (box, "first"));
        var second = PooledCall<(Box, string)>.Of(Note, (box, "second"));
        var idle = PooledCall<(Box, string)>.IdleCount;

        second();
        first();

        Assert.Equal(new[] { "second", "first" }, box.Calls);
        Assert.Equal(idle + 2, PooledCall<(Box, string)>.IdleCount);
        // first was returned after second, and the latest one returned is handed out first.
        Assert.Same(first, PooledCall<(Box, string)>.Of(Note, (box, "third")));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_callback_made_for_several_uses_goes_back_after_the_last_and_complains_when_run_once_more()
    {
        var box = new Box();
        var coin = PooledCall<(Box, string)>.Of(Note, (box, "coin"), 3);
        var idle = PooledCall<(Box, string)>.IdleCount;

        coin();
        coin();
        Assert.Equal(idle, PooledCall<(Box, string)>.IdleCount);
        coin();
        Assert.Equal(idle + 1, PooledCall<(Box, string)>.IdleCount);
        // A fourth run of a three-use callback logs an error and leaves the box unchanged.
        coin();

        Assert.Equal(new[] { "coin", "coin", "coin" }, box.Calls);
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("pooled callback"));
    }
}

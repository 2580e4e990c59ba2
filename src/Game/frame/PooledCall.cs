using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A callback with its state for completions made per event (an item landing, a coin arriving):
/// instead of a lambda that captures the state, <see cref="Of"/> hands out a pooled <see cref="Action"/>
/// that calls <c>call(state)</c> the given number of times and then goes back to be handed out again.
/// Pass a static lambda or a cached delegate as <c>call</c>. A callback that does not run out (its
/// tween was killed) is simply not reused. The action must not be kept and run more often than asked.
/// </summary>
public sealed class PooledCall<T>
{
    static readonly Stack<PooledCall<T>> idle = new();

    readonly Action run;
    Action<T>? call;
    T state = default!;
    int uses;

    PooledCall() => run = Run;

    public static Action Of(Action<T> call, T state, int uses = 1)
    {
        var pooled = idle.Count > 0 ? idle.Pop() : new PooledCall<T>();
        pooled.call = call;
        pooled.state = state;
        pooled.uses = Math.Max(1, uses);
        return pooled.run;
    }

    /// <summary>Callbacks waiting to be handed out again.</summary>
    public static int IdleCount => idle.Count;

    void Run()
    {
        var c = call;
        var s = state;
        if (c == null)
        {
            Log.Error("a pooled callback ran more often than it was made for");
            return;
        }
        if (--uses == 0)
        {
            call = null;
            state = default!;
            // Back first: the call may hand out a callback of the same kind.
            idle.Push(this);
        }
        c(s);
    }
}

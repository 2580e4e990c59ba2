using System.Collections;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Callbacks run once after a delay of game time, from a pool of routines reused once they have run.</summary>
public sealed class DelayedCalls : Singleton<DelayedCalls>
{
    /// <summary>Runs <paramref name="callBack"/> once after <paramref name="delayTime"/> seconds of game time (0: next frame); a null one is skipped.</summary>
    public Routine DelayCallBack(Action? callBack, float delayTime) => CoDelegator.Coroutine(CoDelayCallBack(callBack, delayTime));

    /// <summary>
    /// The routine of <see cref="DelayCallBack"/>, for callers that start it themselves. It is reused
    /// once it has run, so delays (a customer's every visit has some) allocate nothing: do not keep it.
    /// </summary>
    public IEnumerator CoDelayCallBack(Action? callBack, float delayTime)
    {
        var call = idleCalls.Count > 0 ? idleCalls.Pop() : new DelayedCall(this);
        call.Begin(callBack, delayTime == 0f ? null : Wait(delayTime));
        return call;
    }

    readonly Stack<DelayedCall> idleCalls = new();
    readonly Dictionary<float, WaitSeconds> waits = new();

    // A wait keeps no countdown of its own, so one per length serves every delay of that length.
    WaitSeconds Wait(float seconds)
    {
        if (!waits.TryGetValue(seconds, out var wait))
        {
            wait = new WaitSeconds(seconds);
            waits[seconds] = wait;
        }
        return wait;
    }

    /// <summary>Yields the wait (or one frame), then calls back and goes back to the idle ones.</summary>
    sealed class DelayedCall : IEnumerator
    {
        readonly DelayedCalls owner;
        Action? callBack;
        WaitSeconds? wait;
        bool waited;

        public DelayedCall(DelayedCalls owner) => this.owner = owner;

        public object? Current => wait;

        public void Begin(Action? callBack, WaitSeconds? wait)
        {
            this.callBack = callBack;
            this.wait = wait;
            waited = false;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                return true;
            }
            var call = callBack;
            callBack = null;
            call?.Invoke();
            owner.idleCalls.Push(this);
            return false;
        }

        public void Reset() => waited = false;
    }
}

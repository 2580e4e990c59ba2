using System.Collections;

namespace Steamhaven.Engine;

/// <summary>
/// Stepped routines: iterators resumed once per frame after the component ticks. A routine runs up to
/// its first wait inside <see cref="Start"/>. Yield null (next frame), <see cref="WaitSeconds"/>,
/// <see cref="WaitUnscaledSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another
/// iterator (runs nested, at once) or a <see cref="Routine"/> handle (waits until it ends).
/// A routine owned by a component or node stops when that node goes inactive or the owner is destroyed.
/// </summary>
public static partial class Routines
{
    static readonly List<RoutineState> running = new();
    static readonly Stack<RoutineState> pool = new();
    static int nodeOwned;

    /// <summary>Routines started and not yet ended.</summary>
    public static int RunningCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < running.Count; i++) if (running[i].Alive) n++;
            return n;
        }
    }

    public static Routine Start(IEnumerator routine, object? owner = null)
    {
        if (routine == null)
        {
            Log.Error("routine is null");
            return default;
        }
        var state = pool.Count > 0 ? pool.Pop() : new RoutineState();
        state.Begin(routine, owner);
        if (state.OwnerGone)
        {
            Log.Error("routine not started: its owner is inactive or destroyed: " + owner);
            state.End();
            pool.Push(state);
            return default;
        }
        if (state.OwnerNode != null) nodeOwned++;
        var handle = new Routine(state);
        Run(state);
        if (state.Alive) running.Add(state);
        else pool.Push(state);
        return handle;
    }

    public static void Stop(Routine routine)
    {
        var state = routine.State;
        if (state != null && state.Version == routine.Version) Finish(state);
    }

    /// <summary>Stops the running routine started with this iterator; false when there is none.</summary>
    public static bool Stop(IEnumerator routine)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var state = running[i];
            if (state.Alive && state.Root == routine) { Finish(state); return true; }
        }
        return false;
    }

    /// <summary>Stops every routine of the owner; answers how many were stopped.</summary>
    public static int StopAll(object owner)
    {
        var n = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var state = running[i];
            if (state.Alive && state.Owner == owner) { Finish(state); n++; }
        }
        return n;
    }

    /// <summary>Called when a node leaves the active hierarchy: its routines stop at once.</summary>
    internal static void NodeDeactivated(Node node)
    {
        if (nodeOwned == 0) return;
        for (var i = 0; i < running.Count; i++)
        {
            var state = running[i];
            if (state.Alive && state.OwnerNode == node) Finish(state);
        }
    }

    internal static void Finish(RoutineState state)
    {
        if (!state.Alive) return;
        if (state.OwnerNode != null) nodeOwned--;
        state.End();
    }

    static void Run(RoutineState state)
    {
        try
        {
            state.Resume();
        }
        catch (Exception e)
        {
            Log.Error("routine stopped by an error: " + e);
            Finish(state);
        }
    }

    internal static void Step()
    {
        var frame = GameTime.FrameCount;
        // Routines started during this loop are appended and have already run this frame.
        for (var i = 0; i < running.Count; i++)
        {
            var state = running[i];
            if (!state.Alive || state.LastFrame == frame) continue;
            if (state.OwnerGone) { Finish(state); continue; }
            bool ready;
            try
            {
                ready = state.Ready();
            }
            catch (Exception e)
            {
                Log.Error("routine stopped by an error: " + e);
                Finish(state);
                continue;
            }
            if (ready) Run(state);
        }
        Compact();
    }

    static void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var state = running[read];
            if (state.Alive) running[write++] = state;
            else pool.Push(state);
        }
        running.RemoveRange(write, running.Count - write);
    }

    internal static void Reset()
    {
        for (var i = 0; i < running.Count; i++) Finish(running[i]);
        Compact();
        nodeOwned = 0;
    }
}

using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// The tween runner: advances every running tween once per frame after the stepped routines, on game
/// or unscaled time. Tweens are pooled; a finished or killed tween's handle goes stale and is safe to call.
/// Node motions are extension methods on <see cref="Node"/> (<see cref="NodeTweens"/>).
/// </summary>
public static partial class Tweens
{
    static readonly List<TweenCore> active = new();
    // Pooled by kind: a path, shake or sequence keeps the buffers it grew, and the next one of its kind reuses them.
    static readonly Stack<TweenCore>[] pools = NewPools();

    static Stack<TweenCore>[] NewPools()
    {
        var byKind = new Stack<TweenCore>[Enum.GetValues<TweenKind>().Length];
        for (var i = 0; i < byKind.Length; i++) byKind[i] = new Stack<TweenCore>();
        return byKind;
    }

    /// <summary>Tweens running or paused (sequence children count with their sequence).</summary>
    public static int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++) if (active[i].Alive && active[i].Parent == null) n++;
            return n;
        }
    }

    /// <summary>A float tween from the getter's value at start to <paramref name="end"/>, written through the setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        if (getter == null || setter == null) return Refuse("float tween needs a getter and a setter");
        var core = Spawn(TweenKind.Float, null, duration);
        core.getFloat = getter;
        core.setFloat = setter;
        core.ToFloat = end;
        return new Tween(core);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        if (getter == null || setter == null) return Refuse("vector tween needs a getter and a setter");
        var core = Spawn(TweenKind.Vector, null, duration);
        core.getVector = getter;
        core.setVector = setter;
        core.ToVector = end;
        return new Tween(core);
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        if (getter == null || setter == null) return Refuse("colour tween needs a getter and a setter");
        var core = Spawn(TweenKind.Color, null, duration);
        core.getColor = getter;
        core.setColor = setter;
        core.ToColor = end;
        return new Tween(core);
    }

    /// <summary>A float running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> every step.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        if (onValue == null) return Refuse("value tween needs a callback");
        var core = Spawn(TweenKind.FloatRange, null, duration);
        core.setFloat = onValue;
        core.FromFloat = from;
        core.ToFloat = to;
        return new Tween(core);
    }

    /// <summary>An empty sequence (linear by default); fill it before its first frame.</summary>
    public static Sequence Sequence()
    {
        var core = Spawn(TweenKind.Sequence, null, 0f);
        core.InitSequence();
        return new Sequence(core);
    }

    /// <summary>Kills (or completes) every tween whose target is <paramref name="target"/>; answers how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = active[i];
            if (!core.Alive || core.Parent != null || core.Target != target) continue;
            n++;
            if (complete) CompleteSafely(core); else core.Die();
        }
        return n;
    }

    public static bool IsTweening(object target)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var core = active[i];
            if (core.Alive && core.Parent == null && core.Target == target) return true;
        }
        return false;
    }

    internal static TweenCore Spawn(TweenKind kind, Node? node, float duration)
    {
        var pool = pools[(int)kind];
        var core = pool.Count > 0 ? pool.Pop() : new TweenCore();
        core.Init(kind, node, duration);
        core.InList = true;
        active.Add(core);
        return core;
    }

    internal static Tween Refuse(string why)
    {
        Log.Error(why);
        return default;
    }

    /// <summary>A dead tween that left the list (a sequence child) goes back so the pool gets it.</summary>
    internal static void Discard(TweenCore core)
    {
        if (core.InList) return;
        core.InList = true;
        active.Add(core);
    }

    internal static void CompleteSafely(TweenCore core)
    {
        try
        {
            core.Complete();
        }
        catch (Exception e)
        {
            Log.Error("tween stopped by an error: " + e);
            core.Die();
        }
    }

    internal static void Step()
    {
        // Tweens made during this loop wait for the next frame.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = active[i];
            if (!core.Alive || core.Parent != null || core.Paused) continue;
            try
            {
                core.Advance(core.Unscaled ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Error("tween stopped by an error: " + e);
                core.Die();
            }
        }
        Compact();
    }

    static void Compact()
    {
        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var core = active[read];
            if (core.Alive && core.Parent == null) { active[write++] = core; continue; }
            core.InList = false;
            if (core.Alive) continue; // now driven by its sequence
            if (core.Parent != null) continue; // its sequence hands it back when it ends
            core.Recycle();
            pools[(int)core.Kind].Push(core);
        }
        active.RemoveRange(write, active.Count - write);
    }

    internal static void Reset()
    {
        // Killing a sequence appends its children, so the count is read on every pass.
        for (var i = 0; i < active.Count; i++) active[i].Die();
        Compact();
    }
}

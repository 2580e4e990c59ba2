using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// A pooled tween: its timing (delay, loops, ease, callbacks) and the value it drives. Handles carry
/// the version they were made with; the version moves on when the tween ends, so old handles go stale.
/// </summary>
internal sealed partial class TweenCore
{
    internal int Version = 1;
    internal bool Alive;
    /// <summary>Held by the runner's list (live, or waiting there to go back to the pool).</summary>
    internal bool InList;
    /// <summary>The sequence that drives this tween, if any.</summary>
    internal TweenCore? Parent;

    internal TweenKind Kind;
    internal Node? Node;
    internal object? Target;
    Component? targetComponent;
    Node? targetNode;

    internal float Duration;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool Unscaled;
    internal bool Paused;
    internal bool Started;
    /// <summary>Set once the end is reached in this run; guards against a second completion.</summary>
    internal bool Finishing;
    /// <summary>Seconds since the tween was made, delay included.</summary>
    internal double Position;

    internal Action? OnComplete;
    internal Action? OnUpdate;

    internal void Init(TweenKind kind, Node? node, float duration)
    {
        Alive = true;
        Parent = null;
        Kind = kind;
        Node = node;
        SetTarget(node);
        Duration = MathF.Max(0f, duration);
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = kind == TweenKind.Sequence ? Ease.Linear : Ease.OutQuad;
        Unscaled = false;
        Paused = false;
        Started = false;
        Finishing = false;
        Position = 0;
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        targetComponent = target as Component;
        targetNode = target as Node;
    }

    /// <summary>The node or target was destroyed: the tween stops without callbacks.</summary>
    internal bool TargetGone =>
        (Node != null && Node.IsDestroyed) ||
        (targetNode != null && targetNode.IsDestroyed) ||
        (targetComponent != null && targetComponent.IsDestroyed);

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double FullLength => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal void Advance(float dt)
    {
        Position += dt;
        Render(Position, true);
    }

    /// <summary>Jumps to the end: end value, then the completion callback once.</summary>
    internal void Complete()
    {
        if (!Alive || Parent != null || Finishing) return;
        if (Loops < 0)
        {
            // Endless loops end with the loop in progress.
            var local = Math.Max(0.0, Position - Delay);
            Loops = Duration > 0f ? (int)(local / Duration) + 1 : 1;
        }
        Position = Math.Max(Position, FullLength);
        Render(Position, true);
    }

    /// <summary>Shows the tween at this time. Top-level tweens end themselves; sequence children are ended by their sequence.</summary>
    internal void Render(double position, bool topLevel)
    {
        if (position < Delay || Finishing) return;
        if (TargetGone)
        {
            if (topLevel) Die();
            else Finishing = true;
            return;
        }
        if (!Started)
        {
            Started = true;
            CaptureStart();
        }
        var local = position - Delay;
        if (Duration <= 0f || (Loops >= 0 && local >= (double)Duration * Loops))
        {
            Finishing = true;
            var lastLoop = Math.Max(0, Loops - 1);
            Apply(LoopType == LoopType.Yoyo && (lastLoop & 1) == 1 && Kind != TweenKind.Sequence ? 0f : 1f, lastLoop);
            if (!Alive) return;
            Invoke(OnUpdate);
            if (!Alive) return;
            var done = OnComplete;
            if (topLevel) Die();
            Invoke(done);
            return;
        }
        var loop = (int)(local / Duration);
        var t = (float)((local - (double)loop * Duration) / Duration);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1 && Kind != TweenKind.Sequence) t = 1f - t;
        Apply(t, loop);
        if (!Alive) return;
        Invoke(OnUpdate);
    }

    static void Invoke(Action? callback)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error("tween callback failed: " + e);
        }
    }

    /// <summary>Ends the tween without callbacks; handles go stale. A sequence lets go of its children.</summary>
    internal void Die()
    {
        if (!Alive) return;
        Alive = false;
        Version++;
        if (Kind == TweenKind.Sequence) ReleaseChildren();
    }

    /// <summary>Drops every reference before the tween goes back to the pool.</summary>
    internal void Recycle()
    {
        Node = null;
        SetTarget(null);
        OnComplete = null;
        OnUpdate = null;
        getFloat = null;
        setFloat = null;
        getVector = null;
        setVector = null;
        getColor = null;
        setColor = null;
        path?.Clear();
        shakeKeys?.Clear();
        items?.Clear();
    }

    // Lerp as a·(1−t) + b·t, so t = 1 gives b exactly.
    internal static float Mix(float a, float b, float t) => a * (1f - t) + b * t;
    internal static Vector3 Mix(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
}

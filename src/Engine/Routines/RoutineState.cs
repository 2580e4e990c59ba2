using System.Collections;

namespace Steamhaven.Engine;

/// <summary>One running routine: its iterator stack (nested routines run inline) and what it waits for.</summary>
internal sealed class RoutineState
{
    enum WaitKind { NextFrame, GameSeconds, UnscaledSeconds, Until, While, OtherRoutine }

    readonly List<IEnumerator> stack = new();
    WaitKind wait;
    double remaining;
    Func<bool>? condition;
    Routine awaited;

    /// <summary>Bumped when the routine ends, so stale handles see it as stopped.</summary>
    internal int Version = 1;
    internal bool Alive;
    internal IEnumerator? Root;
    internal object? Owner;
    /// <summary>The node whose deactivation stops the routine: the owner node or the owner component's node.</summary>
    internal Node? OwnerNode;
    internal Component? OwnerComponent;
    /// <summary>Frame of the last step; a routine is resumed at most once per frame.</summary>
    internal int LastFrame;

    internal void Begin(IEnumerator root, object? owner)
    {
        Alive = true;
        Root = root;
        Owner = owner;
        OwnerComponent = owner as Component;
        OwnerNode = OwnerComponent?.Node ?? owner as Node;
        stack.Add(root);
        wait = WaitKind.NextFrame;
    }

    internal bool OwnerGone =>
        (OwnerComponent != null && OwnerComponent.IsDestroyed) ||
        (OwnerNode != null && (OwnerNode.IsDestroyed || !OwnerNode.ActiveInHierarchy));

    internal void End()
    {
        Alive = false;
        Version++;
        stack.Clear();
        Root = null;
        Owner = null;
        OwnerNode = null;
        OwnerComponent = null;
        condition = null;
        awaited = default;
    }

    /// <summary>Counts down or tests the current wait; true when the routine may resume now.</summary>
    internal bool Ready()
    {
        switch (wait)
        {
            case WaitKind.GameSeconds:
                remaining -= GameTime.DeltaTime;
                return remaining <= 1e-6;
            case WaitKind.UnscaledSeconds:
                remaining -= GameTime.UnscaledDeltaTime;
                return remaining <= 1e-6;
            case WaitKind.Until:
                return condition!();
            case WaitKind.While:
                return !condition!();
            case WaitKind.OtherRoutine:
                return !awaited.IsRunning;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine up to its next wait. Nested iterators run at once; their caller resumes when they end.</summary>
    internal void Resume()
    {
        LastFrame = GameTime.FrameCount;
        while (Alive)
        {
            var top = stack[^1];
            if (!top.MoveNext())
            {
                if (!Alive) return;
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0) { Routines.Finish(this); return; }
                continue;
            }
            if (!Alive) return;
            if (Await(top.Current)) return;
        }
    }

    /// <summary>Takes up a yielded value; false when the routine goes on in this step.</summary>
    bool Await(object? yielded)
    {
        switch (yielded)
        {
            case null:
                wait = WaitKind.NextFrame;
                return true;
            case WaitSeconds s:
                wait = WaitKind.GameSeconds;
                remaining = s.Seconds;
                return true;
            case WaitUnscaledSeconds s:
                wait = WaitKind.UnscaledSeconds;
                remaining = s.Seconds;
                return true;
            case WaitUntil u:
                wait = WaitKind.Until;
                condition = u.Condition;
                return true;
            case WaitWhile w:
                wait = WaitKind.While;
                condition = w.Condition;
                return true;
            case IEnumerator nested:
                stack.Add(nested);
                return false;
            case Routine other:
                if (!other.IsRunning) return false;
                wait = WaitKind.OtherRoutine;
                awaited = other;
                return true;
            default:
                // Anything else just waits a frame.
                wait = WaitKind.NextFrame;
                return true;
        }
    }
}

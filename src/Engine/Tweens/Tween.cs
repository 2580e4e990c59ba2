namespace Steamhaven.Engine;

/// <summary>
/// Handle of a tween, with fluent settings. Once the tween has completed or been killed the handle is
/// stale: every call does nothing and <see cref="IsActive"/> is false. A default handle behaves the same.
/// </summary>
public readonly struct Tween
{
    internal readonly TweenCore? Core;
    internal readonly int Version;

    internal Tween(TweenCore core)
    {
        Core = core;
        Version = core.Version;
    }

    /// <summary>The tween exists: not completed, not killed (it may be paused or still in its delay).</summary>
    public bool IsActive => Core != null && Core.Version == Version;

    public bool IsPlaying => IsActive && !Core!.Paused;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => IsActive ? Core!.Duration : 0f;

    /// <summary>Seconds run since the delay ended.</summary>
    public float Elapsed => IsActive ? (float)Math.Max(0.0, Core!.Position - Core.Delay) : 0f;

    public object? Target => IsActive ? Core!.Target : null;

    TweenCore? Live => Core != null && Core.Version == Version ? Core : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Seconds before the tween starts; its start value is taken when the delay ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } c && !c.Started && Timed(c)) c.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs the tween <paramref name="loops"/> times (−1: forever). Sequences always restart.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } c && !c.Started && Timed(c))
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
        }
        return this;
    }

    // A sequence places its children by their length when they join, so that length is fixed from then on.
    static bool Timed(TweenCore c)
    {
        if (c.Parent == null) return true;
        Log.Error("set a tween's delay and loops before it joins a sequence");
        return false;
    }

    /// <summary>Runs on unscaled time, unaffected by the game's time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>The object that <see cref="Tweens.Kill"/> finds the tween by (node tweens: their node).</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c) c.SetTarget(target);
        return this;
    }

    /// <summary>Path tweens: face the point this fraction of the path ahead (0.1 = a tenth further on).</summary>
    public Tween SetLookAhead(float fraction)
    {
        if (Live is not { } c) return this;
        if (c.Kind != TweenKind.Path) Log.Error("look-ahead is only for path tweens");
        else c.Path.LookAhead = Math.Clamp(fraction, 0.0001f, 1f);
        return this;
    }

    /// <summary>Runs once when the tween reaches its end or is completed; never when it is killed.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } c) c.OnComplete = callback;
        return this;
    }

    /// <summary>Runs after every step that changed the value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } c) c.OnUpdate = callback;
        return this;
    }

    public Tween Pause()
    {
        if (Live is { } c) c.Paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween where it stopped.</summary>
    public Tween Play()
    {
        if (Live is { } c) c.Paused = false;
        return this;
    }

    /// <summary>Stops the tween where it is, without callbacks; with <paramref name="complete"/> it completes instead.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } c) return;
        if (c.Parent != null) { Log.Error("a tween inside a sequence is stopped through its sequence"); return; }
        if (complete) Tweens.CompleteSafely(c); else c.Die();
    }

    /// <summary>Jumps to the end value and runs the completion callback once.</summary>
    public void Complete() => Kill(true);
}

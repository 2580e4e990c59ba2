namespace Steamhaven.Engine;

/// <summary>
/// Handle of a tween sequence: tweens and callbacks on one timeline. Build it before its first frame;
/// it converts to <see cref="Tween"/> for storing, killing and completing.
/// </summary>
public readonly struct Sequence
{
    readonly Tween tween;

    internal Sequence(TweenCore core) => tween = new Tween(core);

    public static implicit operator Tween(Sequence sequence) => sequence.tween;

    public bool IsActive => tween.IsActive;
    public bool IsPlaying => tween.IsPlaying;
    /// <summary>Length of the timeline in seconds.</summary>
    public float Duration => tween.Duration;

    TweenCore? Live => tween.IsActive ? tween.Core : null;

    /// <summary>Adds the tween after everything so far.</summary>
    public Sequence Append(Tween child)
    {
        if (Live is { } c && Child(child) is { } t) c.Insert(c.AppendAt, t);
        return this;
    }

    /// <summary>Adds the tween alongside the last one added, starting with it.</summary>
    public Sequence Join(Tween child)
    {
        if (Live is { } c && Child(child) is { } t) c.Insert(c.LastStart, t);
        return this;
    }

    /// <summary>Adds the tween at a time on the timeline.</summary>
    public Sequence Insert(float at, Tween child)
    {
        if (Live is { } c && Child(child) is { } t) c.Insert(at, t);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Live is { } c && callback != null) c.InsertCallback(c.AppendAt, callback);
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        if (Live is { } c && callback != null) c.InsertCallback(at, callback);
        return this;
    }

    /// <summary>Leaves a gap of this many seconds before the next append.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    static TweenCore? Child(Tween child)
    {
        if (child.IsActive) return child.Core;
        Log.Error("tween sequence given a finished or empty tween");
        return null;
    }

    public Sequence SetEase(Ease ease) { tween.SetEase(ease); return this; }
    public Sequence SetDelay(float seconds) { tween.SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops) { tween.SetLoops(loops); return this; }
    public Sequence SetUnscaled(bool unscaled = true) { tween.SetUnscaled(unscaled); return this; }
    public Sequence SetTarget(object? target) { tween.SetTarget(target); return this; }
    public Sequence OnComplete(Action? callback) { tween.OnComplete(callback); return this; }
    public Sequence OnUpdate(Action? callback) { tween.OnUpdate(callback); return this; }
    public Sequence Pause() { tween.Pause(); return this; }
    public Sequence Play() { tween.Play(); return this; }
    public void Kill(bool complete = false) => tween.Kill(complete);
    public void Complete() => tween.Complete();
}

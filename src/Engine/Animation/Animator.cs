namespace Steamhaven.Engine;

/// <summary>
/// Plays the states of a shared <see cref="AnimatorController"/>: bool and trigger parameters,
/// transitions chosen from them, a speed, and clip events delivered to the
/// <see cref="AnimationEventRelay"/> components on this node. Stepped after tweens each frame.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    AnimatorState? state;
    bool[] values = Array.Empty<bool>();
    double stateTime;
    int version;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies playback and event timing; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Runs on unscaled time, for interface animations.</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => state;
    public string CurrentStateName => state?.Name ?? "";
    /// <summary>Seconds since the current state began, at the animator's speed.</summary>
    public float StateTime => (float)stateTime;
    /// <summary>Plays of the current clip so far: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => state == null ? 0f : (float)(stateTime / state.Clip.Length);

    /// <summary>Where the pose stands in the clip: the fraction of the current loop, or of the one play for a clip that does not loop.</summary>
    public float Phase
    {
        get
        {
            if (state == null) return 0f;
            var n = stateTime / state.Clip.Length;
            if (!state.Clip.Looping) return (float)Math.Min(n, 1.0);
            return (float)(n - Math.Floor(n));
        }
    }

    public bool IsInState(string name) => state != null && state.Name == name;

    protected internal override void Awake() => Animators.Register(this);

    protected internal override void OnDestroy() => Animators.Unregister();

    // A node put away (a pooled character, say) comes back in its default state: nothing set while
    // it was out survives into its next use.
    protected internal override void OnDisable() => Rebind();

    /// <summary>Back to the default state at its start, every parameter at its default, triggers cleared.</summary>
    public void Rebind()
    {
        version++;
        stateTime = 0;
        if (controller == null)
        {
            state = null;
            values = Array.Empty<bool>();
            return;
        }
        if (values.Length != controller.Parameters.Count) values = new bool[controller.Parameters.Count];
        for (var i = 0; i < values.Length; i++) values[i] = controller.Parameters[i].DefaultValue;
        state = controller.DefaultState;
    }

    /// <summary>Jumps to the named state at <paramref name="normalizedTime"/> of its clip; parameters are kept.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = controller?.FindState(stateName);
        if (target == null)
        {
            Log.Error("Animator on '" + Node.Name + "': no state named '" + stateName + "'");
            return;
        }
        EnterState(target, normalizedTime);
    }

    public void SetBool(string name, bool value)
    {
        var i = Index(name, AnimatorParameterType.Bool);
        if (i >= 0) values[i] = value;
    }

    public bool GetBool(string name)
    {
        var i = Index(name, AnimatorParameterType.Bool);
        return i >= 0 && values[i];
    }

    /// <summary>Value by index (from <see cref="AnimatorController.IndexOf"/>), for per-frame readers; false when out of range.</summary>
    public bool GetBool(int index)
    {
        EnsureValues();
        return index >= 0 && index < values.Length && values[index];
    }

    /// <summary>Sets the trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        var i = Index(name, AnimatorParameterType.Trigger);
        if (i >= 0) values[i] = true;
    }

    public void ResetTrigger(string name)
    {
        var i = Index(name, AnimatorParameterType.Trigger);
        if (i >= 0) values[i] = false;
    }

    public bool HasParameter(string name) => controller != null && controller.IndexOf(name) >= 0;

    int Index(string name, AnimatorParameterType type)
    {
        if (controller == null)
        {
            Log.Error("Animator on '" + Node.Name + "' has no controller; parameter '" + name + "' ignored");
            return -1;
        }
        EnsureValues();
        var i = controller.IndexOf(name);
        if (i < 0 || controller.Parameters[i].Type != type)
        {
            Log.Error("Animator on '" + Node.Name + "': controller '" + controller.Name + "' has no " + type + " parameter '" + name + "'");
            return -1;
        }
        return i;
    }

    // Parameters added to a shared controller after this animator was bound start at their defaults.
    void EnsureValues()
    {
        if (controller == null || values.Length == controller.Parameters.Count) return;
        var old = values.Length;
        Array.Resize(ref values, controller.Parameters.Count);
        for (var i = old; i < values.Length; i++) values[i] = controller.Parameters[i].DefaultValue;
    }

    void EnterState(AnimatorState target, float normalizedTime)
    {
        version++;
        state = target;
        stateTime = normalizedTime * (double)target.Clip.Length;
    }

    /// <summary>One frame: take at most one transition, then advance the clip and raise its events.</summary>
    internal void Step()
    {
        if (state == null || controller == null) return;
        EnsureValues();
        TakeTransition();
        var dt = UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        Advance(dt * Speed * state.Speed);
    }

    void TakeTransition()
    {
        var normalized = NormalizedTime;
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To == state && !t.CanTransitionToSelf) continue;
            if (t.CanFire(values, normalized)) { Take(t); return; }
        }
        var own = state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].CanFire(values, normalized)) { Take(own[i]); return; }
        }
    }

    void Take(AnimatorTransition t)
    {
        t.ConsumeTriggers(values);
        EnterState(t.To, 0f);
    }

    // Events fire when playback passes their time: at t with prev ≤ t < now, once in every loop.
    void Advance(float delta)
    {
        if (delta <= 0f) return;
        var clip = state!.Clip;
        var length = (double)clip.Length;
        var prev = stateTime;
        var now = prev + delta;
        if (!clip.Looping && now > length) now = length;
        stateTime = now;
        if (clip.Events.Count == 0 || now <= prev) return;

        var startVersion = version;
        var events = clip.Events;
        if (!clip.Looping)
        {
            var reachedEnd = now >= length && prev < length;
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                if (t < prev || (t >= now && !reachedEnd)) continue;
                if (!Raise(events[i].Value, startVersion)) return;
            }
            return;
        }
        var firstLoop = (long)Math.Floor(prev / length);
        var lastLoop = Math.Min((long)Math.Floor(now / length), firstLoop + MaxLoopsPerStep);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var start = loop * length;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + events[i].Time;
                if (t < prev || t >= now) continue;
                if (!Raise(events[i].Value, startVersion)) return;
            }
        }
    }

    // A frame far longer than the clip raises at most this many loops of events.
    const int MaxLoopsPerStep = 8;

    // False when a handler changed the state or took the animator away: the rest of this step's events are dropped.
    bool Raise(int value, int startVersion)
    {
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is AnimationEventRelay relay && !relay.IsDestroyed) relay.Deliver(value);
        }
        return version == startVersion && IsActiveAndEnabled;
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Steamhaven.Engine;

/// <summary>
/// Behaviour attached to a node. Hooks run in this order: awake (when added to an active node or on
/// first activation), enable/disable, start (before the first tick), tick, late tick, destroy.
/// The scene looks up which hooks a type overrides, so a trimmed build keeps every component's methods.
/// </summary>
[DynamicallyAccessedMembers(Scene.HookMembers)]
public abstract class Component
{
    bool enabled = true;
    bool enableNotified;

    public Node Node { get; private set; } = null!;
    public bool IsAwake { get; private set; }
    public bool IsStarted { get; internal set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Creation order; ticks run in this order.</summary>
    public long Serial { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsAwake || IsDestroyed || !Node.ActiveInHierarchy) return;
            if (value) NotifyEnable(); else NotifyDisable();
        }
    }

    /// <summary>Enabled, awake and on a node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAwake && !IsDestroyed && Node.ActiveInHierarchy;

    // Shorthands the game uses everywhere.
    public string Name => Node.Name;
    public string Tag => Node.Tag;
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    internal void Attach(Node node) => Node = node;

    internal void Wake()
    {
        if (IsAwake || IsDestroyed) return;
        IsAwake = true;
        Awake();
        if (enabled && !IsDestroyed && Node.ActiveInHierarchy) NotifyEnable();
    }

    internal void NodeActivated()
    {
        if (Scene.IsDeferring) { Scene.Defer(this); return; }
        if (!IsAwake) { Wake(); return; }
        if (enabled) NotifyEnable();
    }

    internal void NodeDeactivated()
    {
        if (IsAwake && enabled) NotifyDisable();
    }

    void NotifyEnable()
    {
        if (enableNotified) return;
        enableNotified = true;
        OnEnable();
    }

    void NotifyDisable()
    {
        if (!enableNotified) return;
        enableNotified = false;
        OnDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        NotifyDisable();
        if (IsAwake) OnDestroy();
        IsDestroyed = true;
        Scene.Destroyed();
    }

    /// <summary>Removes this component from its node.</summary>
    public void Destroy()
    {
        DestroyNow();
        Node.components.Remove(this);
        Node.TreeVersion++;
    }
}

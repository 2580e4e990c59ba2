using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Steamhaven.Engine;

/// <summary>The loaded scene: root nodes, every live component in creation order, and their ticks.</summary>
public static class Scene
{
    static readonly List<Node> roots = new();
    static readonly List<Component> components = new();
    // Only components whose type has a start, tick or late tick of its own are stepped each frame.
    static readonly List<Component> ticking = new();
    static readonly List<Component> lateTicking = new();
    static readonly Dictionary<Type, Hooks> hooksByType = new();
    // Kept apart for the renderer, which walks them every frame.
    static readonly List<MeshRenderer> meshRenderers = new();
    static readonly List<Camera> cameras = new();
    static readonly List<Component> deferred = new();
    static long nextSerial;
    static int deferDepth;
    static bool needsCompact;

    public static IReadOnlyList<Node> Roots => roots;

    internal static void AddRoot(Node node) => roots.Add(node);
    internal static void RemoveRoot(Node node) => roots.Remove(node);
    internal static int RootIndex(Node node) => roots.IndexOf(node);

    internal static bool IsDeferring => deferDepth > 0;
    internal static void Defer(Component c) => deferred.Add(c);

    internal static void Register(Component component)
    {
        component.Serial = nextSerial++;
        components.Add(component);
        var hooks = HooksOf(component.GetType());
        if (hooks != Hooks.None) ticking.Add(component);
        if ((hooks & Hooks.LateTick) != 0) lateTicking.Add(component);
        if (component is MeshRenderer renderer) meshRenderers.Add(renderer);
        else if (component is Camera camera) cameras.Add(camera);
        if (!component.Node.ActiveInHierarchy) return;
        if (IsDeferring) deferred.Add(component); else component.Wake();
    }

    /// <summary>
    /// Builds a node tree with awake calls held back until the whole tree exists, as instantiating a
    /// template does: components may look up their children in awake.
    /// </summary>
    public static Node Build(Func<Node> build)
    {
        deferDepth++;
        Node root;
        try
        {
            root = build();
        }
        finally
        {
            deferDepth--;
        }
        if (deferDepth == 0) WakeDeferred();
        return root;
    }

    static void WakeDeferred()
    {
        // Awake may build further trees; those append to the list and are woken here too.
        for (var i = 0; i < deferred.Count; i++)
        {
            var c = deferred[i];
            if (!c.IsDestroyed && c.Node.ActiveInHierarchy) c.NodeActivated();
        }
        deferred.Clear();
    }


    /// <summary>Every mesh renderer not yet destroyed, active or not, in creation order. A span: do not keep it.</summary>
    public static ReadOnlySpan<MeshRenderer> MeshRenderers => CollectionsMarshal.AsSpan(meshRenderers);

    /// <summary>Every camera not yet destroyed, active or not, in creation order. A span: do not keep it.</summary>
    public static ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(cameras);

    /// <summary>First live component of type T on an active node, in creation order.</summary>
    public static T? FindFirst<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.IsDestroyed && c.Node.ActiveInHierarchy) return t;
        }
        return null;
    }

    public static void FindAll<T>(List<T> into) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.IsDestroyed && c.Node.ActiveInHierarchy) into.Add(t);
        }
    }

    [Flags]
    enum Hooks { None = 0, Tick = 1, LateTick = 2 }

    internal const DynamicallyAccessedMemberTypes HookMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    static Hooks HooksOf([DynamicallyAccessedMembers(HookMembers)] Type type)
    {
        if (hooksByType.TryGetValue(type, out var hooks)) return hooks;
        // Start runs from the tick loop, and a late tick waits for start, so either puts a type in it.
        if (Overrides(type, nameof(Component.Start)) || Overrides(type, nameof(Component.Update))) hooks |= Hooks.Tick;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= Hooks.Tick | Hooks.LateTick;
        hooksByType[type] = hooks;
        return hooks;
    }

    static bool Overrides([DynamicallyAccessedMembers(HookMembers)] Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    internal static void Destroyed() => needsCompact = true;

    internal static void Update()
    {
        var count = ticking.Count;
        for (var i = 0; i < count; i++)
        {
            var c = ticking[i];
            if (c.IsDestroyed) { needsCompact = true; continue; }
            if (!c.IsActiveAndEnabled) continue;
            if (!c.IsStarted)
            {
                c.IsStarted = true;
                c.Start();
                if (!c.IsActiveAndEnabled) continue;
            }
            c.Update();
        }
    }

    internal static void LateUpdate()
    {
        var count = lateTicking.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateTicking[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.LateUpdate();
        }
    }

    internal static void Compact()
    {
        if (!needsCompact) return;
        components.RemoveAll(IsDestroyed);
        ticking.RemoveAll(IsDestroyed);
        lateTicking.RemoveAll(IsDestroyed);
        meshRenderers.RemoveAll(IsDestroyed);
        cameras.RemoveAll(IsDestroyed);
        needsCompact = false;
    }

    static readonly Predicate<Component> IsDestroyed = static c => c.IsDestroyed;

    public static void BroadcastQuit()
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed && components[i].IsAwake) components[i].OnApplicationQuit();
        }
    }

    public static void BroadcastFocus(bool focused)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed && components[i].IsAwake) components[i].OnApplicationFocus(focused);
        }
    }

    /// <summary>Drops every node and component without callbacks: a fresh, empty scene.</summary>
    internal static void Reset()
    {
        roots.Clear();
        components.Clear();
        ticking.Clear();
        lateTicking.Clear();
        meshRenderers.Clear();
        cameras.Clear();
        deferred.Clear();
        nextSerial = 0;
        deferDepth = 0;
        needsCompact = false;
    }
}

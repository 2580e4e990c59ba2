namespace Steamhaven.Engine;

/// <summary>The loaded scene: root nodes, every live component in creation order, and their ticks.</summary>
public static class Scene
{
    static readonly List<Node> roots = new();
    static readonly List<Component> components = new();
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

    internal static void Update()
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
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
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.LateUpdate();
        }
    }

    internal static void Compact()
    {
        if (!needsCompact) return;
        components.RemoveAll(c => c.IsDestroyed);
        needsCompact = false;
    }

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
        deferred.Clear();
        nextSerial = 0;
        deferDepth = 0;
        needsCompact = false;
    }
}

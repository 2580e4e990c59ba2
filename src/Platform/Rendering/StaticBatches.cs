using Steamhaven.Engine;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// Static renderers merged per scene root. A root is rebuilt only when its static revision moved on,
/// which the engine does whenever a static renderer under it is shown, hidden, moved or changed,
/// e.g. when a level model switches its look or a world is built.
/// </summary>
sealed class StaticBatches : IDisposable
{
    sealed class Entry
    {
        public readonly MergedGeometry Geometry = new(false);
        public int BuiltRevision;
        public int SeenFrame;
    }

    // Creation order, as the renderers were merged before: builders make a slab before what sits on it.
    static readonly Comparison<MeshRenderer> ByCreation = static (a, b) => a.Serial.CompareTo(b.Serial);

    readonly Dictionary<Node, Entry> entries = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<Node> gone = new();
    int frame;

    public int Rebuilds { get; private set; }

    /// <summary>Rebuilds the roots that changed and forgets roots that are gone or have no static renderer left.</summary>
    public void Refresh(GeometryScratch scratch)
    {
        frame++;
        var roots = Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.HasStaticRenderers) continue;
            if (!entries.TryGetValue(root, out var e))
            {
                e = new Entry { BuiltRevision = root.StaticRevision - 1 };
                entries.Add(root, e);
            }
            e.SeenFrame = frame;
            if (e.BuiltRevision == root.StaticRevision) continue;
            renderers.Clear();
            Collect(root);
            renderers.Sort(ByCreation);
            e.Geometry.Build(renderers, scratch);
            e.BuiltRevision = root.StaticRevision;
            Rebuilds++;
        }
        gone.Clear();
        foreach (var (root, e) in entries)
        {
            if (e.SeenFrame != frame) gone.Add(root);
        }
        foreach (var root in gone)
        {
            entries[root].Geometry.Dispose();
            entries.Remove(root);
        }
    }

    void Collect(Node node)
    {
        if (!node.ActiveInHierarchy || !node.HasStaticRenderers) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { IsStatic: true, IsActiveAndEnabled: true } r) renderers.Add(r);
        }
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    /// <summary>Draws every root's merged geometry the camera sees; answers the draw calls made.</summary>
    public int Draw(Camera camera, bool transparent, Raylib_cs.Material material)
    {
        var calls = 0;
        foreach (var e in entries.Values) calls += e.Geometry.Draw(camera, transparent, material);
        return calls;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.Geometry.Dispose();
        entries.Clear();
    }
}

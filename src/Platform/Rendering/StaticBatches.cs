using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// Static renderers merged per scene root and, within a root, per square cell of the ground, so that
/// a camera draws only the cells it sees. A root is rebuilt only when its static revision moved on,
/// which the engine does whenever a static renderer under it is shown, hidden, moved or changed,
/// e.g. when a level model switches its look or a world is built.
/// </summary>
sealed class StaticBatches : IDisposable
{
    /// <summary>Side of a cell in scene units: a few per area block, so the view skips most of the world.</summary>
    const float CellSize = 4f;

    sealed class Cell
    {
        public readonly MergedGeometry Geometry = new(false);
        public readonly List<MeshRenderer> Renderers = new();
        public Vector3 Min, Max;

        public void Add(MeshRenderer r)
        {
            Frustum.Bounds(r.Node.LocalToWorld, out var centre, out var radius);
            var reach = new Vector3(radius);
            if (Renderers.Count == 0)
            {
                Min = centre - reach;
                Max = centre + reach;
            }
            else
            {
                Min = Vector3.Min(Min, centre - reach);
                Max = Vector3.Max(Max, centre + reach);
            }
            Renderers.Add(r);
        }

        public void Build(GeometryScratch scratch)
        {
            Geometry.Build(Renderers, scratch);
            Renderers.Clear();
        }
    }

    sealed class Entry
    {
        public readonly Dictionary<long, Cell> Cells = new();
        public int BuiltRevision;
        public int SeenFrame;
    }

    // Creation order, as the renderers were merged before: builders make a slab before what sits on it.
    static readonly Comparison<MeshRenderer> ByCreation = static (a, b) => a.Serial.CompareTo(b.Serial);

    readonly Dictionary<Node, Entry> entries = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<Node> gone = new();
    readonly List<long> emptied = new();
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
            Rebuild(root, e, scratch);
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
            foreach (var cell in entries[root].Cells.Values) cell.Geometry.Dispose();
            entries.Remove(root);
        }
    }

    void Rebuild(Node root, Entry e, GeometryScratch scratch)
    {
        renderers.Clear();
        Collect(root);
        renderers.Sort(ByCreation);
        // Each renderer goes to the cell under its centre, keeping creation order within the cell.
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var at = r.Node.LocalToWorld.Translation;
            var key = (long)MathF.Floor(at.X / CellSize) << 32 | (uint)(int)MathF.Floor(at.Z / CellSize);
            if (!e.Cells.TryGetValue(key, out var cell))
            {
                cell = new Cell();
                e.Cells.Add(key, cell);
            }
            cell.Add(r);
        }
        emptied.Clear();
        foreach (var (key, cell) in e.Cells)
        {
            if (cell.Renderers.Count == 0) emptied.Add(key);
            else cell.Build(scratch);
        }
        foreach (var key in emptied)
        {
            e.Cells[key].Geometry.Dispose();
            e.Cells.Remove(key);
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

    /// <summary>Draws the merged geometry of every cell in the camera's view; answers the draw calls made.</summary>
    public int Draw(Camera camera, in Frustum view, bool transparent, Raylib_cs.Material material)
    {
        var calls = 0;
        foreach (var e in entries.Values)
        {
            foreach (var cell in e.Cells.Values)
            {
                if (view.Sees(cell.Min, cell.Max)) calls += cell.Geometry.Draw(camera, transparent, material);
            }
        }
        return calls;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            foreach (var cell in e.Cells.Values) cell.Geometry.Dispose();
        }
        entries.Clear();
    }
}

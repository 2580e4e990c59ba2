using Steamhaven.Engine;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// Static renderers merged per scene root. Every frame the active static renderers of a root are
/// fingerprinted (which ones, where, what colour); a root is rebuilt only when its fingerprint
/// changes, e.g. when a level model switches its look or a world is built.
/// </summary>
sealed class StaticBatches : IDisposable
{
    sealed class Entry
    {
        public readonly List<MeshRenderer> Renderers = new();
        public readonly MergedGeometry Geometry = new(false);
        public ulong Fingerprint = Seed;
        public ulong BuiltFingerprint;
    }

    // Every fingerprint starts here, also that of a root first seen in the middle of a frame.
    const ulong Seed = 14695981039346656037UL;

    readonly Dictionary<Node, Entry> entries = new();
    readonly List<Node> gone = new();

    public int Rebuilds { get; private set; }

    public void BeginFrame()
    {
        foreach (var e in entries.Values)
        {
            e.Renderers.Clear();
            e.Fingerprint = Seed;
        }
    }

    public void Add(MeshRenderer renderer)
    {
        var root = renderer.Node;
        while (root.Parent != null) root = root.Parent;
        if (!entries.TryGetValue(root, out var e))
        {
            e = new Entry();
            entries.Add(root, e);
        }
        e.Renderers.Add(renderer);
        var m = renderer.Node.LocalToWorld;
        var c = renderer.Material.Color;
        var h = e.Fingerprint;
        h = Mix(h, (ulong)renderer.Serial);
        h = Mix(h, (ulong)renderer.Mesh | (ulong)(uint)renderer.Node.Layer << 8);
        h = Mix(h, Bits(m.M41, m.M42));
        h = Mix(h, Bits(m.M43, m.M11));
        h = Mix(h, Bits(m.M22, m.M33));
        h = Mix(h, Bits(m.M13, m.M31));
        h = Mix(h, Bits(c.R, c.G));
        h = Mix(h, Bits(c.B, c.A));
        e.Fingerprint = h;
    }

    /// <summary>Rebuilds changed roots and forgets roots that have no static renderer left.</summary>
    public void EndFrame(GeometryScratch scratch)
    {
        gone.Clear();
        foreach (var (root, e) in entries)
        {
            if (e.Renderers.Count == 0)
            {
                gone.Add(root);
                continue;
            }
            if (e.Fingerprint == e.BuiltFingerprint) continue;
            e.Geometry.Build(e.Renderers, scratch);
            e.BuiltFingerprint = e.Fingerprint;
            Rebuilds++;
        }
        foreach (var root in gone)
        {
            entries[root].Geometry.Dispose();
            entries.Remove(root);
        }
    }

    /// <summary>Draws every root's merged geometry the camera sees; answers the draw calls made.</summary>
    public int Draw(Camera camera, bool transparent, Raylib_cs.Material material)
    {
        var calls = 0;
        foreach (var e in entries.Values) calls += e.Geometry.Draw(camera, transparent, material);
        return calls;
    }

    static ulong Bits(float a, float b) => (ulong)BitConverter.SingleToUInt32Bits(a) | (ulong)BitConverter.SingleToUInt32Bits(b) << 32;

    static ulong Mix(ulong h, ulong v)
    {
        h ^= v;
        h *= 0x100000001B3UL;
        return h ^ (h >> 29);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.Geometry.Dispose();
        entries.Clear();
    }
}

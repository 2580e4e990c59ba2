using Steamhaven.Engine;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// A set of mesh renderers merged into one group per layer and opacity. Static sets are built
/// once per look; the dynamic set is rebuilt every frame into the same buffers.
/// </summary>
sealed class MergedGeometry : IDisposable
{
    readonly bool dynamic;
    readonly List<MeshGroup> groups = new();

    public MergedGeometry(bool dynamic) => this.dynamic = dynamic;

    public IReadOnlyList<MeshGroup> Groups => groups;

    /// <summary>Rebuilds from <paramref name="renderers"/>, using <paramref name="scratch"/> as staging.</summary>
    public void Build(List<MeshRenderer> renderers, GeometryScratch scratch)
    {
        scratch.Begin();
        // Opaque pieces go children first: inlays, trims and props are drawn before the slab or wall
        // they sit on, so the depth test spares shading the covered part of it.
        for (var i = renderers.Count - 1; i >= 0; i--)
        {
            var r = renderers[i];
            if (r.Material.Color.A < 0.999f) continue;
            scratch.For(r.Node.Layer, false).Append(PrimitiveShapes.Get(r.Mesh, r.Node.LocalToWorld), r.Node.LocalToWorld, r.Material.Color);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Material.Color.A >= 0.999f) continue;
            scratch.For(r.Node.Layer, true).Append(PrimitiveShapes.Get(r.Mesh, r.Node.LocalToWorld), r.Node.LocalToWorld, r.Material.Color);
        }
        for (var g = 0; g < groups.Count; g++) groups[g].Clear();
        for (var key = 0; key < GeometryScratch.Keys; key++)
        {
            var buffer = scratch.Used(key);
            if (buffer == null) continue;
            GroupFor(GeometryScratch.LayerOf(key), GeometryScratch.TransparentOf(key)).Upload(buffer);
        }
    }

    MeshGroup GroupFor(int layer, bool transparent)
    {
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].Layer == layer && groups[i].Transparent == transparent) return groups[i];
        }
        var group = new MeshGroup(layer, transparent, dynamic);
        groups.Add(group);
        return group;
    }

    /// <summary>Draws the groups of the layers the camera sees; answers the draw calls made.</summary>
    public int Draw(Camera camera, bool transparent, Raylib_cs.Material material)
    {
        var calls = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (g.Transparent == transparent && camera.Sees(g.Layer)) calls += g.Draw(material);
        }
        return calls;
    }

    public void Dispose()
    {
        foreach (var g in groups) g.Dispose();
        groups.Clear();
    }
}

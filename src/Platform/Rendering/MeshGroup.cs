using Raylib_cs;

namespace Steamhaven.Platform.Rendering;

/// <summary>Merged geometry of one layer, opaque or see-through, as one or a few GPU meshes.</summary>
sealed class MeshGroup : IDisposable
{
    readonly bool dynamic;
    readonly List<GpuMesh> meshes = new();
    int used;

    public MeshGroup(int layer, bool transparent, bool dynamic)
    {
        Layer = layer;
        Transparent = transparent;
        this.dynamic = dynamic;
    }

    public int Layer { get; }
    public bool Transparent { get; }

    public void Upload(GeometryBuffer buffer)
    {
        buffer.Seal();
        var chunks = buffer.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            if (i == meshes.Count) meshes.Add(new GpuMesh(dynamic));
            meshes[i].Fill(buffer, chunks[i]);
        }
        used = chunks.Count;
    }

    public void Clear() => used = 0;

    /// <summary>Draws the group; answers the draw calls made.</summary>
    public int Draw(Material material)
    {
        for (var i = 0; i < used; i++) meshes[i].Draw(material);
        return used;
    }

    public void Dispose()
    {
        foreach (var m in meshes) m.Dispose();
        meshes.Clear();
        used = 0;
    }
}

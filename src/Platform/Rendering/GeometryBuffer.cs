using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// Primitives transformed into Raylib's world and merged, in chunks of at most 65 535 vertices
/// (16-bit indices). Reused from frame to frame; grows but never shrinks.
/// </summary>
sealed class GeometryBuffer
{
    public const int MaxChunkVertices = ushort.MaxValue;

    public Vector3[] Positions = new Vector3[1024];
    public Vector3[] Normals = new Vector3[1024];
    public uint[] Colors = new uint[1024];
    public ushort[] Indices = new ushort[2048];
    readonly List<GeometryChunk> chunks = new();
    int vertexCount;
    int indexCount;
    int chunkVertexStart;
    int chunkIndexStart;

    public int VertexCount => vertexCount;
    public int IndexCount => indexCount;
    public bool IsEmpty => indexCount == 0;

    /// <summary>Finished chunks; call <see cref="Seal"/> first.</summary>
    public IReadOnlyList<GeometryChunk> Chunks => chunks;

    public void Clear()
    {
        chunks.Clear();
        vertexCount = indexCount = chunkVertexStart = chunkIndexStart = 0;
    }

    /// <summary>Appends a primitive placed by the game-frame matrix <paramref name="world"/>.</summary>
    public void Append(PrimitiveShape shape, in Matrix4x4 world, Color color)
    {
        if (vertexCount - chunkVertexStart + shape.VertexCount > MaxChunkVertices) CloseChunk();
        Reserve(shape.VertexCount, shape.IndexCount);

        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // The mirror to Raylib's frame reverses winding, and so does a mirroring scale.
        var flip = world.GetDeterminant() > 0;
        var packed = Pack(color);
        var baseIndex = vertexCount - chunkVertexStart;

        var src = shape.Positions;
        var srcNormals = shape.Normals;
        for (var i = 0; i < src.Length; i++)
        {
            var p = Vector3.Transform(src[i], world);
            var n = Vector3.TransformNormal(srcNormals[i], normalMatrix);
            var len = n.Length();
            if (len > 1e-8f) n /= len;
            Positions[vertexCount + i] = new Vector3(p.X, p.Y, -p.Z);
            Normals[vertexCount + i] = new Vector3(n.X, n.Y, -n.Z);
            Colors[vertexCount + i] = packed;
        }
        var tri = shape.Indices;
        for (var i = 0; i < tri.Length; i += 3)
        {
            Indices[indexCount + i] = (ushort)(baseIndex + tri[i]);
            Indices[indexCount + i + 1] = (ushort)(baseIndex + (flip ? tri[i + 2] : tri[i + 1]));
            Indices[indexCount + i + 2] = (ushort)(baseIndex + (flip ? tri[i + 1] : tri[i + 2]));
        }
        vertexCount += src.Length;
        indexCount += tri.Length;
    }

    /// <summary>Closes the last chunk so that <see cref="Chunks"/> covers everything appended.</summary>
    public void Seal()
    {
        if (indexCount > chunkIndexStart) CloseChunk();
    }

    void CloseChunk()
    {
        chunks.Add(new GeometryChunk(chunkVertexStart, vertexCount - chunkVertexStart, chunkIndexStart, indexCount - chunkIndexStart));
        chunkVertexStart = vertexCount;
        chunkIndexStart = indexCount;
    }

    void Reserve(int vertices, int indices)
    {
        if (vertexCount + vertices > Positions.Length)
        {
            var size = Math.Max(Positions.Length * 2, vertexCount + vertices);
            Array.Resize(ref Positions, size);
            Array.Resize(ref Normals, size);
            Array.Resize(ref Colors, size);
        }
        if (indexCount + indices > Indices.Length) Array.Resize(ref Indices, Math.Max(Indices.Length * 2, indexCount + indices));
    }

    /// <summary>RGBA bytes in memory order, as Raylib's colour attribute reads them.</summary>
    static uint Pack(Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24;
    }
}

/// <summary>A range of a <see cref="GeometryBuffer"/> drawable with 16-bit indices.</summary>
readonly record struct GeometryChunk(int VertexStart, int VertexCount, int IndexStart, int IndexCount);

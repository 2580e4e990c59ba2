/*
 * Fill writes a chunk into the vertex and index buffers, going through Allocate when either
 * capacity is too small, and sets the triangle count Draw relies on. That count, not the capacity,
 * bounds what is drawn, so stale data behind a smaller chunk stays unseen. Positions are already
 * in Raylib's world, hence the identity transform.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// One Raylib mesh holding a chunk of merged geometry. Dynamic meshes keep their buffers and
/// are refilled in place; capacity grows when a chunk outgrows it.
/// </summary>
sealed unsafe class GpuMesh : IDisposable
{
    readonly bool dynamic;
    Mesh mesh;
    int vertexCapacity;
    int indexCapacity;

    public GpuMesh(bool dynamic) => this.dynamic = dynamic;

    public bool IsEmpty => mesh.TriangleCount == 0;

    /// <summary>Copies one chunk of <paramref name="buffer"/> into the mesh.</summary>
    public void Fill(GeometryBuffer buffer, GeometryChunk chunk)
    {
        if (chunk.VertexCount > vertexCapacity || chunk.IndexCount > indexCapacity)
        {
            Allocate(dynamic ? Grow(chunk.VertexCount, GeometryBuffer.MaxChunkVertices) : chunk.VertexCount,
                dynamic ? Grow(chunk.IndexCount, int.MaxValue) : chunk.IndexCount);
        }
        fixed (Vector3* p = &buffer.Positions[chunk.VertexStart])
        fixed (Vector3* n = &buffer.Normals[chunk.VertexStart])
        fixed (uint* c = &buffer.Colors[chunk.VertexStart])
        fixed (ushort* i = &buffer.Indices[chunk.IndexStart])
        {
            UpdateMeshBuffer(mesh, 0, p, chunk.VertexCount * sizeof(Vector3), 0);
            UpdateMeshBuffer(mesh, 2, n, chunk.VertexCount * sizeof(Vector3), 0);
            UpdateMeshBuffer(mesh, 3, c, chunk.VertexCount * sizeof(uint), 0);
            Rlgl.UpdateVertexBufferElements(mesh.VboId[6], i, chunk.IndexCount * sizeof(ushort), 0);
        }
        mesh.TriangleCount = chunk.IndexCount / 3;
    }

    public void Draw(Material material)
    {
        if (mesh.TriangleCount > 0) DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    /// <summary>
    /// Doubling steps keep a slowly growing chunk from reallocating each frame: 1500 becomes 2048,
    /// while 40 000 vertices round to 65 536 and are cut to 65 535.
    /// </summary>
    static int Grow(int needed, int limit) => Math.Min(limit, Math.Max(1024, (int)BitOperations.RoundUpToPowerOf2((uint)needed)));

    void Allocate(int vertices, int indices)
    {
        Release();
        // Division may drop a remainder: 1024 indices make 341 triangles, room for 1023. Chunks
        // hold whole triangles, so that is still enough.
        mesh = new Mesh(vertices, indices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        UploadMesh(ref mesh, dynamic);
        vertexCapacity = vertices;
        indexCapacity = indices;
    }

    void Release()
    {
        // VaoId is 0 before the first upload; the reset below returns to that state, so a repeated
        // Release unloads nothing twice.
        if (mesh.VaoId != 0) UnloadMesh(mesh);
        mesh = default;
        vertexCapacity = indexCapacity = 0;
    }

    public void Dispose() => Release();
}

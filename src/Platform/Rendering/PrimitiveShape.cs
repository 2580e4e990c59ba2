using System.Numerics;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// Vertices and triangles of one primitive in the game's own frame. Every primitive fills the unit
/// cube around its origin; the plane is a 1 × 1 square at y = 0 facing up.
/// </summary>
sealed class PrimitiveShape
{
    public PrimitiveShape(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    /// <summary>Triangles wound counter-clockwise seen from outside, in the game's numbers.</summary>
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int IndexCount => Indices.Length;
}

using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>Marks a box in the node's space that agents walk around (a wall, a counter, a tub).</summary>
public sealed class NavObstacle : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}

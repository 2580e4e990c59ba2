using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>Marks a box in the node's space whose top face can be walked on.</summary>
public sealed class NavSurface : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(1f, 0f, 1f);
}

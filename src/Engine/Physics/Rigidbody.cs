using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>Motion flags of a body. Held as data: nothing in the game lets bodies fall or collide.</summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }
}

using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>A live particle as the renderer reads it: world position, size and colour of this frame.</summary>
public struct Particle
{
    public Vector3 Position;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
    // Position and velocity in the emitter's simulation space.
    internal Vector3 SimPosition;
    internal Vector3 Velocity;
}

using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// A volume on a node: a trigger reports bodies entering and leaving it; otherwise it is a body.
/// Shapes live in the node's space, so the node's position, rotation and scale apply.
/// </summary>
public abstract class Collider : Component
{
    static int nextId;

    internal readonly int Id = ++nextId;
    /// <summary>Bumped on every enable, so a contact from before a disable is never taken for a continuing one.</summary>
    internal int Stamp;
    internal bool Registered;

    // World shape, refreshed by UpdateWorld: either an oriented box or a swept sphere (segment + radius).
    internal bool IsBox;
    internal Vector3 WorldCenter;
    internal Vector3 AxisX, AxisY, AxisZ;
    internal Vector3 HalfExtents;
    internal Vector3 SegmentA, SegmentB;
    internal float WorldRadius;
    internal Vector3 BoundsMin, BoundsMax;

    private protected Collider() { }

    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the node's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>World-space bounding box of the shape as it stands now.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            UpdateWorld();
            return (BoundsMin, BoundsMax);
        }
    }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool Contains(Vector3 point)
    {
        UpdateWorld();
        return Overlap.PointInside(this, point);
    }

    protected internal sealed override void OnEnable()
    {
        Stamp++;
        Triggers.Add(this);
    }

    protected internal sealed override void OnDisable() => Triggers.Remove(this);

    internal abstract void UpdateWorld();

    /// <summary>Scaled world axes of the node: the rows of its matrix.</summary>
    private protected static void WorldAxes(Node node, out Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z)
    {
        m = node.LocalToWorld;
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
    }

    private protected void SetSweptSphere(Vector3 a, Vector3 b, float radius)
    {
        IsBox = false;
        SegmentA = a;
        SegmentB = b;
        WorldCenter = (a + b) * 0.5f;
        WorldRadius = radius;
        var r = new Vector3(radius);
        BoundsMin = Vector3.Min(a, b) - r;
        BoundsMax = Vector3.Max(a, b) + r;
    }
}

/*
 * Computes a box's world placement once, in the constructor, from the node's matrix, and keeps it
 * as a read-only snapshot. A node that moves later needs a new box. BoxCollider copies the fields,
 * while FootprintContains answers ground-plane queries directly.
 */
using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>A box from a node's space placed in the world: centre, unit axes, half extents and bounds.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center, AxisX, AxisY, AxisZ, Half, Min, Max;

    public OrientedBox(Node node, Vector3 localCenter, Vector3 size)
    {
        var m = node.LocalToWorld;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        var sx = x.Length();
        var sy = y.Length();
        var sz = z.Length();
        Center = Vector3.Transform(localCenter, m);
        // An axis scaled to nothing has no direction, so a unit axis stands in and avoids a
        // division by zero; its half extent still comes out near zero.
        AxisX = sx > 1e-12f ? x / sx : Vector3.UnitX;
        AxisY = sy > 1e-12f ? y / sy : Vector3.UnitY;
        AxisZ = sz > 1e-12f ? z / sz : Vector3.UnitZ;
        Half = new Vector3(MathF.Abs(size.X) * sx, MathF.Abs(size.Y) * sy, MathF.Abs(size.Z) * sz) * 0.5f;
        // Sums each axis's share per world direction: half extents of 1 turned 45 degrees about Y
        // reach 0.707 + 0.707 = 1.414 along X.
        var reach = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
        Min = Center - reach;
        Max = Center + reach;
    }

    /// <summary>Whether a point's ground projection lies within the box's footprint grown by <paramref name="margin"/>.</summary>
    public bool FootprintContains(float x, float z, float margin)
    {
        var d = new Vector3(x - Center.X, 0f, z - Center.Z);
        return MathF.Abs(Vector3.Dot(d, Flat(AxisX))) <= Half.X + margin
            && MathF.Abs(Vector3.Dot(d, Flat(AxisZ))) <= Half.Z + margin;
    }

    static Vector3 Flat(Vector3 axis)
    {
        var f = new Vector3(axis.X, 0f, axis.Z);
        var len = f.Length();
        return len > 1e-6f ? f / len : Vector3.Zero;
    }
}

/*
 * Decides whether two collider shapes, or a point or sphere and a collider, overlap in world
 * space. Test picks a routine by shape: separating axes for two boxes, a search along the segment
 * for a box and a swept sphere, and the closest distance between segments for two swept spheres.
 * It reads only the world fields of the colliders, so UpdateWorld must have run on them since they
 * last changed. Distances stay squared to avoid roots, and shapes that just touch count as
 * overlapping.
 */
using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>Overlap tests between world shapes: oriented boxes and swept spheres.</summary>
internal static class Overlap
{
    /// <summary>
    /// Squared length below which a segment is treated as a point, which keeps the divisions by
    /// length away from zero.
    /// </summary>
    const float Epsilon = 1e-9f;

    public static bool Test(Collider a, Collider b)
    {
        if (a.IsBox && b.IsBox) return BoxBox(a, b);
        if (a.IsBox) return BoxSwept(a, b);
        if (b.IsBox) return BoxSwept(b, a);
        var r = a.WorldRadius + b.WorldRadius;
        return SegmentSegmentDistanceSquared(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB) <= r * r;
    }

    public static bool PointInside(Collider c, Vector3 p)
    {
        // The box distance is exactly 0 for a point inside or on the surface, so no tolerance is
        // needed.
        if (c.IsBox) return PointBoxDistanceSquared(c, p) <= 0f;
        return PointSegmentDistanceSquared(p, c.SegmentA, c.SegmentB) <= c.WorldRadius * c.WorldRadius;
    }

    public static bool SphereTouches(Collider c, Vector3 center, float radius)
    {
        if (c.IsBox) return PointBoxDistanceSquared(c, center) <= radius * radius;
        var r = radius + c.WorldRadius;
        return PointSegmentDistanceSquared(center, c.SegmentA, c.SegmentB) <= r * r;
    }

    static bool BoxSwept(Collider box, Collider swept)
    {
        var r2 = swept.WorldRadius * swept.WorldRadius;
        if (PointBoxDistanceSquared(box, swept.SegmentA) <= r2) return true;
        // Both ends coincide for a plain sphere, so the first test has already settled it.
        if (swept.SegmentA == swept.SegmentB) return false;
        if (PointBoxDistanceSquared(box, swept.SegmentB) <= r2) return true;
        // The distance from a convex box to a point moving along a segment is convex in the
        // segment parameter, so a golden-section search finds its minimum.
        const float ratio = 0.618034f;
        float lo = 0f, hi = 1f;
        var m1 = hi - ratio * (hi - lo);
        var m2 = lo + ratio * (hi - lo);
        var f1 = PointBoxDistanceSquared(box, Vector3.Lerp(swept.SegmentA, swept.SegmentB, m1));
        var f2 = PointBoxDistanceSquared(box, Vector3.Lerp(swept.SegmentA, swept.SegmentB, m2));
        // Each pass keeps 0.618 of the interval and reuses one of the two samples, so it costs one
        // new distance. After 32 passes about 2e-7 of the segment is left. A sample within the
        // radius proves contact and ends the search early.
        for (var i = 0; i < 32; i++)
        {
            if (MathF.Min(f1, f2) <= r2) return true;
            if (f1 < f2)
            {
                hi = m2; m2 = m1; f2 = f1;
                m1 = hi - ratio * (hi - lo);
                f1 = PointBoxDistanceSquared(box, Vector3.Lerp(swept.SegmentA, swept.SegmentB, m1));
            }
            else
            {
                lo = m1; m1 = m2; f1 = f2;
                m2 = lo + ratio * (hi - lo);
                f2 = PointBoxDistanceSquared(box, Vector3.Lerp(swept.SegmentA, swept.SegmentB, m2));
            }
        }
        return MathF.Min(f1, f2) <= r2;
    }

    /// <summary>
    /// Projects the offset on the box's unit axes and adds up the squared overshoots, so it depends
    /// on AxisX, AxisY and AxisZ being of unit length and perpendicular.
    /// </summary>
    static float PointBoxDistanceSquared(Collider box, Vector3 p)
    {
        var d = p - box.WorldCenter;
        return Excess(Vector3.Dot(d, box.AxisX), box.HalfExtents.X)
             + Excess(Vector3.Dot(d, box.AxisY), box.HalfExtents.Y)
             + Excess(Vector3.Dot(d, box.AxisZ), box.HalfExtents.Z);
    }

    /// <summary>
    /// Only the part beyond the face counts: a projection of -3 with a half extent of 1 gives 4,
    /// one of 0.5 gives 0.
    /// </summary>
    static float Excess(float projection, float half)
    {
        var over = MathF.Abs(projection) - half;
        return over > 0f ? over * over : 0f;
    }

    static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Clamping t keeps the nearest point between the ends; a segment with no length falls back
        // to its end a.
        var t = len > Epsilon ? Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + ab * t);
    }

    /// <summary>
    /// Finds the parameters s and t of the closest points, starting from the infinite lines and
    /// then clamping to the segments. Segments of no length are handled first because a and e are
    /// divisors.
    /// </summary>
    static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) return r.LengthSquared();
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel lines have no single closest pair, so s starts at 0 and the steps below
                // correct it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Moving t back to an end changes the best s, so s is solved again. For
                // (0,0,0)-(2,0,0) and (3,1,0)-(5,1,0), t starts at -1.5, becomes 0, and s becomes
                // 1, giving a squared distance of 2.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// Two boxes are apart exactly when one of 15 axes separates them: three face axes of each and
    /// the nine cross products of their edges. The face axes come first, being ready-made.
    /// </summary>
    static bool BoxBox(Collider a, Collider b)
    {
        var t = b.WorldCenter - a.WorldCenter;
        if (Separates(a, b, t, a.AxisX) || Separates(a, b, t, a.AxisY) || Separates(a, b, t, a.AxisZ)) return false;
        if (Separates(a, b, t, b.AxisX) || Separates(a, b, t, b.AxisY) || Separates(a, b, t, b.AxisZ)) return false;
        for (var i = 0; i < 3; i++)
        {
            var ai = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            if (Separates(a, b, t, Vector3.Cross(ai, b.AxisX))) return false;
            if (Separates(a, b, t, Vector3.Cross(ai, b.AxisY))) return false;
            if (Separates(a, b, t, Vector3.Cross(ai, b.AxisZ))) return false;
        }
        return true;
    }

    static bool Separates(Collider a, Collider b, Vector3 t, Vector3 axis)
    {
        // Near-parallel edge pairs give no axis; the face axes already cover them.
        if (axis.LengthSquared() < 1e-10f) return false;
        var ra = Reach(a, axis);
        var rb = Reach(b, axis);
        // The axis need not be of unit length, since its length scales both sides alike.
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, multiplied by the axis's length.
    /// </summary>
    static float Reach(Collider box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X
      + MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y
      + MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;
}

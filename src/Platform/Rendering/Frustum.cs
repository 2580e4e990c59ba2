using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// The six planes of a camera's view volume in the game's frame, so that what lies wholly outside
/// it is neither merged nor sent to the GPU (software GL shades every vertex it is given).
/// </summary>
readonly struct Frustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    Frustum(in Matrix4x4 m)
    {
        // Row vectors: clip = v × M, so each clip coordinate is v dotted with a column of M.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalised(w + x);
        right = Normalised(w - x);
        bottom = Normalised(w + y);
        top = Normalised(w - y);
        near = Normalised(z);
        far = Normalised(w - z);
    }

    public static Frustum Of(Camera camera) => new(camera.ViewProjectionMatrix);

    static Vector4 Normalised(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }

    /// <summary>Whether a sphere reaches into the view volume.</summary>
    public bool Sees(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius &&
        Distance(bottom, centre) >= -radius && Distance(top, centre) >= -radius &&
        Distance(near, centre) >= -radius && Distance(far, centre) >= -radius;

    /// <summary>Whether an axis-aligned box reaches into the view volume: for each plane, its corner farthest inside.</summary>
    public bool Sees(Vector3 min, Vector3 max) =>
        Inside(left, min, max) && Inside(right, min, max) && Inside(bottom, min, max) &&
        Inside(top, min, max) && Inside(near, min, max) && Inside(far, min, max);

    static bool Inside(Vector4 plane, Vector3 min, Vector3 max) =>
        Distance(plane, new Vector3(plane.X >= 0 ? max.X : min.X, plane.Y >= 0 ? max.Y : min.Y, plane.Z >= 0 ? max.Z : min.Z)) >= 0;

    static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    /// <summary>
    /// Centre and radius of a sphere round a unit primitive placed by <paramref name="world"/>: every
    /// primitive fills the unit cube, so the farthest of its corners sets the radius.
    /// </summary>
    public static void Bounds(in Matrix4x4 world, out Vector3 centre, out float radius)
    {
        centre = world.Translation;
        // Row vectors: a corner (±½, ±½, ±½) lands at ½(±x ± y ± z) from the centre.
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        var most = MathF.Max(MathF.Max((x + y + z).LengthSquared(), (x + y - z).LengthSquared()),
                             MathF.Max((x - y + z).LengthSquared(), (x - y - z).LengthSquared()));
        radius = 0.5f * MathF.Sqrt(most);
    }
}

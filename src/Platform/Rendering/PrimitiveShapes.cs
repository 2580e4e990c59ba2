using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// The six primitives, generated once: low-poly, smooth on curved sides, flat on caps. Pieces a few
/// centimetres across (noses, hands, knobs) take a coarse round and pieces under a body's size
/// (limbs, heads, pots) a middling one, which no one can tell apart at the game's distance and which
/// spares software GL most of their vertices; only big curves take the full round.
/// </summary>
static class PrimitiveShapes
{
    /// <summary>Largest side, in scene units, below which a piece takes the coarse shapes.</summary>
    const float SmallPiece = 0.2f;
    /// <summary>Largest side below which a piece takes the middling shapes.</summary>
    const float MiddlePiece = 0.8f;

    readonly record struct Detail(int Segments, int Rings);

    static readonly PrimitiveShape[] shapes = Build(new Detail(16, 10));
    static readonly PrimitiveShape[] middleShapes = Build(new Detail(12, 8));
    static readonly PrimitiveShape[] smallShapes = Build(new Detail(8, 6));

    static PrimitiveShape[] Build(Detail d) => [Box(), Cylinder(d), Sphere(d), Capsule(d), Plane(), Cone(d)];

    /// <summary>The shape for a piece placed by <paramref name="world"/>: the coarser the smaller the piece.</summary>
    public static PrimitiveShape Get(PrimitiveMesh mesh, in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var largest = MathF.Max(x, MathF.Max(y, z));
        var set = largest < SmallPiece * SmallPiece ? smallShapes : largest < MiddlePiece * MiddlePiece ? middleShapes : shapes;
        return set[(int)mesh];
    }

    sealed class Builder
    {
        readonly List<Vector3> positions = new();
        readonly List<Vector3> normals = new();
        readonly List<ushort> indices = new();

        public int Count => positions.Count;

        public int Add(Vector3 position, Vector3 normal)
        {
            positions.Add(position);
            normals.Add(Vector3.Normalize(normal));
            return positions.Count - 1;
        }

        /// <summary>A triangle facing away from the origin: every primitive is convex around it.</summary>
        public void Triangle(int a, int b, int c) => Triangle(a, b, c, positions[a] + positions[b] + positions[c]);

        /// <summary>A triangle whose front faces along <paramref name="outward"/>.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }

        public PrimitiveShape Build() => new(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    static PrimitiveShape Box()
    {
        var b = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var i0 = b.Add(c - u * 0.5f - v * 0.5f, n);
            var i1 = b.Add(c + u * 0.5f - v * 0.5f, n);
            var i2 = b.Add(c + u * 0.5f + v * 0.5f, n);
            var i3 = b.Add(c - u * 0.5f + v * 0.5f, n);
            b.Triangle(i0, i1, i2);
            b.Triangle(i0, i2, i3);
        }
        return b.Build();
    }

    static PrimitiveShape Plane()
    {
        var b = new Builder();
        var up = Vector3.UnitY;
        var i0 = b.Add(new Vector3(-0.5f, 0, -0.5f), up);
        var i1 = b.Add(new Vector3(0.5f, 0, -0.5f), up);
        var i2 = b.Add(new Vector3(0.5f, 0, 0.5f), up);
        var i3 = b.Add(new Vector3(-0.5f, 0, 0.5f), up);
        b.Triangle(i0, i1, i2, up);
        b.Triangle(i0, i2, i3, up);
        return b.Build();
    }

    static Vector3 Around(Detail d, int i, float radius, float y)
    {
        var a = MathF.Tau * i / d.Segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    static void Cap(Builder b, Detail d, float y, Vector3 normal)
    {
        var centre = b.Add(new Vector3(0, y, 0), normal);
        var first = b.Count;
        for (var i = 0; i < d.Segments; i++) b.Add(Around(d, i, 0.5f, y), normal);
        for (var i = 0; i < d.Segments; i++) b.Triangle(centre, first + i, first + (i + 1) % d.Segments, normal);
    }

    static PrimitiveShape Cylinder(Detail d)
    {
        var b = new Builder();
        var first = b.Count;
        for (var i = 0; i <= d.Segments; i++)
        {
            var bottom = Around(d, i, 0.5f, -0.5f);
            var n = bottom with { Y = 0 };
            b.Add(bottom, n);
            b.Add(bottom with { Y = 0.5f }, n);
        }
        for (var i = 0; i < d.Segments; i++)
        {
            var k = first + i * 2;
            b.Triangle(k, k + 2, k + 3);
            b.Triangle(k, k + 3, k + 1);
        }
        Cap(b, d, 0.5f, Vector3.UnitY);
        Cap(b, d, -0.5f, -Vector3.UnitY);
        return b.Build();
    }

    static PrimitiveShape Cone(Detail d)
    {
        var b = new Builder();
        // Slant normal of a cone with radius 0.5 and height 1.
        var slope = 0.5f;
        for (var i = 0; i < d.Segments; i++)
        {
            var mid = Around(d, i, 1, 0) + Around(d, i + 1, 1, 0);
            var apex = b.Add(new Vector3(0, 0.5f, 0), Vector3.Normalize(mid) + new Vector3(0, slope, 0));
            var a = b.Add(Around(d, i, 0.5f, -0.5f), Around(d, i, 1, slope));
            var c = b.Add(Around(d, i + 1, 0.5f, -0.5f), Around(d, i + 1, 1, slope));
            b.Triangle(apex, a, c);
        }
        Cap(b, d, -0.5f, -Vector3.UnitY);
        return b.Build();
    }

    /// <summary>A latitude-longitude surface; <paramref name="place"/> maps (ring, segment) to position and normal.</summary>
    static void Lattice(Builder b, Detail d, int rings, Func<int, Vector3, (Vector3 Position, Vector3 Normal)> place)
    {
        var first = b.Count;
        for (var r = 0; r <= rings; r++)
        {
            for (var i = 0; i <= d.Segments; i++)
            {
                var (p, n) = place(r, Around(d, i, 1, 0));
                b.Add(p, n);
            }
        }
        var stride = d.Segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < d.Segments; i++)
            {
                var k = first + r * stride + i;
                b.Triangle(k, k + stride, k + stride + 1);
                b.Triangle(k, k + stride + 1, k + 1);
            }
        }
    }

    static PrimitiveShape Sphere(Detail d)
    {
        var b = new Builder();
        Lattice(b, d, d.Rings, (r, dir) =>
        {
            var lat = MathF.PI * r / d.Rings - MathF.PI / 2;
            var n = dir * MathF.Cos(lat) + Vector3.UnitY * MathF.Sin(lat);
            return (n * 0.5f, n);
        });
        return b.Build();
    }

    /// <summary>A pill filling the unit cube: a cylinder of half the height between two squashed half-spheres.</summary>
    static PrimitiveShape Capsule(Detail d)
    {
        var b = new Builder();
        var half = d.Rings / 2;
        Lattice(b, d, d.Rings + 1, (r, dir) =>
        {
            // Rings 0..half are the lower cap, half+1..rings+1 the upper one.
            var upper = r > half;
            var k = upper ? r - 1 : r;
            var lat = MathF.PI * k / d.Rings - MathF.PI / 2;
            var n = dir * MathF.Cos(lat) + Vector3.UnitY * MathF.Sin(lat);
            var centre = upper ? 0.25f : -0.25f;
            var p = new Vector3(n.X * 0.5f, centre + n.Y * 0.25f, n.Z * 0.5f);
            // Normal of the squashed cap: scale by the inverse of the squash.
            var sn = new Vector3(n.X * 0.5f, n.Y, n.Z * 0.5f);
            return (p, sn.LengthSquared() > 1e-8f ? sn : Vector3.UnitY);
        });
        return b.Build();
    }
}

using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Rendering;

/// <summary>The six primitives, generated once: low-poly, smooth on curved sides, flat on caps.</summary>
static class PrimitiveShapes
{
    const int Segments = 16;
    const int Rings = 10;

    static readonly PrimitiveShape[] shapes =
    [
        Box(), Cylinder(), Sphere(), Capsule(), Plane(), Cone(),
    ];

    public static PrimitiveShape Get(PrimitiveMesh mesh) => shapes[(int)mesh];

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

    static Vector3 Around(int i, float radius, float y)
    {
        var a = MathF.Tau * i / Segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    static void Cap(Builder b, float y, Vector3 normal)
    {
        var centre = b.Add(new Vector3(0, y, 0), normal);
        var first = b.Count;
        for (var i = 0; i < Segments; i++) b.Add(Around(i, 0.5f, y), normal);
        for (var i = 0; i < Segments; i++) b.Triangle(centre, first + i, first + (i + 1) % Segments, normal);
    }

    static PrimitiveShape Cylinder()
    {
        var b = new Builder();
        var first = b.Count;
        for (var i = 0; i <= Segments; i++)
        {
            var bottom = Around(i, 0.5f, -0.5f);
            var n = bottom with { Y = 0 };
            b.Add(bottom, n);
            b.Add(bottom with { Y = 0.5f }, n);
        }
        for (var i = 0; i < Segments; i++)
        {
            var k = first + i * 2;
            b.Triangle(k, k + 2, k + 3);
            b.Triangle(k, k + 3, k + 1);
        }
        Cap(b, 0.5f, Vector3.UnitY);
        Cap(b, -0.5f, -Vector3.UnitY);
        return b.Build();
    }

    static PrimitiveShape Cone()
    {
        var b = new Builder();
        // Slant normal of a cone with radius 0.5 and height 1.
        var slope = 0.5f;
        for (var i = 0; i < Segments; i++)
        {
            var mid = Around(i, 1, 0) + Around(i + 1, 1, 0);
            var apex = b.Add(new Vector3(0, 0.5f, 0), Vector3.Normalize(mid) + new Vector3(0, slope, 0));
            var a = b.Add(Around(i, 0.5f, -0.5f), Around(i, 1, slope));
            var c = b.Add(Around(i + 1, 0.5f, -0.5f), Around(i + 1, 1, slope));
            b.Triangle(apex, a, c);
        }
        Cap(b, -0.5f, -Vector3.UnitY);
        return b.Build();
    }

    /// <summary>A latitude-longitude surface; <paramref name="place"/> maps (ring, segment) to position and normal.</summary>
    static void Lattice(Builder b, int rings, Func<int, Vector3, (Vector3 Position, Vector3 Normal)> place)
    {
        var first = b.Count;
        for (var r = 0; r <= rings; r++)
        {
            for (var i = 0; i <= Segments; i++)
            {
                var (p, n) = place(r, Around(i, 1, 0));
                b.Add(p, n);
            }
        }
        var stride = Segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < Segments; i++)
            {
                var k = first + r * stride + i;
                b.Triangle(k, k + stride, k + stride + 1);
                b.Triangle(k, k + stride + 1, k + 1);
            }
        }
    }

    static PrimitiveShape Sphere()
    {
        var b = new Builder();
        Lattice(b, Rings, (r, dir) =>
        {
            var lat = MathF.PI * r / Rings - MathF.PI / 2;
            var n = dir * MathF.Cos(lat) + Vector3.UnitY * MathF.Sin(lat);
            return (n * 0.5f, n);
        });
        return b.Build();
    }

    /// <summary>A pill filling the unit cube: a cylinder of half the height between two squashed half-spheres.</summary>
    static PrimitiveShape Capsule()
    {
        var b = new Builder();
        var half = Rings / 2;
        Lattice(b, Rings + 1, (r, dir) =>
        {
            // Rings 0..half are the lower cap, half+1..Rings+1 the upper one.
            var upper = r > half;
            var k = upper ? r - 1 : r;
            var lat = MathF.PI * k / Rings - MathF.PI / 2;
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

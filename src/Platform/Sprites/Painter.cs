using System.Numerics;

namespace Steamhaven.Platform.Sprites;

/// <summary>
/// Paints anti-aliased shapes into one sprite's cell of the atlas image. Shapes are signed distance
/// functions; coordinates are in units of the sprite's width (x in 0..1, y down in 0..height/width).
/// </summary>
sealed class Painter
{
    public delegate float Shape(Vector2 p);
    public delegate Vector4 Paint(Vector2 p);

    readonly Vector4[] pixels;
    readonly int stride;
    int left, top, width, height;

    public Painter(Vector4[] pixels, int stride)
    {
        this.pixels = pixels;
        this.stride = stride;
    }

    /// <summary>Height of the cell in units of its width.</summary>
    public float Aspect => (float)height / width;

    public void Begin(int x, int y, int w, int h)
    {
        left = x;
        top = y;
        width = w;
        height = h;
    }

    public void Fill(Shape shape, Vector4 color) => Fill(shape, _ => color);

    /// <summary>Composites <paramref name="paint"/> over the cell where <paramref name="shape"/> is inside (negative).</summary>
    public void Fill(Shape shape, Paint paint)
    {
        var scale = 1f / width;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f) * scale, (y + 0.5f) * scale);
                var coverage = Math.Clamp(0.5f - shape(p) * width, 0f, 1f);
                if (coverage <= 0f) continue;
                var src = paint(p);
                var a = src.W * coverage;
                ref var dst = ref pixels[(top + y) * stride + left + x];
                var outA = a + dst.W * (1 - a);
                // Straight alpha; an empty pixel takes the colour so filtered edges do not darken.
                var rgb = outA <= 1e-6f ? new Vector3(src.X, src.Y, src.Z)
                    : (new Vector3(src.X, src.Y, src.Z) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - a)) / outA;
                if (dst.W <= 0f) rgb = new Vector3(src.X, src.Y, src.Z);
                dst = new Vector4(rgb, outA);
            }
        }
    }

    // ---- shapes ----

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ellipse(Vector2 p, Vector2 c, Vector2 radii)
    {
        var q = (p - c) / radii;
        var k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Circle(p, c, r)) - thickness * 0.5f;

    /// <summary>A rectangle from its centre and half size, with rounded corners.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line from a to b with round ends, <paramref name="r"/> thick on each side.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    }

    /// <summary>A convex polygon, corners in either winding.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        var area = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        var sign = area > 0 ? 1f : -1f;
        var d = float.MinValue;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = Vector2.Normalize(b - a);
            // Outward normal of edge a→b for the polygon's winding (y points down).
            var normal = new Vector2(edge.Y, -edge.X) * sign;
            d = MathF.Max(d, Vector2.Dot(p - a, normal));
        }
        return d;
    }

    public static Vector4 Rgb(byte r, byte g, byte b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>A top-to-bottom blend between two colours over [y0, y1].</summary>
    public static Paint Vertical(Vector4 topColor, Vector4 bottomColor, float y0, float y1) =>
        p => Vector4.Lerp(topColor, bottomColor, Math.Clamp((p.Y - y0) / (y1 - y0), 0f, 1f));
}

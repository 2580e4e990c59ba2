using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// Paints anti-aliased shapes into one sprite's cell of an RGBA image (straight alpha, rows top to
/// bottom). Shapes are signed distance functions; coordinates are in units of the sprite's width
/// (x in 0..1, y down in 0..height/width).
/// </summary>
public sealed class Painter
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

    /// <summary>Paints from now on into the cell at (<paramref name="x"/>, <paramref name="y"/>), <paramref name="w"/> × <paramref name="h"/> pixels.</summary>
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
        // Shapes are distance bounds, so a block whose centre lies farther out than its half diagonal is skipped whole.
        var skip = (Block * 0.75f + 1f) * scale;
        for (var by = 0; by < height; by += Block)
        {
            for (var bx = 0; bx < width; bx += Block)
            {
                var centre = new Vector2((bx + Block * 0.5f) * scale, (by + Block * 0.5f) * scale);
                if (shape(centre) > skip) continue;
                var yEnd = Math.Min(by + Block, height);
                var xEnd = Math.Min(bx + Block, width);
                for (var y = by; y < yEnd; y++)
                {
                    for (var x = bx; x < xEnd; x++) Blend(shape, paint, x, y, scale);
                }
            }
        }
    }

    const int Block = 8;

    void Blend(Shape shape, Paint paint, int x, int y, float scale)
    {
        var p = new Vector2((x + 0.5f) * scale, (y + 0.5f) * scale);
        var coverage = Math.Clamp(0.5f - shape(p) * width, 0f, 1f);
        if (coverage <= 0f) return;
        var src = paint(p);
        var a = src.W * coverage;
        ref var dst = ref pixels[(top + y) * stride + left + x];
        var outA = a + dst.W * (1 - a);
        var srcRgb = new Vector3(src.X, src.Y, src.Z);
        // Straight alpha; an empty pixel takes the colour so filtered edges do not darken.
        var rgb = dst.W <= 0f || outA <= 1e-6f ? srcRgb : (srcRgb * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - a)) / outA;
        dst = new Vector4(rgb, outA);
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

    /// <summary>A convex polygon, corners in either winding; exact outside so that outlines keep round corners.</summary>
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
        var inside = float.MinValue;
        var outside = float.MaxValue;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = Vector2.Normalize(b - a);
            // Outward normal of edge a→b for the polygon's winding (y points down).
            var normal = new Vector2(edge.Y, -edge.X) * sign;
            inside = MathF.Max(inside, Vector2.Dot(p - a, normal));
            outside = MathF.Min(outside, Segment(p, a, b, 0f));
        }
        return inside <= 0f ? inside : outside;
    }

    public static Vector4 Rgb(byte r, byte g, byte b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>A top-to-bottom blend between two colours over [y0, y1].</summary>
    public static Paint Vertical(Vector4 topColor, Vector4 bottomColor, float y0, float y1) =>
        p => Vector4.Lerp(topColor, bottomColor, Math.Clamp((p.Y - y0) / (y1 - y0), 0f, 1f));
}

using Raylib_cs;
using Steamhaven.Platform.Sprites;

namespace Steamhaven.Platform.UI;

/// <summary>One part of a stretched picture: where it goes (local units, y up) and which texture pixels it shows.</summary>
readonly record struct SlicePart(Engine.Rect Dst, Rectangle Src);

/// <summary>
/// Cuts a picture with a border into nine parts over a rectangle: the corners keep their size (shrunk
/// only when the rectangle is smaller than two borders), the edges and the middle stretch. Parts are cut
/// to the shown share of the rectangle, so a filled bar keeps its rounded ends.
/// </summary>
static class NineSlice
{
    public const int MaxParts = 9;

    /// <summary>Writes the parts into <paramref name="parts"/> and returns how many there are.</summary>
    public static int Build(Engine.Rect rect, Engine.Rect shown, AtlasCell cell, System.Numerics.Vector2 spriteSize, Span<SlicePart> parts)
    {
        if (shown.Width <= 0 || shown.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return 0;
        var bx = MathF.Min(cell.Border, rect.Width * 0.5f);
        var by = MathF.Min(cell.Border, rect.Height * 0.5f);
        var tx = cell.Border / spriteSize.X * cell.Width;
        var ty = cell.Border / spriteSize.Y * cell.Height;
        Span<float> xs = [rect.X, rect.X + bx, rect.X + rect.Width - bx, rect.X + rect.Width];
        Span<float> us = [cell.X, cell.X + tx, cell.X + cell.Width - tx, cell.X + cell.Width];
        // y up in local units, texture rows downwards: the bottom edge samples the cell's last row.
        Span<float> ys = [rect.Y, rect.Y + by, rect.Y + rect.Height - by, rect.Y + rect.Height];
        Span<float> vs = [cell.Y + cell.Height, cell.Y + cell.Height - ty, cell.Y + ty, cell.Y];
        var n = 0;
        for (var j = 0; j < 3; j++)
        {
            if (!Clip(ys[j], ys[j + 1], vs[j], vs[j + 1], shown.Y, shown.Y + shown.Height, out var y0, out var y1, out var v0, out var v1)) continue;
            for (var i = 0; i < 3; i++)
            {
                if (!Clip(xs[i], xs[i + 1], us[i], us[i + 1], shown.X, shown.X + shown.Width, out var x0, out var x1, out var u0, out var u1)) continue;
                parts[n++] = new SlicePart(new Engine.Rect(x0, y0, x1 - x0, y1 - y0), new Rectangle(u0, v1, u1 - u0, v0 - v1));
            }
        }
        return n;
    }

    // Cuts the span [a, b] (texture t at a to s at b) to [lo, hi]; false when nothing is left.
    static bool Clip(float a, float b, float t, float s, float lo, float hi, out float a1, out float b1, out float t1, out float s1)
    {
        a1 = MathF.Max(a, lo);
        b1 = MathF.Min(b, hi);
        if (b1 - a1 <= 1e-4f)
        {
            t1 = s1 = 0;
            return false;
        }
        var k = (s - t) / (b - a);
        t1 = t + (a1 - a) * k;
        s1 = t + (b1 - a) * k;
        return true;
    }
}

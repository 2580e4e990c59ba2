using System.Numerics;
using Raylib_cs;
using Steamhaven.Engine;
using Steamhaven.Platform.Sprites;

namespace Steamhaven.Platform.UI;

/// <summary>
/// Draws images from the atlas: plain colour (the atlas's white), whole pictures, fills, and pictures
/// with a border stretched in nine parts so their rounded corners keep their shape.
/// </summary>
sealed class ImageDrawer(SpriteAtlas atlas)
{
    readonly Vector2[] positions = new Vector2[UIImage.MaxVertices];
    readonly Vector2[] uvs = new Vector2[UIImage.MaxVertices];
    readonly Vector2[] texels = new Vector2[UIImage.MaxVertices];

    public void Draw(QuadBatch batch, UIImage image)
    {
        batch.SetTexture(atlas.Texture);
        AtlasCell cell;
        if (image.Sprite == null)
        {
            // A plain colour samples the middle of the white square.
            if (!atlas.TryGetWhite(out cell)) return;
            cell = cell with { X = cell.X + cell.Width / 2, Y = cell.Y + cell.Height / 2, Width = 0, Height = 0, Border = 0 };
        }
        else if (!atlas.TryGet(image.Sprite, out cell))
        {
            // Sprites of other atlases have no picture: nothing is drawn, as for a missing one.
            return;
        }
        var rect = image.Rect.LocalRect;
        var radial = image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1f;
        if (cell.Border > 0 && !radial && rect.Width > 0 && rect.Height > 0)
        {
            DrawSliced(batch, image, rect, cell, image.Sprite!.Size);
            return;
        }
        var n = image.GetGeometry(positions, uvs);
        for (var i = 0; i < n; i++) texels[i] = new Vector2(cell.X + uvs[i].X * cell.Width, cell.Y + uvs[i].Y * cell.Height);
        batch.Fan(positions.AsSpan(0, n), texels.AsSpan(0, n));
    }

    // Nine parts over the whole rectangle, cut to the filled part for horizontal and vertical fills.
    static void DrawSliced(QuadBatch batch, UIImage image, Engine.Rect r, AtlasCell cell, Vector2 spriteSize)
    {
        var shown = Shown(image, r);
        if (shown.Width <= 0 || shown.Height <= 0) return;
        var bx = MathF.Min(cell.Border, r.Width * 0.5f);
        var by = MathF.Min(cell.Border, r.Height * 0.5f);
        var tx = cell.Border / spriteSize.X * cell.Width;
        var ty = cell.Border / spriteSize.Y * cell.Height;
        Span<float> xs = [r.X, r.X + bx, r.X + r.Width - bx, r.X + r.Width];
        Span<float> us = [cell.X, cell.X + tx, cell.X + cell.Width - tx, cell.X + cell.Width];
        // y up in local units, texture rows downwards: the bottom edge samples the cell's last row.
        Span<float> ys = [r.Y, r.Y + by, r.Y + r.Height - by, r.Y + r.Height];
        Span<float> vs = [cell.Y + cell.Height, cell.Y + cell.Height - ty, cell.Y + ty, cell.Y];
        for (var j = 0; j < 3; j++)
        {
            if (!Clip(ys[j], ys[j + 1], vs[j], vs[j + 1], shown.Y, shown.Y + shown.Height, out var y0, out var y1, out var v0, out var v1)) continue;
            for (var i = 0; i < 3; i++)
            {
                if (!Clip(xs[i], xs[i + 1], us[i], us[i + 1], shown.X, shown.X + shown.Width, out var x0, out var x1, out var u0, out var u1)) continue;
                batch.Quad(new Engine.Rect(x0, y0, x1 - x0, y1 - y0), new Rectangle(u0, v1, u1 - u0, v0 - v1));
            }
        }
    }

    static Engine.Rect Shown(UIImage image, Engine.Rect r)
    {
        var f = image.FillAmount;
        return image.FillMethod switch
        {
            FillMethod.Horizontal when image.FillOrigin == FillOrigin.Right => new Engine.Rect(r.X + r.Width * (1 - f), r.Y, r.Width * f, r.Height),
            FillMethod.Horizontal => new Engine.Rect(r.X, r.Y, r.Width * f, r.Height),
            FillMethod.Vertical when image.FillOrigin == FillOrigin.Top => new Engine.Rect(r.X, r.Y + r.Height * (1 - f), r.Width, r.Height * f),
            FillMethod.Vertical => new Engine.Rect(r.X, r.Y, r.Width, r.Height * f),
            _ => r,
        };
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

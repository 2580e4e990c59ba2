using System.Numerics;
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
    readonly SlicePart[] parts = new SlicePart[NineSlice.MaxParts];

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

    void DrawSliced(QuadBatch batch, UIImage image, Engine.Rect r, AtlasCell cell, Vector2 spriteSize)
    {
        var n = NineSlice.Build(r, Shown(image, r), cell, spriteSize, parts);
        for (var i = 0; i < n; i++) batch.Quad(parts[i].Dst, parts[i].Src);
    }

    /// <summary>The part of the rectangle a horizontal or vertical fill shows.</summary>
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
}

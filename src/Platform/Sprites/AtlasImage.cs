using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Sprites;

/// <summary>Where one picture lies in the atlas image, in pixels, and its stretch border in reference pixels.</summary>
public readonly record struct AtlasCell(int X, int Y, int Width, int Height, float Border);

/// <summary>
/// The atlas painted into one RGBA image on the CPU: the picture of every registered sprite that
/// describes one, shelf-packed, at <see cref="PixelsPerUnit"/> pixels per reference pixel so it
/// stays sharp on large windows.
/// </summary>
public sealed class AtlasImage
{
    public const int PixelsPerUnit = 2;
    const int Width = 2048;
    // Wide enough that neighbours do not bleed into each other in the smaller mipmaps.
    const int Gap = 8;

    readonly Dictionary<string, AtlasCell> cells = new(StringComparer.Ordinal);

    AtlasImage(int height, byte[] rgba)
    {
        Height = height;
        Rgba = rgba;
    }

    public int ImageWidth => Width;
    public int Height { get; }
    /// <summary>Straight (not premultiplied) RGBA, rows top to bottom.</summary>
    public byte[] Rgba { get; }
    public IReadOnlyDictionary<string, AtlasCell> Cells => cells;

    // The platform's own plain white square, which untextured images sample; no atlas of the game's.
    static readonly Sprite WhiteSquare = new("", "white", new Vector2(16, 16), p => p.Fill(_ => -1f, Vector4.One));

    /// <summary>The key of the plain white square's cell.</summary>
    public static readonly string WhiteKey = Key(WhiteSquare);

    /// <summary>The key of a sprite's cell: "{atlas}/{name}".</summary>
    public static string Key(Sprite sprite) => sprite.Atlas + "/" + sprite.Name;

    /// <summary>Paints every sprite that describes its picture (an error line for one that does not), and the white square.</summary>
    public static AtlasImage Paint(IEnumerable<Sprite> described)
    {
        var sprites = new List<Sprite>(described) { WhiteSquare };
        var places = new (int X, int Y, int W, int H)[sprites.Count];
        int x = 0, y = 0, shelf = 0;
        for (var i = 0; i < sprites.Count; i++)
        {
            var w = (int)MathF.Ceiling(sprites[i].Size.X * PixelsPerUnit);
            var h = (int)MathF.Ceiling(sprites[i].Size.Y * PixelsPerUnit);
            if (x + w > Width)
            {
                x = 0;
                y += shelf + Gap;
                shelf = 0;
            }
            places[i] = (x, y, w, h);
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        var height = y + shelf;
        var pixels = new Vector4[Width * height];
        var cells = new AtlasCell?[sprites.Count];
        // Cells do not overlap, so every picture can be painted on its own core.
        Parallel.For(0, sprites.Count, i =>
        {
            var (px, py, w, h) = places[i];
            var sprite = sprites[i];
            if (sprite.Paint == null) return;
            var painter = new Painter(pixels, Width);
            painter.Begin(px, py, w, h);
            sprite.Paint(painter);
            cells[i] = new AtlasCell(px, py, w, h, sprite.Border);
        });
        var image = new AtlasImage(height, ToRgba(pixels));
        for (var i = 0; i < sprites.Count; i++)
        {
            if (cells[i] is { } cell) image.cells[Key(sprites[i])] = cell;
            else Log.Error("no picture painted for sprite " + Key(sprites[i]));
        }
        return image;
    }

    /// <summary>One picture painted alone into a <paramref name="size"/>-pixel square (the game's icon), as straight RGBA.</summary>
    public static byte[] PaintSquare(Action<Painter> paint, int size)
    {
        var pixels = new Vector4[size * size];
        var painter = new Painter(pixels, size);
        painter.Begin(0, 0, size, size);
        paint(painter);
        return ToRgba(pixels);
    }

    static byte[] ToRgba(Vector4[] pixels)
    {
        var rgba = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One);
            rgba[i * 4] = (byte)(p.X * 255f + 0.5f);
            rgba[i * 4 + 1] = (byte)(p.Y * 255f + 0.5f);
            rgba[i * 4 + 2] = (byte)(p.Z * 255f + 0.5f);
            rgba[i * 4 + 3] = (byte)(p.W * 255f + 0.5f);
        }
        return rgba;
    }
}

using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.Sprites;

/// <summary>The atlas on the GPU: one texture, and where each engine sprite lies in it.</summary>
sealed unsafe class SpriteAtlas : IDisposable
{
    readonly AtlasImage image;
    // Sprites are registered afresh on every engine reset; remember each instance's cell once.
    readonly Dictionary<Sprite, AtlasCell> bySprite = new(ReferenceEqualityComparer.Instance);

    public SpriteAtlas(AtlasImage painted)
    {
        image = painted;
        fixed (byte* data = image.Rgba)
        {
            var cpu = new Image
            {
                Data = data,
                Width = image.ImageWidth,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(cpu);
            // Pictures are painted at twice their size; mipmaps keep them smooth when shown small.
            GenTextureMipmaps(ref texture);
            Texture = texture;
        }
        SetTextureFilter(Texture, TextureFilter.Trilinear);
    }

    public Texture2D Texture { get; }

    /// <summary>The cell of a sprite; false for sprites that were not painted (no picture, or registered after the window opened).</summary>
    public bool TryGet(Sprite sprite, out AtlasCell cell)
    {
        if (bySprite.TryGetValue(sprite, out cell)) return cell.Width > 0;
        if (!image.Cells.TryGetValue(AtlasImage.Key(sprite), out cell)) cell = default;
        bySprite[sprite] = cell;
        return cell.Width > 0;
    }

    /// <summary>The plain white square that untextured images sample.</summary>
    public bool TryGetWhite(out AtlasCell cell) => image.Cells.TryGetValue(AtlasImage.WhiteKey, out cell);

    public void Dispose() => UnloadTexture(Texture);
}

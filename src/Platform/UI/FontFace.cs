using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.UI;

/// <summary>
/// One face, shipped or the system's, rasterised with mipmaps for the code points asked of it that it
/// has. Its file is read when first asked, so fallbacks that are never needed cost nothing.
/// </summary>
sealed unsafe class FontFace : IDisposable
{
    const int ProbeSize = 16;

    readonly Func<byte[]?> read;
    byte[]? file;
    bool opened;
    Font font;
    bool loaded;

    FontFace(string name, Func<byte[]?> read)
    {
        Name = name;
        this.read = read;
    }

    /// <summary>The resource or file the face comes from.</summary>
    public string Name { get; }
    public Font Font => font;
    public bool IsLoaded => loaded;

    /// <summary>A face shipped inside the game.</summary>
    public static FontFace Shipped(string name) => new(name, () => ShippedFaces.Read(name));

    /// <summary>A face of the system's; of a collection, its first face.</summary>
    public static FontFace OfSystem(string path) => new(path, () => File.ReadAllBytes(path));

    // The face's file, read once; null (with an error line) when it cannot be had.
    byte[]? Bytes()
    {
        if (opened) return file;
        opened = true;
        try
        {
            file = read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("font could not be read: " + Name + ": " + e.Message);
            return null;
        }
        if (file == null) Log.Error("font not found: " + Name);
        else if (FontCollection.IsCollection(file))
        {
            file = FontCollection.FirstFace(file);
            if (file == null) Log.Error("font collection is damaged: " + Name);
        }
        return file;
    }

    /// <summary>
    /// Which of <paramref name="wanted"/> the face has. Raylib packs its atlas wrongly (and may crash)
    /// when asked for code points a face lacks, so only these are loaded; a glyph with neither advance
    /// nor picture is one the face lacks.
    /// </summary>
    public List<int> Has(IReadOnlyCollection<int> wanted)
    {
        var list = new int[wanted.Count];
        var n = 0;
        foreach (var c in wanted) list[n++] = c;
        var present = new List<int>(n);
        var file = Bytes();
        if (n == 0 || file == null) return present;
        fixed (byte* data = file)
        fixed (int* codepoints = list)
        {
            var glyphs = LoadFontData(data, file.Length, ProbeSize, codepoints, n, FontType.Default);
            if (glyphs == null) return present;
            for (var i = 0; i < n; i++)
            {
                if (glyphs[i].AdvanceX != 0 || glyphs[i].Image.Width != 0) present.Add(glyphs[i].Value);
            }
            UnloadFontData(glyphs, n);
        }
        return present;
    }

    /// <summary>Height of "H" and its baseline below the line's top at <paramref name="size"/>; null when the face has no "H".</summary>
    public (float Cap, float Baseline)? MeasureCap(int size)
    {
        var h = (int)'H';
        var file = Bytes();
        if (file == null) return null;
        fixed (byte* data = file)
        {
            var glyphs = LoadFontData(data, file.Length, size, &h, 1, FontType.Default);
            if (glyphs == null) return null;
            var g = glyphs[0];
            UnloadFontData(glyphs, 1);
            return g.Image.Height > 0 ? (g.Image.Height, g.OffsetY + g.Image.Height) : null;
        }
    }

    /// <summary>Moves every loaded glyph down by <paramref name="pixels"/>, to share another face's baseline.</summary>
    public void ShiftBaseline(int pixels)
    {
        for (var i = 0; i < font.GlyphCount; i++) font.Glyphs[i].OffsetY += pixels;
    }

    /// <summary>Rasterises the face at <paramref name="size"/> for <paramref name="codepoints"/> (which it has).</summary>
    public void Load(List<int> codepoints, int size)
    {
        Unload();
        var file = Bytes();
        if (codepoints.Count == 0 || file == null) return;
        var list = codepoints.ToArray();
        // Raylib reads TrueType and OpenType alike; the type only has to be one it knows.
        font = LoadFontFromMemory(".ttf", file, size, list, list.Length);
        loaded = IsFontValid(font);
        if (!loaded)
        {
            Log.Error("font could not be loaded: " + Name);
            return;
        }
        var texture = font.Texture;
        GenTextureMipmaps(ref texture);
        font.Texture = texture;
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>Whether glyph <paramref name="i"/> has a usable place in the atlas.</summary>
    public bool IsUsable(int i)
    {
        var rec = font.Recs[i];
        return float.IsFinite(rec.Width) && float.IsFinite(rec.Height) && rec.X >= 0 && rec.Y >= 0 && rec.Width >= 0 && rec.Height >= 0 &&
               rec.X + rec.Width <= font.Texture.Width && rec.Y + rec.Height <= font.Texture.Height;
    }

    void Unload()
    {
        if (loaded) UnloadFont(font);
        loaded = false;
        font = default;
    }

    public void Dispose() => Unload();
}

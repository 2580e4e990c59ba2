using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.UI;

/// <summary>
/// The UI's font: the faces shipped with the game (Latin, CJK, Thai, all bold), then the system's
/// fonts for characters none of them has, each rasterised once at <see cref="BaseSize"/> with
/// mipmaps so it scales to every size the UI asks for. Raylib loads only the code points it is
/// given, so the set is built from the game's texts (the tables) plus Latin-1 and common
/// punctuation; a character met later is added by reloading before the next frame. A character no
/// face has is drawn as "?". Falls back to Raylib's built-in font when no face loads at all.
/// Also the engine's text measurer.
/// </summary>
sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    public const int BaseSize = FaceTextMeasurer.RasterSize;
    const float LineSpacing = 1.2f;
    // A glyph handle is the face in the high bits and the glyph index in the low ones.
    const int FaceShift = 20;
    const int IndexMask = (1 << FaceShift) - 1;

    readonly List<FontFace> faces = new();
    readonly HashSet<int> codepoints = new();
    readonly HashSet<int> missing = new();
    // Code point → glyph handle; an array for the common range, a map beyond it.
    readonly int[] lowGlyphs = new int[0x3000];
    readonly Dictionary<int, int> highGlyphs = new();
    Font builtIn;
    int fallbackGlyph;
    bool systemFacesAdded;

    public UiFont(IEnumerable<string> texts)
    {
        foreach (var name in ShippedFaces.Names) faces.Add(FontFace.Shipped(name));
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 160; c < 256; c++) codepoints.Add(c);
        for (var c = 0x2010; c < 0x2040; c++) codepoints.Add(c);
        codepoints.Add(0x20AC);
        foreach (var text in texts) AddCodepoints(text);
        Load();
        if (!HasFace) Log.Warning("no font could be loaded; using Raylib's built-in font");
    }

    void AddCodepoints(string text)
    {
        for (var i = 0; i < text.Length;)
        {
            var cp = CodepointAt(text, i, out var n);
            var lone = n == 1 && char.IsSurrogate(text[i]);
            i += n;
            if (cp >= 32 && !lone) codepoints.Add(cp);
        }
    }

    void Load()
    {
        Array.Fill(lowGlyphs, -1);
        highGlyphs.Clear();
        // Each face takes the code points the faces before it lack.
        var remaining = new HashSet<int>(codepoints);
        var main = faces.Count > 0 ? faces[0].MeasureCap(BaseSize) : null;
        for (var f = 0; f < faces.Count; f++)
        {
            var face = faces[f];
            var has = remaining.Count == 0 ? new List<int>() : face.Has(remaining);
            // Faces for other scripts often draw their letters small inside a tall line (room for
            // Thai's stacked marks): such a face is rasterised larger, so its letters stand as tall
            // as the main face's, and set on the main face's baseline.
            var cap = f > 0 && main != null && has.Count > 0 ? face.MeasureCap(BaseSize) : null;
            var scale = cap != null ? Math.Clamp(main!.Value.Cap / cap.Value.Cap, 1f, 1.6f) : 1f;
            face.Load(has, (int)MathF.Round(BaseSize * scale));
            if (!face.IsLoaded) continue;
            if (cap != null) face.ShiftBaseline((int)MathF.Round(main!.Value.Baseline - cap.Value.Baseline * scale));
            for (var i = 0; i < face.Font.GlyphCount; i++)
            {
                if (face.IsUsable(i)) Map(face.Font.Glyphs[i].Value, f << FaceShift | i);
            }
            remaining.ExceptWith(has);
            // The system's fonts are looked for only once the shipped faces leave characters without a glyph.
            if (f == faces.Count - 1 && remaining.Count > 0 && !systemFacesAdded)
            {
                systemFacesAdded = true;
                foreach (var file in FontFiles.FindSystem()) faces.Add(FontFace.OfSystem(file));
            }
        }
        if (!HasFace)
        {
            builtIn = GetFontDefault();
            for (var i = 0; i < builtIn.GlyphCount; i++) Map(builtIn.Glyphs[i].Value, i);
        }
        var question = Find('?');
        fallbackGlyph = question < 0 ? 0 : question;
    }

    bool HasFace => faces.Count > 0 && faces[0].IsLoaded;

    void Map(int codepoint, int handle)
    {
        if (codepoint >= 0 && codepoint < lowGlyphs.Length) lowGlyphs[codepoint] = handle;
        else highGlyphs[codepoint] = handle;
    }

    int Find(int codepoint)
    {
        if (codepoint >= 0 && codepoint < lowGlyphs.Length) return lowGlyphs[codepoint];
        return highGlyphs.TryGetValue(codepoint, out var i) ? i : -1;
    }

    Font FontOf(int glyph) => HasFace ? faces[glyph >> FaceShift].Font : builtIn;

    /// <summary>The glyph of a code point; a missing one is noted for the next reload and drawn as "?".</summary>
    public int Glyph(int codepoint)
    {
        var i = Find(codepoint);
        if (i >= 0) return i;
        if (HasFace && codepoints.Add(codepoint)) missing.Add(codepoint);
        return fallbackGlyph;
    }

    /// <summary>Reloads the faces when characters they lacked were met; call between frames.</summary>
    public void LoadMissing()
    {
        if (missing.Count == 0) return;
        missing.Clear();
        Load();
        TextMeasure.Current = this;
    }

    /// <summary>
    /// Horizontal advance of a glyph at <paramref name="size"/>. Raylib's built-in font leaves every
    /// advance 0 and means the picture's width; in a TTF face 0 is a mark set on the letter before it
    /// (Thai vowels and tones, Vietnamese accents), which must not move the pen.
    /// </summary>
    public float Advance(int glyph, float size)
    {
        var font = FontOf(glyph);
        var i = glyph & IndexMask;
        var advance = font.Glyphs[i].AdvanceX != 0 || HasFace ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;
        return advance * size / PixelSize;
    }

    public GlyphInfo Info(int glyph) => FontOf(glyph).Glyphs[glyph & IndexMask];
    public Rectangle Source(int glyph) => FontOf(glyph).Recs[glyph & IndexMask];
    public Texture2D Texture(int glyph) => FontOf(glyph).Texture;
    public int Padding(int glyph) => FontOf(glyph).GlyphPadding;
    /// <summary>The size a glyph's pixels are drawn against: every face counts as <see cref="BaseSize"/>, so a face rasterised larger draws larger.</summary>
    public int PixelSize => HasFace ? BaseSize : builtIn.BaseSize;

    /// <summary>The code point at <paramref name="i"/> and how many chars it takes.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, int i, out int length)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        length = 1;
        return c;
    }

    public float Width(ReadOnlySpan<char> text, int fontSize)
    {
        var width = 0f;
        for (var i = 0; i < text.Length;)
        {
            var cp = CodepointAt(text, i, out var n);
            i += n;
            width += Advance(Glyph(cp), fontSize);
        }
        return width;
    }

    public float LineHeight(int fontSize) => fontSize * LineSpacing;

    public void Dispose()
    {
        if (TextMeasure.Current == this) TextMeasure.Current = FaceTextMeasurer.Shipped;
        foreach (var face in faces) face.Dispose();
    }
}

using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.UI;

/// <summary>
/// The UI's font: a TTF found on the system, rasterised once at <see cref="BaseSize"/> with mipmaps so
/// it scales to every size the UI asks for. Raylib loads only the code points it is given, so the set
/// is built from the game's texts (the asset files) plus Latin-1 and common punctuation; a character
/// met later that the font lacks is added by reloading it before the next frame. Falls back to
/// Raylib's built-in font when no TTF is found. Also the engine's text measurer.
/// </summary>
sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    public const int BaseSize = 64;
    const float LineSpacing = 1.2f;

    static readonly string[] Preferred =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf",
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf",
    ];

    static readonly string[] Folders =
    [
        "/usr/share/fonts", "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        "/Library/Fonts", "/System/Library/Fonts", @"C:\Windows\Fonts",
    ];

    readonly string? path;
    readonly byte[]? file;
    readonly HashSet<int> codepoints = new();
    readonly HashSet<int> missing = new();
    // Code point → glyph index; an array for the common range, a map beyond it.
    readonly int[] lowGlyphs = new int[0x3000];
    readonly Dictionary<int, int> highGlyphs = new();
    Font font;
    bool owned;
    int fallbackGlyph;

    public UiFont(IEnumerable<string> texts)
    {
        path = FindFont();
        file = path == null ? null : ReadFont(path);
        if (file == null) path = null;
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 160; c < 256; c++) codepoints.Add(c);
        for (var c = 0x2010; c < 0x2040; c++) codepoints.Add(c);
        codepoints.Add(0x20AC);
        foreach (var text in texts) AddCodepoints(text);
        Load();
        if (path == null) Log.Warning("no TTF font found in the usual folders; using Raylib's built-in font");
    }

    public Font Font => font;
    public Texture2D Texture => font.Texture;
    public int GlyphPadding => font.GlyphPadding;

    /// <summary>Every text of the asset folder (tables, localisations), for the code points to load.</summary>
    public static IEnumerable<string> AssetTexts()
    {
        var root = Engine.Resources.AssetRoot;
        if (!Directory.Exists(root)) yield break;
        foreach (var file in Directory.EnumerateFiles(root, "*.txt", SearchOption.AllDirectories))
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (IOException)
            {
                continue;
            }
            yield return text;
        }
    }

    static byte[]? ReadFont(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("font could not be read: " + file + ": " + e.Message);
            return null;
        }
    }

    static string? FindFont()
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        string? any = null;
        foreach (var folder in Folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories))
                {
                    found.TryAdd(Path.GetFileName(file), file);
                    any ??= file;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder only narrows the choice.
            }
        }
        foreach (var name in Preferred)
        {
            if (found.TryGetValue(name, out var file)) return file;
        }
        return any;
    }

    void AddCodepoints(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoints.Add(char.ConvertToUtf32(c, text[++i]));
            }
            else if (c >= 32 && !char.IsSurrogate(c))
            {
                codepoints.Add(c);
            }
        }
    }

    void Load()
    {
        if (owned) UnloadFont(font);
        owned = false;
        if (path != null)
        {
            var list = InFont();
            font = LoadFontEx(path, BaseSize, list, list.Length);
            owned = IsFontValid(font);
            if (!owned) Log.Error("font could not be loaded: " + path);
        }
        if (!owned) font = GetFontDefault();
        if (owned)
        {
            var texture = font.Texture;
            GenTextureMipmaps(ref texture);
            font.Texture = texture;
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        Array.Fill(lowGlyphs, -1);
        highGlyphs.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            // A glyph the atlas could not hold keeps no usable place in it: draw it as "?".
            var rec = font.Recs[i];
            if (!float.IsFinite(rec.Width) || !float.IsFinite(rec.Height) || rec.X < 0 || rec.Y < 0 || rec.Width < 0 || rec.Height < 0 ||
                rec.X + rec.Width > font.Texture.Width || rec.Y + rec.Height > font.Texture.Height) continue;
            var value = font.Glyphs[i].Value;
            if (value >= 0 && value < lowGlyphs.Length) lowGlyphs[value] = i;
            else highGlyphs[value] = i;
        }
        var question = Find('?');
        fallbackGlyph = question < 0 ? 0 : question;
    }

    // The wanted code points the font has. Raylib packs its atlas wrongly (and may crash) when asked
    // for code points the font lacks, so they are left out; a glyph with no advance and no picture
    // is one the font lacks.
    int[] InFont()
    {
        var wanted = new int[codepoints.Count];
        codepoints.CopyTo(wanted);
        var present = new List<int>(wanted.Length);
        fixed (byte* data = file)
        fixed (int* list = wanted)
        {
            var glyphs = LoadFontData(data, file!.Length, ProbeSize, list, wanted.Length, FontType.Default);
            if (glyphs == null) return wanted;
            for (var i = 0; i < wanted.Length; i++)
            {
                if (glyphs[i].AdvanceX != 0 || glyphs[i].Image.Width != 0) present.Add(glyphs[i].Value);
            }
            UnloadFontData(glyphs, wanted.Length);
        }
        return present.ToArray();
    }

    const int ProbeSize = 16;

    int Find(int codepoint)
    {
        if (codepoint >= 0 && codepoint < lowGlyphs.Length) return lowGlyphs[codepoint];
        return highGlyphs.TryGetValue(codepoint, out var i) ? i : -1;
    }

    /// <summary>The glyph of a code point; a missing one is noted for the next reload and drawn as "?".</summary>
    public int Glyph(int codepoint)
    {
        var i = Find(codepoint);
        if (i >= 0) return i;
        if (owned && codepoints.Add(codepoint)) missing.Add(codepoint);
        return fallbackGlyph;
    }

    /// <summary>Reloads the font when characters it lacked were met; call between frames.</summary>
    public void LoadMissing()
    {
        if (missing.Count == 0) return;
        missing.Clear();
        Load();
        TextMeasure.Current = this;
    }

    /// <summary>Horizontal advance of a glyph at <paramref name="size"/>.</summary>
    public float Advance(int glyph, float size)
    {
        var g = font.Glyphs[glyph];
        var advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[glyph].Width;
        return advance * size / font.BaseSize;
    }

    public GlyphInfo Info(int glyph) => font.Glyphs[glyph];
    public Rectangle Source(int glyph) => font.Recs[glyph];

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
        if (TextMeasure.Current == this) TextMeasure.Current = ApproximateTextMeasurer.Instance;
        if (owned) UnloadFont(font);
        owned = false;
    }
}

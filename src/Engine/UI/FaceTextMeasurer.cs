namespace Steamhaven.Engine;

/// <summary>
/// Text measured by the shipped faces as the window draws them: each face rasterised at
/// <see cref="RasterSize"/> pixels from its ascender to its descender, every advance whole pixels,
/// a character taken from the first face that has it and one none has measured as "?". So a
/// headless layout is the one the window shows.
/// </summary>
public sealed class FaceTextMeasurer : ITextMeasurer
{
    /// <summary>The pixel height a face is rasterised at; a font size counts against it.</summary>
    public const int RasterSize = 64;
    const float LineSpacing = 1.2f;

    // Advance at the raster size, by code point of the basic plane; negative where no face has it.
    readonly float[] advances = new float[0x10000];
    readonly float fallback;

    FaceTextMeasurer(IEnumerable<FaceMetrics> faces)
    {
        Array.Fill(advances, -1f);
        foreach (var face in faces)
        {
            var scale = (float)RasterSize / (face.Ascender - face.Descender);
            foreach (var (c, units) in face.Advances)
            {
                if (advances[c] < 0f) advances[c] = MathF.Floor(units * scale);
            }
        }
        fallback = Math.Max(0f, advances['?']);
    }

    static readonly Lazy<ITextMeasurer> shipped = new(Load);

    /// <summary>The measure of the shipped faces; the estimate when the build lacks them.</summary>
    public static ITextMeasurer Shipped => shipped.Value;

    static ITextMeasurer Load()
    {
        var faces = new List<FaceMetrics>();
        foreach (var name in ShippedFaces.Names)
        {
            var file = ShippedFaces.Read(name);
            var face = file == null ? null : FaceMetrics.Read(file);
            if (face != null) faces.Add(face);
        }
        if (faces.Count == ShippedFaces.Names.Length) return new FaceTextMeasurer(faces);
        Log.Warning("the shipped faces could not be read; text is measured by an estimate");
        return ApproximateTextMeasurer.Instance;
    }

    public float Width(ReadOnlySpan<char> text, int fontSize)
    {
        var pixels = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A pair beyond the basic plane is one character, which no face maps.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            var a = char.IsSurrogate(c) ? -1f : advances[c];
            pixels += a >= 0f ? a : fallback;
        }
        return pixels * fontSize / RasterSize;
    }

    public float LineHeight(int fontSize) => fontSize * LineSpacing;
}

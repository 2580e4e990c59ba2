using Raylib_cs;
using Steamhaven.Engine;

namespace Steamhaven.Platform.UI;

/// <summary>
/// Lays out runs of text (one line per line break, baselines shared across sizes) in a box by an
/// alignment and draws the glyphs through a <see cref="QuadBatch"/>. Allocation-free.
/// </summary>
sealed class TextDrawer(UiFont font)
{
    // Fractions of the size: the glyphs' em box above the baseline, and the line height.
    const float Ascent = 0.9f;
    const float LineSpacing = 1.2f;

    /// <summary>Draws <paramref name="runs"/> in <paramref name="box"/> (local units, y up).</summary>
    public void Draw(QuadBatch batch, ReadOnlySpan<TextRun> runs, Engine.Rect box, TextAlignment alignment)
    {
        if (runs.Length == 0) return;
        var total = 0f;
        int run = 0, index = 0;
        while (run < runs.Length)
        {
            MeasureLine(runs, ref run, ref index, out _, out var size);
            total += size * LineSpacing;
        }
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => box.Y + box.Height,
            1 => box.Y + box.Height * 0.5f + total * 0.5f,
            _ => box.Y + total,
        };
        run = 0;
        index = 0;
        while (run < runs.Length)
        {
            int startRun = run, startIndex = index;
            MeasureLine(runs, ref run, ref index, out var width, out var size);
            var x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) * 0.5f,
                _ => box.X + box.Width - width,
            };
            var baseline = top - size * (LineSpacing - 1f) * 0.5f - size * Ascent;
            DrawLine(batch, runs, startRun, startIndex, run, index, x, baseline);
            top -= size * LineSpacing;
        }
    }

    // Advances (run, index) past one line and its line break; a line without characters takes its run's size.
    void MeasureLine(ReadOnlySpan<TextRun> runs, ref int run, ref int index, out float width, out int size)
    {
        width = 0f;
        size = 0;
        while (run < runs.Length)
        {
            var text = runs[run].Text.AsSpan();
            var s = runs[run].Size;
            size = Math.Max(size, s);
            while (index < text.Length)
            {
                if (text[index] == '\n')
                {
                    index++;
                    if (index >= text.Length)
                    {
                        run++;
                        index = 0;
                    }
                    return;
                }
                var cp = UiFont.CodepointAt(text, index, out var n);
                index += n;
                width += font.Advance(font.Glyph(cp), s);
            }
            run++;
            index = 0;
        }
    }

    void DrawLine(QuadBatch batch, ReadOnlySpan<TextRun> runs, int run, int index, int endRun, int endIndex, float x, float baseline)
    {
        while (run < runs.Length && (run < endRun || index < endIndex))
        {
            var text = runs[run].Text.AsSpan();
            var s = runs[run].Size;
            var emTop = baseline + s * Ascent;
            var stop = run == endRun ? endIndex : text.Length;
            while (index < stop)
            {
                if (text[index] == '\n') return;
                var cp = UiFont.CodepointAt(text, index, out var n);
                index += n;
                var glyph = font.Glyph(cp);
                var src = font.Source(glyph);
                if (cp != ' ' && src.Width > 0)
                {
                    // Faces differ in texture; the batch only breaks where the face changes.
                    batch.SetTexture(font.Texture(glyph));
                    var k = (float)s / font.PixelSize;
                    var pad = font.Padding(glyph);
                    var info = font.Info(glyph);
                    var w = (src.Width + 2 * pad) * k;
                    var h = (src.Height + 2 * pad) * k;
                    var left = x + (info.OffsetX - pad) * k;
                    var glyphTop = emTop - (info.OffsetY - pad) * k;
                    batch.Quad(new Engine.Rect(left, glyphTop - h, w, h), new Rectangle(src.X - pad, src.Y - pad, src.Width + 2 * pad, src.Height + 2 * pad));
                }
                x += font.Advance(glyph, s);
            }
            run++;
            index = 0;
        }
    }
}

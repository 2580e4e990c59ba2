using System.Numerics;
using System.Text;

namespace Steamhaven.Engine;

/// <summary>
/// Fits a label's runs into its rectangle: lines break at spaces where they would run past the
/// width, and when the lines still do not fit (a word wider than the box, too many lines for its
/// height) every size steps down until they do, to half the size at the least. A label kept on one
/// line only shrinks.
/// </summary>
internal static class TextFit
{
    const float MinScale = 0.5f;
    static readonly StringBuilder builder = new();

    /// <summary>
    /// Fills <paramref name="fitted"/> and answers true, or answers false when the runs fit as they
    /// are (then <paramref name="fitted"/> is left empty). A box without a width fits anything.
    /// </summary>
    internal static bool Fit(List<TextRun> runs, Vector2 box, ITextMeasurer measurer, List<TextRun> fitted, bool wrap = true)
    {
        fitted.Clear();
        if (box.X <= 0f || runs.Count == 0) return false;
        var largest = 1;
        foreach (var run in runs) largest = Math.Max(largest, run.Size);
        var minSize = Math.Max(1, (int)MathF.Ceiling(largest * MinScale));
        for (var size = largest; ; size--)
        {
            var scale = (float)size / largest;
            var broke = Wrap(runs, scale, wrap ? box.X : float.PositiveInfinity, measurer, fitted, out var width, out var height);
            var fits = width <= box.X + 0.5f && (box.Y <= 0f || height <= box.Y + 0.5f);
            if (fits || size <= minSize)
            {
                if (broke || size < largest) return true;
                fitted.Clear();
                return false;
            }
        }
    }

    // Lays the runs out at the scale, breaking at spaces; answers whether any break was put in.
    // The height counts the last line without its spacing below.
    static bool Wrap(List<TextRun> runs, float scale, float maxWidth, ITextMeasurer measurer, List<TextRun> fitted,
        out float width, out float height)
    {
        fitted.Clear();
        var broke = false;
        float lineWidth = 0f;
        var lineSize = 0;
        var afterSpace = false;
        width = height = 0f;
        foreach (var run in runs)
        {
            var size = Math.Max(1, (int)MathF.Round(run.Size * scale));
            var text = run.Text;
            builder.Clear();
            var runBroke = false;
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    lineSize = Math.Max(lineSize, size);
                    EndLine(measurer, ref lineWidth, ref lineSize, ref width, ref height);
                    builder.Append('\n');
                    i++;
                    continue;
                }
                var wordStart = i;
                while (wordStart < text.Length && text[wordStart] == ' ') wordStart++;
                var wordEnd = wordStart;
                while (wordEnd < text.Length && text[wordEnd] != ' ' && text[wordEnd] != '\n') wordEnd++;
                var spaces = wordStart > i ? measurer.Width(text.AsSpan(i, wordStart - i), size) : 0f;
                var word = wordEnd > wordStart ? measurer.Width(text.AsSpan(wordStart, wordEnd - wordStart), size) : 0f;
                // A run may end in the space before the next run's first word.
                var canBreak = spaces > 0f || (i == 0 && afterSpace);
                if (canBreak && wordEnd > wordStart && lineWidth > 0f && lineWidth + spaces + word > maxWidth)
                {
                    EndLine(measurer, ref lineWidth, ref lineSize, ref width, ref height);
                    lineSize = size;
                    builder.Append('\n');
                    builder.Append(text, wordStart, wordEnd - wordStart);
                    lineWidth = word;
                    broke = runBroke = true;
                }
                else
                {
                    builder.Append(text, i, wordEnd - i);
                    lineWidth += spaces + word;
                    lineSize = Math.Max(lineSize, size);
                }
                afterSpace = wordEnd == wordStart;
                i = wordEnd;
            }
            // A run laid out as it was keeps its text: fitting allocates only where it changes something.
            fitted.Add(runBroke || size != run.Size ? new TextRun(builder.ToString(), size) : run);
        }
        width = MathF.Max(width, lineWidth);
        height += lineSize;
        return broke;
    }

    static void EndLine(ITextMeasurer measurer, ref float lineWidth, ref int lineSize, ref float width, ref float height)
    {
        width = MathF.Max(width, lineWidth);
        height += measurer.LineHeight(lineSize);
        lineWidth = 0f;
        lineSize = 0;
    }
}

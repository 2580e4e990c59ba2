using System.Numerics;
using System.Runtime.InteropServices;

namespace Steamhaven.Engine;

public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// Text in its rectangle. Sizes are in canvas units. &lt;size=N&gt; tags are parsed once per change
/// of the text into <see cref="Runs"/>, which the renderer draws one after another.
/// </summary>
public sealed class UILabel : UIGraphic
{
    readonly List<TextRun> runs = new();
    readonly List<TextRun> fittedRuns = new();
    string text = "";
    string plainText = "";
    int fontSize = 14;
    bool parsed = true;
    Vector2 preferredSize;
    int measuredRevision = -1;
    bool fitted, fitValid;
    Vector2 fitBox;
    int fitRevision = -1;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            parsed = false;
        }
    }

    public int FontSize
    {
        get => fontSize;
        set
        {
            if (value == fontSize) return;
            if (value <= 0)
            {
                Log.Error("label font size must be positive: " + value);
                return;
            }
            fontSize = value;
            parsed = false;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether lines break at spaces to fit the width; a label on one line only shrinks.</summary>
    public bool Wrap
    {
        get => wrap;
        set
        {
            if (value == wrap) return;
            wrap = value;
            fitValid = false;
        }
    }

    bool wrap = true;

    /// <summary>The text with its tags removed.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return plainText;
        }
    }

    /// <summary>The text in runs of one size, in order; valid until the text or font size changes.</summary>
    public ReadOnlySpan<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return CollectionsMarshal.AsSpan(runs);
        }
    }

    /// <summary>
    /// The runs as drawn: wrapped at spaces to the rectangle's width and, when that is not enough,
    /// shrunk until they fit it (see <see cref="TextFit"/>). Laid out again only when the text, the
    /// font size, the rectangle's size or the measurer changes.
    /// </summary>
    public ReadOnlySpan<TextRun> FittedRuns
    {
        get
        {
            EnsureParsed();
            var box = Rect.Size;
            if (!fitValid || box != fitBox || fitRevision != TextMeasure.Revision)
            {
                fitted = TextFit.Fit(runs, box, TextMeasure.Current, fittedRuns, Wrap);
                fitBox = box;
                fitRevision = TextMeasure.Revision;
                fitValid = true;
            }
            return CollectionsMarshal.AsSpan(fitted ? fittedRuns : runs);
        }
    }

    /// <summary>Width of the widest line and height of all lines, by <see cref="TextMeasure.Current"/>.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            EnsureParsed();
            if (measuredRevision != TextMeasure.Revision) Measure();
            return preferredSize;
        }
    }

    void EnsureParsed()
    {
        if (parsed) return;
        plainText = RichText.Parse(text, fontSize, runs);
        parsed = true;
        measuredRevision = -1;
        fitValid = false;
    }

    void Measure()
    {
        var measurer = TextMeasure.Current;
        float width = 0, height = 0, lineWidth = 0;
        var lineSize = 0;
        foreach (var run in runs)
        {
            var rest = run.Text.AsSpan();
            while (true)
            {
                var end = rest.IndexOf('\n');
                var line = end < 0 ? rest : rest[..end];
                if (line.Length > 0) lineWidth += measurer.Width(line, run.Size);
                lineSize = Math.Max(lineSize, run.Size);
                if (end < 0) break;
                width = MathF.Max(width, lineWidth);
                height += measurer.LineHeight(lineSize);
                lineWidth = 0;
                lineSize = 0;
                rest = rest[(end + 1)..];
            }
        }
        if (runs.Count > 0)
        {
            width = MathF.Max(width, lineWidth);
            height += measurer.LineHeight(lineSize);
        }
        preferredSize = new Vector2(width, height);
        measuredRevision = TextMeasure.Revision;
    }
}

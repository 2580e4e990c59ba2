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
    string text = "";
    string plainText = "";
    int fontSize = 14;
    bool parsed = true;
    Vector2 preferredSize;
    TextWidthMeasure? measuredWith;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, text) || value == text) return;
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
    public bool Bold { get; set; }
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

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

    /// <summary>Width and height the text needs on one line per line break, by <see cref="TextMeasure.Width"/>.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            EnsureParsed();
            if (measuredWith != TextMeasure.Width) Measure();
            return preferredSize;
        }
    }

    public float PreferredWidth => PreferredSize.X;
    public float PreferredHeight => PreferredSize.Y;

    void EnsureParsed()
    {
        if (parsed) return;
        plainText = RichText.Parse(text, fontSize, runs);
        parsed = true;
        measuredWith = null;
    }

    void Measure()
    {
        var measure = TextMeasure.Width;
        float width = 0, height = 0, lineWidth = 0, lineHeight = 0;
        foreach (var run in runs)
        {
            var start = 0;
            while (true)
            {
                var end = run.Text.IndexOf('\n', start);
                var length = (end < 0 ? run.Text.Length : end) - start;
                if (length > 0) lineWidth += measure(run.Text, start, length, run.Size, Bold);
                lineHeight = MathF.Max(lineHeight, run.Size);
                if (end < 0) break;
                width = MathF.Max(width, lineWidth);
                height += lineHeight;
                lineWidth = 0;
                lineHeight = 0;
                start = end + 1;
            }
        }
        width = MathF.Max(width, lineWidth);
        height += lineHeight;
        preferredSize = new Vector2(width, height);
        measuredWith = measure;
    }
}

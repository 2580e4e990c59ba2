using System.Runtime.InteropServices;

namespace Steamhaven.Engine;

/// <summary>
/// Text at a place in the 3D world, drawn facing the camera. Its size tags (&lt;size=N&gt;) change the
/// size as on a label. A line is <see cref="FontSize"/> × <see cref="CharacterSize"/> world units tall
/// (times the node's scale); <see cref="Alignment"/> says which point of the text sits on the node.
/// </summary>
public sealed class TextMesh : Component
{
    readonly List<TextRun> runs = new();
    string text = "";
    int fontSize = 32;
    bool parsed = true;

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
                Log.Error("text font size must be positive: " + value);
                return;
            }
            fontSize = value;
            parsed = false;
        }
    }

    /// <summary>World units per unit of font size.</summary>
    public float CharacterSize { get; set; } = 0.02f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>The text in runs of one size, in order; valid until the text or font size changes.</summary>
    public ReadOnlySpan<TextRun> Runs
    {
        get
        {
            if (!parsed)
            {
                RichText.Parse(text, fontSize, runs);
                parsed = true;
            }
            return CollectionsMarshal.AsSpan(runs);
        }
    }
}

namespace Steamhaven.Engine;

/// <summary>
/// An estimate for a build without its faces: every character is a fixed share of the size wide,
/// wide (East Asian) characters a full size.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharWidth = 0.55f;
    public const float LineSpacing = 1.2f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float Width(ReadOnlySpan<char> text, int fontSize)
    {
        float units = 0;
        foreach (var c in text) units += c >= '\u2E80' ? 1f : CharWidth;
        return units * fontSize;
    }

    public float LineHeight(int fontSize) => fontSize * LineSpacing;
}

namespace Steamhaven.Engine;

/// <summary>How much room text takes at a font size, in the same units as the size.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text (no line breaks in it).</summary>
    float Width(ReadOnlySpan<char> text, int fontSize);

    /// <summary>Height of a line of text at the size.</summary>
    float LineHeight(int fontSize);
}

namespace Steamhaven.Engine;

/// <summary>Width in pixels of <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>.</summary>
public delegate float TextWidthMeasure(string text, int start, int length, int fontSize, bool bold);

/// <summary>How wide text is. The platform puts its font's measure here; headless runs use an estimate.</summary>
public static class TextMeasure
{
    public const float ApproximateCharWidth = 0.55f;

    static TextWidthMeasure width = Approximate;

    public static TextWidthMeasure Width
    {
        get => width;
        set => width = value ?? Approximate;
    }

    public static float Approximate(string text, int start, int length, int fontSize, bool bold) =>
        length * fontSize * ApproximateCharWidth;
}

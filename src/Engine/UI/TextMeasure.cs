namespace Steamhaven.Engine;

/// <summary>The measurer labels use. The platform installs its font's; headless runs keep the estimate.</summary>
public static class TextMeasure
{
    static ITextMeasurer current = ApproximateTextMeasurer.Instance;

    /// <summary>Setting none goes back to the estimate.</summary>
    public static ITextMeasurer Current
    {
        get => current;
        set
        {
            current = value ?? ApproximateTextMeasurer.Instance;
            Revision++;
        }
    }

    /// <summary>Bumped whenever the measurer changes, so labels measure again.</summary>
    public static int Revision { get; private set; }
}

namespace Steamhaven.Engine;

/// <summary>
/// The measurer labels use. The window installs its font's; headless runs measure by the shipped
/// faces, as the window draws them.
/// </summary>
public static class TextMeasure
{
    static ITextMeasurer current = FaceTextMeasurer.Shipped;

    /// <summary>Setting none goes back to the shipped faces' measure.</summary>
    public static ITextMeasurer Current
    {
        get => current;
        set
        {
            current = value ?? FaceTextMeasurer.Shipped;
            Revision++;
        }
    }

    /// <summary>Bumped whenever the measurer changes, so labels measure again.</summary>
    public static int Revision { get; private set; }
}

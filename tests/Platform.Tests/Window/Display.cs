namespace Steamhaven.Platform.Tests.Window;

/// <summary>Whether a window can open here.</summary>
static class Display
{
    public const string MissingReason = "no display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run -a";

    public static bool IsAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

/// <summary>A test that opens a real window: reported as skipped, with the reason, where no display exists.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.IsAvailable) Skip = Display.MissingReason;
    }
}

/// <summary>A table of cases that opens a real window, skipped like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.IsAvailable) Skip = Display.MissingReason;
    }
}

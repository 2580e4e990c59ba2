using System.Runtime.InteropServices;

namespace Steamhaven.Platform.Tests.Window;

/// <summary>Whether a window can open here.</summary>
static class Display
{
    public const string MissingReason = "no display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run -a";

    // An X server resets when its last client leaves, and a window opened during the reset cannot
    // connect (Raylib then crashes the process). The tests open window after window, so one
    // connection is held for the whole run to keep the server up between them.
    static readonly IntPtr held = Hold();

    static IntPtr Hold()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return IntPtr.Zero;
        try
        {
            return XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    public static bool IsAvailable =>
        held != IntPtr.Zero ||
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

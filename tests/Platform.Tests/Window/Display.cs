namespace Steamhaven.Platform.Tests.Window;

/// <summary>Whether a window can open here; tests that need one print the reason they did not run.</summary>
static class Display
{
    public static bool IsAvailable(out string reason)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "";
            return true;
        }
        reason = "skipped: no display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run -a";
        return false;
    }
}

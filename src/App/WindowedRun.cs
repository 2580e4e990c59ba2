using Steamhaven.Engine;
using Steamhaven.Game;
using Steamhaven.Platform;

namespace Steamhaven.App;

/// <summary>The game in its desktop window: the host steps, the window draws.</summary>
public static class WindowedRun
{
    public static int Run(AppOptions options)
    {
        using var stop = new StopSignal();
        using var host = GameHost.Windowed(options.SaveDir, options.Seed, options.Dt);
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(new WindowOptions { StateFolder = options.SaveDir, IgnoreSavedPlacement = options.Screenshot != null });
        }
        catch (Exception e)
        {
            Log.Error("cannot open the window: " + e.Message + " (try --headless)");
            return 1;
        }
        using (window)
        {
            window.FocusChanged += host.Focus;
            // A run with a frame count is a scripted run: step at the fixed rate so it repeats exactly.
            var fixedStep = options.Frames != null;
            var frames = 0;
            while (!stop.Requested && !window.ShouldClose && (options.Frames == null || frames < options.Frames))
            {
                window.PumpInput();
                host.Advance(fixedStep ? options.Dt : window.FrameDelta);
                window.Render();
                frames++;
            }
            var ok = options.Screenshot == null || window.SaveScreenshot(options.Screenshot);
            host.Quit();
            return ok ? 0 : 1;
        }
    }
}

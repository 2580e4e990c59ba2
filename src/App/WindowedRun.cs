using Steamhaven.Autopilot;
using Steamhaven.Engine;
using Steamhaven.Game;
using Steamhaven.Platform;

namespace Steamhaven.App;

/// <summary>The game in its desktop window: the host steps, the window draws.</summary>
public static class WindowedRun
{
    public static int Run(AppOptions options)
    {
        var noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            Log.Error("cannot open the window: " + noDisplay + " (--headless runs without one)");
            return 1;
        }
        // The same host as a headless run, on the machine's clock; the window below draws it and plays its sounds.
        using var host = GameHost.Headless(options.SaveDir, options.Seed, options.Dt, options.Game with { RealClock = true });
        if (Program.CannotPlay(host)) return 1;
        var window = new WindowOptions
        {
            StateFolder = options.SaveDir,
            Frames = options.Frames ?? 0,
            // A run with a frame count is scripted: fixed steps so it repeats exactly.
            FixedDelta = options.Frames != null ? options.Dt : 0f,
            ScreenshotPath = options.Screenshot,
            IgnoreSavedPlacement = options.Screenshot != null,
            Opened = renderer => Log.StartFile(BuildInfo.Describe(renderer)),
            CaptureFolder = AppPaths.ScreenshotFolder(options.SaveDir),
            Captured = path => MsgTipWindow.Instance?.ShowScreenshotTip(path),
        };
        Action<float> frame = host.Advance;
        Func<bool> stop = () => false;
        AutoplayRun? autoplay = null;
        if (options.Autoplay)
        {
            autoplay = new AutoplayRun(host, options.Seed, ConsoleLines.Out);
            frame = new AttractMode(autoplay).Frame;
            if (options.Check) stop = () => autoplay.Checks.Breaks.Count > 0;
        }
        var drill = CrashDrill.FromEnvironment();
        if (drill != null)
        {
            var play = frame;
            frame = delta =>
            {
                play(delta);
                drill.Frame();
            };
        }
        int result;
        try
        {
            result = DesktopWindow.Run(window, frame, stop, host.Focus);
            if (autoplay != null && options.Check && autoplay.Checks.Breaks.Count > 0)
            {
                ConsoleLines.Error("check failed at " + autoplay.Checks.Breaks[0]);
                result = 1;
            }
        }
        catch (WindowOpenException e)
        {
            Log.Error("cannot open the window: " + e.Message + " (--headless runs without one)");
            result = 1;
        }
        host.Quit();
        return result;
    }
}

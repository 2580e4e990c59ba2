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
        while (true)
        {
            var result = Play(options, out var reset);
            if (!reset) return result;
        }
    }

    /// <summary>One game in its window, until it ends or the player resets progress (the save is then set aside for the next game).</summary>
    static int Play(AppOptions options, out bool reset)
    {
        reset = false;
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
            Icon = AppIconArt.Paint,
            Opened = renderer => Log.StartFile(BuildInfo.Describe(renderer)),
            CaptureFolder = AppPaths.ScreenshotFolder(options.SaveDir),
            Captured = path => MsgTipWindow.Instance?.ShowScreenshotTip(path),
            SessionEnding = host.Quit,
        };
        Action<float> frame = host.Advance;
        Func<bool> stop = () => ProgressReset.Asked;
        AutoplayRun? autoplay = null;
        if (options.Autoplay)
        {
            autoplay = new AutoplayRun(host, options.Seed, ConsoleLines.Out);
            frame = new AttractMode(autoplay).Frame;
            if (options.Check) stop = () => ProgressReset.Asked || autoplay.Checks.Breaks.Count > 0;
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
            result = DesktopWindow.Run(window, frame, stop, host.Focus, host.Minimised);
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
        reset = ProgressReset.Asked;
        if (!reset)
        {
            host.Quit();
            return result;
        }
        // The game being reset must not write itself back over the fresh one.
        host.Kill();
        Prefs.Current.WaitForWrites();
        ProgressReset.SetAside(options.SaveDir, DateTime.Now);
        return result;
    }
}

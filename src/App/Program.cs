using System.Runtime.InteropServices;
using Steamhaven.Autopilot;
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.App;

public static class Program
{
    public const string AlreadyRunning = "Steamhaven is already running with this save folder";
    /// <summary>The exit code of a copy that found the save folder in use.</summary>
    public const int AlreadyRunningCode = 3;

    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        var problem = StartupChecks.SaveFolderProblem(options.SaveDir);
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        // Taken before anything else is opened, so a second copy touches nothing of the first's.
        using var folderLock = SaveFolderLock.TryTake(options.SaveDir);
        if (folderLock == null)
        {
            Console.Error.WriteLine(AlreadyRunning);
            return AlreadyRunningCode;
        }
        problem = options.LogFile != null ? StartupChecks.OpenLog(options.LogFile) : null;
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        try
        {
            return options.Headless ? RunHeadless(options) : WindowedRun.Run(options);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    static int RunHeadless(AppOptions options)
    {
        using var stop = new StopSignal();
        using var host = GameHost.Headless(options.SaveDir, options.Seed, options.Dt, options.Game);
        if (CannotPlay(host)) return 1;
        var autoplay = options.Autoplay ? new AutoplayRun(host, options.Seed, Console.WriteLine) : null;
        var frames = 0;
        var result = 0;
        while (!stop.Requested && (options.Frames == null || frames < options.Frames))
        {
            if (autoplay != null) autoplay.Frame(options.Dt);
            else host.Step();
            frames++;
            if (options.Check && autoplay!.Checks.Breaks.Count > 0)
            {
                Console.Error.WriteLine("check failed at " + autoplay.Checks.Breaks[0]);
                result = 1;
                break;
            }
        }
        host.Quit();
        if (autoplay != null) Console.WriteLine(autoplay.Line());
        return result;
    }

    /// <summary>Boots the managers; when there is nothing to play, says why in one line.</summary>
    public static bool CannotPlay(GameHost host)
    {
        var problem = host.FinishBoot();
        if (problem == null) return false;
        Console.Error.WriteLine("cannot start: " + problem);
        host.Kill();
        return true;
    }
}

/// <summary>Ctrl+C and SIGTERM end the run cleanly, so the save is flushed.</summary>
public sealed class StopSignal : IDisposable
{
    readonly PosixSignalRegistration interrupt;
    readonly PosixSignalRegistration terminate;

    public StopSignal()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
    }

    public bool Requested { get; private set; }

    void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        Requested = true;
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }
}

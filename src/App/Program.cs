/*
 * Takes the process from its arguments to an exit code. Main parses the options, answers the
 * version and help requests, then prepares the save folder, its lock and the log in that order
 * before handing over to the headless loop or the window. Exit code 2 stands for bad options or an
 * unusable folder or log, and 1 for a game that cannot start or a failed check. Errors that escape
 * a run go through CrashReport, which writes the save and a report.
 */
using Steamhaven.Autopilot;
using Steamhaven.Engine;
using Steamhaven.Game;
using Steamhaven.Platform;

namespace Steamhaven.App;

public static class Program
{
    public const string AlreadyRunning = "Steamhaven is already running with this save folder";
    /// <summary>The exit code of a copy that found the save folder in use.</summary>
    public const int AlreadyRunningCode = 3;

    public static int Main(string[] args)
    {
        // Comes before parsing so that option mistakes, the version and the usage can reach the
        // terminal on Windows.
        WindowsConsole.AttachToParent();
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            ConsoleLines.Error(error!);
            return 2;
        }
        if (options.ShowVersion)
        {
            ConsoleLines.Out("Steamhaven " + GameVersion.Text);
            return 0;
        }
        if (options.Help)
        {
            ConsoleLines.Out(AppOptions.Usage);
            return 0;
        }
        // Also creates the folder when it is missing, so it has to come before the lock is taken
        // on it.
        var problem = StartupChecks.SaveFolderProblem(options.SaveDir, options.SaveDirChosen);
        if (problem != null)
        {
            ConsoleLines.Error(problem);
            return 2;
        }
        // Taken before anything else is opened (the log lives in the save folder), so a second copy touches nothing of the first's.
        using var folderLock = SaveFolderLock.TryTake(options.SaveDir);
        if (folderLock == null)
        {
            ConsoleLines.Error(AlreadyRunning);
            return AlreadyRunningCode;
        }
        problem = StartupChecks.OpenLog(options.LogPath, options.LogFile != null);
        if (problem != null)
        {
            ConsoleLines.Error(problem);
            return 2;
        }
        Resources.AssetRoot = options.Assets;
        // Not null here: a path with no parent is a root folder, and OpenLog has already turned
        // folders away.
        var reportFolder = Path.GetDirectoryName(options.LogPath)!;
        // Catches what the try below cannot see, such as an error on another thread. CrashReport
        // writes once per process, so an error reaching both routes gives one report.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Log.StartFile(BuildInfo.Describe("unknown"));
            if (e.ExceptionObject is Exception crash) CrashReport.Write(crash, reportFolder);
            Log.CloseFile();
        };
        try
        {
            return options.Headless ? RunHeadless(options) : WindowedRun.Run(options);
        }
        // Reported in the filter, before the stack unwinds: the error as thrown, the store as the failing frame left it.
        catch (Exception e) when (Reported(e, reportFolder))
        {
            // A player who started the game from a launcher has no terminal to read.
            if (!options.Headless && options.Frames == null) NoticeWindow.Show("Steamhaven stopped", CrashNotice(reportFolder));
            return CrashReport.ExitCode;
        }
        finally
        {
            Log.StartFile(BuildInfo.Describe("none (no window opened)"));
            Log.CloseFile();
        }
    }

    /// <summary>
    /// SaveNote must not be empty, since its first letter is read; CrashReport.Write sets it before
    /// building the report. The suffix in brackets belongs to the fallback only, because + binds
    /// tighter than ??.
    /// </summary>
    static IEnumerable<string> CrashNotice(string folder) =>
    [
        "Steamhaven stopped on an unexpected error.",
        char.ToUpperInvariant(CrashReport.SaveNote[0]) + CrashReport.SaveNote[1..] + ".",
        "",
        "A report for the developers is in:",
        CrashReport.LastPath ?? folder + " (it could not be written)",
        "",
        "Press Enter or close this window.",
    ];

    /// <summary>
    /// Returns true so that the catch is always entered once the report has been attempted.
    /// </summary>
    static bool Reported(Exception error, string folder)
    {
        CrashReport.Write(error, folder);
        return true;
    }

    static int RunHeadless(AppOptions options)
    {
        Log.StartFile(BuildInfo.Describe("none (headless)"));
        using var stop = new StopSignal();
        using var host = GameHost.Headless(options.SaveDir, options.Seed, options.Dt, options.Game);
        if (CannotPlay(host)) return 1;
        var autoplay = options.Autoplay ? new AutoplayRun(host, options.Seed, ConsoleLines.Out) : null;
        var drill = CrashDrill.FromEnvironment();
        var frames = 0;
        var result = 0;
        // Without a frame count only a stop request, a failed check or an exception ends the loop.
        while (!stop.Requested && (options.Frames == null || frames < options.Frames))
        {
            if (autoplay != null) autoplay.Frame(options.Dt);
            else host.Step();
            // Runs before the count goes up, so a drill of 5 still fails a run with --frames 5.
            // The exception skips host.Quit, leaving the save to CrashReport.
            drill?.Frame();
            frames++;
            // The autopilot is not null here, because Parse refuses --check without --autoplay.
            // Testing after each frame stops the run at the first break.
            if (options.Check && autoplay!.Checks.Breaks.Count > 0)
            {
                ConsoleLines.Error("check failed at " + autoplay.Checks.Breaks[0]);
                result = 1;
                break;
            }
        }
        host.Quit();
        if (autoplay == null) return result;
        ConsoleLines.Out(autoplay.Line());
        foreach (var line in autoplay.Timeline.Lines) ConsoleLines.Out("bought " + line);
        return result;
    }

    /// <summary>Boots the managers; when there is nothing to play, says why in one line.</summary>
    public static bool CannotPlay(GameHost host)
    {
        // A null result means the game booted. Otherwise the host is ended with Kill, not Quit,
        // and both callers return 1.
        var problem = host.FinishBoot();
        if (problem == null) return false;
        Log.Error("cannot start: " + problem);
        host.Kill();
        return true;
    }
}

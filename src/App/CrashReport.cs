using System.Globalization;
using System.Text;
using Steamhaven.Engine;

namespace Steamhaven.App;

/// <summary>
/// What the game does when something it did not expect goes wrong: the save is written first, then a
/// report (time, version, the error with its stack, the last log lines) beside the log, and one line
/// says where the report is.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that ended on an unexpected error.</summary>
    public const int ExitCode = 70;

    static int written;

    /// <summary>What became of the save, once a report was asked for.</summary>
    public static string SaveNote { get; private set; } = "";

    /// <summary>The report written, or null.</summary>
    public static string? LastPath { get; private set; }

    /// <summary>Reports <paramref name="error"/> once per process (<see cref="LastPath"/> is the report).</summary>
    public static void Write(Exception error, string folder)
    {
        if (Interlocked.Exchange(ref written, 1) == 1) return;
        var saved = SaveNote = SaveNow();
        var time = DateTime.Now;
        var text = new StringBuilder()
            .AppendLine("Steamhaven stopped on an unexpected error.")
            .AppendLine("time: " + time.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture))
            .AppendLine(BuildInfo.Build)
            .AppendLine("log: " + (Log.FilePath ?? "none"))
            .AppendLine(saved)
            .AppendLine()
            .AppendLine(error.ToString())
            .AppendLine()
            .AppendLine("the last lines of the log:");
        foreach (var line in Log.RecentLines()) text.AppendLine(line);
        var path = FreePath(folder, "steamhaven-crash-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture), ".txt");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Steamhaven stopped on an unexpected error (" + error.GetType().Name + ": " + error.Message + "); no report could be written in " + folder + ": " + e.Message);
            return;
        }
        Log.Error("Steamhaven stopped on an unexpected error (" + error.GetType().Name + ": " + error.Message + "); " + saved + "; the report is " + path);
        LastPath = path;
    }

    static readonly TimeSpan SaveLimit = TimeSpan.FromSeconds(10);

    // The store as it stands: every change is written through to it, so it is whole even mid-frame.
    // Written from a thread of its own, so an error on the store's own writer cannot wait on itself.
    static string SaveNow()
    {
        var save = Task.Run(Prefs.Current.FlushAndWait);
        try
        {
            return save.Wait(SaveLimit) ? "the save was written" : "the save could not be written within " + SaveLimit.TotalSeconds + " s";
        }
        catch (AggregateException e)
        {
            var cause = e.InnerException ?? e;
            return "the save could not be written (" + cause.GetType().Name + ": " + cause.Message + ")";
        }
    }

    static string FreePath(string folder, string name, string extension)
    {
        var path = Path.Combine(folder, name + extension);
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, name + "-" + n.ToString(CultureInfo.InvariantCulture) + extension);
        return path;
    }
}

namespace Steamhaven.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message)
{
    public override string ToString() => Level switch
    {
        LogLevel.Warning => "warning: " + Message,
        LogLevel.Error => "error: " + Message,
        _ => Message,
    };
}

/// <summary>
/// The engine's log: the console, an optional file (<see cref="LogFile"/>), and a capture of every
/// line since the last reset. Lines may come from any thread (the save is written in the background).
/// </summary>
public static class Log
{
    /// <summary>How many of the last lines a crash report carries.</summary>
    public const int RecentCount = 60;

    static readonly List<LogLine> lines = new();
    static readonly LogTail recent = new(RecentCount);
    static readonly object gate = new();
    static LogFile? file;

    public static bool ToConsole { get; set; } = true;

    /// <summary>The lines captured since the last <see cref="ClearCapture"/>; readers keep it and read on as it grows.</summary>
    public static IReadOnlyList<LogLine> Lines => lines;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (gate)
        {
            lines.Add(line);
            if (ToConsole)
            {
                if (level == LogLevel.Error) ConsoleLines.Error(line.ToString());
                else ConsoleLines.Out(line.ToString());
            }
            var stamped = LogFile.Stamped(DateTime.Now, line);
            recent.Add(stamped);
            file?.Write(stamped);
        }
    }

    /// <summary>
    /// Starts writing the log to <paramref name="path"/> (see <see cref="LogFile"/>); lines wait in memory
    /// until <see cref="StartFile"/> gives the file its first line. Throws when the file cannot be opened.
    /// </summary>
    public static void OpenFile(string path)
    {
        var opened = new LogFile(path);
        lock (gate)
        {
            file?.Dispose();
            file = opened;
        }
    }

    /// <summary>Writes the first line of this run's log and the lines that waited for it.</summary>
    public static void StartFile(string firstLine)
    {
        lock (gate)
        {
            if (file == null) return;
            var waited = file.Waiting;
            var first = file.Start(firstLine);
            if (first != null) recent.InsertBefore(waited, first);
        }
    }

    /// <summary>The file being written, or null.</summary>
    public static string? FilePath
    {
        get
        {
            lock (gate) return file?.Path;
        }
    }

    /// <summary>The last lines logged, with their times, oldest first; the file's first line among them.</summary>
    public static string[] RecentLines()
    {
        lock (gate) return recent.ToArray();
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void ClearCapture()
    {
        lock (gate) lines.Clear();
    }
}

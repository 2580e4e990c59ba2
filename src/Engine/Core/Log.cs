/*
 * Sends each message to an in-memory list, to the console while ToConsole is set, and to a file
 * while one is open. The level methods all go through Write, which captures the line first, so it
 * stays in Lines even if a later output throws.
 */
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

/// <summary>The engine's log: console, an optional file, and a capture of every line since the last reset.</summary>
public static class Log
{
    static readonly List<LogLine> lines = new();
    static StreamWriter? file;

    public static bool ToConsole { get; set; } = true;
    /// <summary>
    /// A live view, not a snapshot: it grows with each Write and empties on ClearCapture.
    /// </summary>
    public static IReadOnlyList<LogLine> Lines => lines;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lines.Add(line);
        if (ToConsole)
        {
            var text = line.ToString();
            if (level == LogLevel.Error) Console.Error.WriteLine(text); else Console.WriteLine(text);
        }
        if (file != null)
        {
            file.WriteLine(line.ToString());
            // Flushed per line, so lines already logged survive a crash that skips CloseFile.
            file.Flush();
        }
    }

    public static void OpenFile(string path)
    {
        // Releases the previous writer first; if opening then throws, file stays null and Write
        // skips it.
        CloseFile();
        file = new StreamWriter(path, append: true);
    }

    public static void CloseFile()
    {
        file?.Dispose();
        file = null;
    }

    public static void ClearCapture() => lines.Clear();
}

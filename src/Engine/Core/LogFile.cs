using System.Globalization;

namespace Steamhaven.Engine;

/// <summary>
/// The log as a file a player can attach to a report: every line with its time and level, each run
/// starting with a line that says what it ran on. Past <see cref="MaxBytes"/> the file becomes the
/// previous one (name.1.ext, one kept) and a new one starts. A write that fails (a full disk) stops
/// the file, with one line on the terminal; the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1024 * 1024;

    readonly List<string> waiting = new();
    StreamWriter? writer;
    bool started;

    /// <summary>Opens <paramref name="path"/> for appending, first moving a file past the limit aside. Throws when it cannot be opened.</summary>
    public LogFile(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        if (File.Exists(Path) && new FileInfo(Path).Length >= MaxBytes) MoveToPrevious();
        writer = Open();
    }

    public string Path { get; }

    /// <summary>The earlier file: "steamhaven.log" keeps "steamhaven.1.log".</summary>
    public string PreviousPath =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, System.IO.Path.GetFileNameWithoutExtension(Path) + ".1" + System.IO.Path.GetExtension(Path));

    /// <summary>A line as the file holds it: local time to the millisecond, the level, the message.</summary>
    public static string Stamped(DateTime time, LogLine line) =>
        time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + LevelName(line.Level) + " " + line.Message;

    static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    /// <summary>How many lines wait for the first line.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Writes the run's first line, then the lines that came before it. Returns the first line as written, or null once started.</summary>
    public string? Start(string firstLine)
    {
        if (started) return null;
        started = true;
        var first = Stamped(DateTime.Now, new LogLine(LogLevel.Info, firstLine));
        Append(first);
        foreach (var line in waiting) Append(line);
        waiting.Clear();
        return first;
    }

    public void Write(string stampedLine)
    {
        if (started) Append(stampedLine);
        else waiting.Add(stampedLine);
    }

    void Append(string text)
    {
        if (writer == null) return;
        try
        {
            writer.WriteLine(text);
            writer.Flush();
            if (writer.BaseStream.Length < MaxBytes) return;
            writer.Dispose();
            writer = null;
            MoveToPrevious();
            writer = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop("error: the log file " + Path + " cannot be written (" + e.Message + "); the log goes on in the terminal only");
        }
    }

    void Stop(string reason)
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // What was left in the buffer could not go to the disk either; the line below says so.
        }
        writer = null;
        ConsoleLines.Error(reason);
    }

    StreamWriter Open() => new(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));

    void MoveToPrevious() => File.Move(Path, PreviousPath, overwrite: true);

    public void Dispose()
    {
        if (!started) Start("(the run ended before it said what it runs on)");
        if (writer == null) return;
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // Every line was flushed as it came; nothing more to lose here.
        }
        writer = null;
    }
}

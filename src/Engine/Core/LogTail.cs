namespace Steamhaven.Engine;

/// <summary>
/// The last lines of the log, at most <see cref="Capacity"/>, oldest first and in the order the file
/// holds them, for a crash report.
/// </summary>
public sealed class LogTail(int capacity)
{
    readonly Queue<string> lines = new(capacity);

    public int Capacity { get; } = capacity;

    public void Add(string line)
    {
        if (lines.Count == Capacity) lines.Dequeue();
        lines.Enqueue(line);
    }

    /// <summary>
    /// Puts <paramref name="line"/> before the last <paramref name="count"/> lines, as the file writes
    /// its first line before the lines that waited for it. Once a run, so it may build anew.
    /// </summary>
    public void InsertBefore(int count, string line)
    {
        var kept = lines.ToArray();
        var at = Math.Max(0, kept.Length - count);
        lines.Clear();
        for (var i = 0; i < at; i++) Add(kept[i]);
        Add(line);
        for (var i = at; i < kept.Length; i++) Add(kept[i]);
    }

    public string[] ToArray() => lines.ToArray();
}

namespace Steamhaven.Engine;

/// <summary>
/// Lines for the terminal. A stream that cannot be written (closed, a full disk, a vanished pipe) is
/// left alone from then on: no player loses a game to a terminal that went away.
/// </summary>
public static class ConsoleLines
{
    static bool outBroken, errorBroken;

    public static void Out(string line)
    {
        if (!outBroken) outBroken = !TryWrite(Console.Out, line);
    }

    public static void Error(string line)
    {
        if (!errorBroken) errorBroken = !TryWrite(Console.Error, line);
    }

    static bool TryWrite(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

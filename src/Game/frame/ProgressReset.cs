using System.Globalization;
using Steamhaven.Game.Ads;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A player's reset of progress, asked for on the settings card. Whoever runs the game carries it
/// out: the window sets the save aside (<see cref="SetAside"/>) and starts a fresh game.
/// </summary>
public static class ProgressReset
{
    // The backup goes first: a main file without its backup is a plain save, a backup alone would be read as one.
    static readonly string[] SaveFiles = [PrefsStore.FileName + ".bak", PrefsStore.FileName, AnalyticsLog.RotatedFileName, AnalyticsLog.FileName];

    public static bool Asked { get; private set; }

    public static void Ask()
    {
        if (Asked) return;
        Asked = true;
        ProcessState.OnReset(() => Asked = false);
    }

    /// <summary>
    /// Moves the save's files into a folder of their own, "reset-&lt;time&gt;", inside <paramref name="saveDir"/>
    /// and answers it; null (with a log line) when they could not all be moved, which puts back the ones that were.
    /// </summary>
    public static string? SetAside(string saveDir, DateTime time)
    {
        var aside = Path.Combine(saveDir, "reset-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        for (var n = 2; Directory.Exists(aside); n++) aside = Path.Combine(saveDir, "reset-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n);
        var moved = new List<string>();
        try
        {
            Directory.CreateDirectory(aside);
            foreach (var name in SaveFiles)
            {
                var from = Path.Combine(saveDir, name);
                if (!File.Exists(from)) continue;
                File.Move(from, Path.Combine(aside, name));
                moved.Add(name);
            }
            Log.Info("progress reset: the earlier save is kept in " + aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("progress not reset, the save in " + saveDir + " could not be set aside: " + e.Message);
            for (var i = moved.Count - 1; i >= 0; i--)
            {
                try
                {
                    File.Move(Path.Combine(aside, moved[i]), Path.Combine(saveDir, moved[i]));
                }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException)
                {
                    Log.Error("the save file " + moved[i] + " stays in " + aside + ": " + again.Message);
                }
            }
            return null;
        }
    }
}

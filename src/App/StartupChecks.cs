using Steamhaven.Engine;

namespace Steamhaven.App;

/// <summary>What must hold before the game starts; each failure is one clear line for the user.</summary>
public static class StartupChecks
{
    /// <summary>The save folder exists or can be made. A folder that exists but cannot be written still plays: the HUD says so.</summary>
    public static string? SaveFolderProblem(string folder, bool chosen)
    {
        var name = (chosen ? "--save-dir " : "the save folder ") + folder;
        if (File.Exists(folder)) return name + " is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return name + " cannot be made: " + e.Message;
        }
    }

    /// <summary>
    /// Opens the log file. A log chosen with --log that cannot be written stops the start; the default
    /// one only says so, since a save folder that cannot be written still plays.
    /// </summary>
    public static string? OpenLog(string path, bool chosen)
    {
        string? problem = null;
        if (Directory.Exists(path)) problem = " is a folder, not a file";
        else
        {
            try
            {
                Log.OpenFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = " cannot be written: " + e.Message;
            }
        }
        if (problem == null) return null;
        if (chosen) return "--log " + path + problem;
        ConsoleLines.Error("warning: the log " + path + problem + "; the log goes to the terminal only");
        return null;
    }
}

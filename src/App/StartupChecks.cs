using Steamhaven.Engine;

namespace Steamhaven.App;

/// <summary>What must hold before the game starts; each failure is one clear line for the user.</summary>
public static class StartupChecks
{
    /// <summary>The save folder exists or can be made. A folder that exists but cannot be written still plays: the HUD says so.</summary>
    public static string? SaveFolderProblem(string folder)
    {
        if (File.Exists(folder)) return "--save-dir " + folder + " is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "--save-dir " + folder + " cannot be made: " + e.Message;
        }
    }

    /// <summary>Opens the log file, or says why it cannot be written.</summary>
    public static string? OpenLog(string path)
    {
        if (Directory.Exists(path)) return "--log " + path + " is a folder, not a file";
        try
        {
            Log.OpenFile(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "--log " + path + " cannot be written: " + e.Message;
        }
    }
}

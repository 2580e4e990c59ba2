namespace Steamhaven.App;

/// <summary>Where the game keeps its things on each system.</summary>
public static class AppPaths
{
    public const string LogName = "steamhaven.log";

    /// <summary>
    /// The save folder: $XDG_DATA_HOME/steamhaven (else ~/.local/share/steamhaven) on Linux,
    /// %APPDATA%\Steamhaven on Windows, ~/Library/Application Support/Steamhaven on macOS.
    /// </summary>
    public static string DefaultSaveDir()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Steamhaven");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Steamhaven");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "steamhaven");
    }

    /// <summary>The user's pictures folder when it exists (XDG's on Linux), else the save folder.</summary>
    public static string ScreenshotFolder(string saveDir)
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? pictures : saveDir;
    }
}

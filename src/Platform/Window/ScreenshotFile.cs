using System.Globalization;

namespace Steamhaven.Platform;

/// <summary>Where F12 puts a screenshot: a name of its own per picture, never over an earlier one.</summary>
public static class ScreenshotFile
{
    /// <summary>"steamhaven-20270103-101733.png" in <paramref name="folder"/>, with "-2", "-3"… when taken in the same second.</summary>
    public static string For(string folder, DateTime time)
    {
        var name = "steamhaven-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, name + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, name + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }
}

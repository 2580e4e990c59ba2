using System.Text.Json;
using System.Text.Json.Serialization;
using Steamhaven.Engine;

namespace Steamhaven.Platform;

/// <summary>The window's last size and position, kept as "window.json" in the per-user folder.</summary>
public sealed record WindowPlacement(
    [property: JsonPropertyName("x")] int X,
    [property: JsonPropertyName("y")] int Y,
    [property: JsonPropertyName("width")] int Width,
    [property: JsonPropertyName("height")] int Height)
{
    public const string FileName = "window.json";
    const int MinSide = 120;

    /// <summary>The placement stored in <paramref name="folder"/>, or null when there is none or it is unusable.</summary>
    public static WindowPlacement? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var p = JsonSerializer.Deserialize(File.ReadAllText(path), PlacementJson.Default.WindowPlacement);
            if (p == null || p.Width < MinSide || p.Height < MinSide)
            {
                Log.Error("window placement ignored, bad size in " + path);
                return null;
            }
            return p;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("window placement ignored, cannot read " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The same placement no larger than <paramref name="width"/> × <paramref name="height"/>; a stored size past the screen would keep the window from opening.</summary>
    public WindowPlacement FitInside(int width, int height) =>
        this with { Width = Math.Max(MinSide, Math.Min(Width, width)), Height = Math.Max(MinSide, Math.Min(Height, height)) };

    /// <summary>
    /// The same placement where it can be seen: left as it is when at least half of it lies on one of
    /// <paramref name="screens"/> (x, y, width, height), else moved onto the screen it overlaps most
    /// (the first one when none), its size kept within that screen.
    /// </summary>
    public WindowPlacement OnScreen(IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        if (screens.Count == 0) return this;
        var best = screens[0];
        long bestArea = -1;
        foreach (var screen in screens)
        {
            var area = Overlap(screen);
            if (area > bestArea) (best, bestArea) = (screen, area);
        }
        if (bestArea * 2 >= (long)Width * Height) return this;
        var width = Math.Min(Width, best.Width);
        var height = Math.Min(Height, best.Height);
        var x = Math.Clamp(X, best.X, best.X + best.Width - width);
        var y = Math.Clamp(Y, best.Y, best.Y + best.Height - height);
        return new WindowPlacement(x, y, width, height);
    }

    long Overlap((int X, int Y, int Width, int Height) screen)
    {
        long w = Math.Min(X + Width, screen.X + screen.Width) - Math.Max(X, screen.X);
        long h = Math.Min(Y + Height, screen.Y + screen.Height) - Math.Max(Y, screen.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    public void Save(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            SaveFiles.Write(Path.Combine(folder, FileName), JsonSerializer.SerializeToUtf8Bytes(this, PlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("window placement not saved in " + folder + ": " + e.Message);
        }
    }
}

/// <summary>The placement's JSON form, made at build time so a trimmed build keeps it.</summary>
[JsonSerializable(typeof(WindowPlacement))]
sealed partial class PlacementJson : JsonSerializerContext;

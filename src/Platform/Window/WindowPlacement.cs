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

    public void Save(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, PlacementJson.Default.WindowPlacement));
            File.Move(temp, path, true);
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

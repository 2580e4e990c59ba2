using System.Text.Json;

namespace Steamhaven.Game.Tests.porters;

/// <summary>
/// The real game booted into play from a save past the tutorial with every house of area 1 bought,
/// so area 1's porter station is for sale; further stored integers can be given.
/// </summary>
public sealed class PorterGame : IDisposable
{
    public PorterGame(params (string key, int value)[] stored)
    {
        var saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-porter-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saveDir);
        var prefs = new Dictionary<string, Dictionary<string, int>>
        {
            ["TutorialID"] = new() { ["int"] = 7 },
            ["World_1_AREA_1_LV"] = new() { ["int"] = 1 },
        };
        for (int house = 1; house <= 3; house++) prefs["World_1_AREA_1_HOUSE_" + house + "_LV"] = new() { ["int"] = 1 };
        foreach (var (key, value) in stored) prefs[key] = new() { ["int"] = value };
        File.WriteAllText(Path.Combine(saveDir, "prefs.json"), JsonSerializer.Serialize(prefs));
        Game = new BootedGame(saveDir: saveDir);
        this.saveDir = saveDir;
    }

    readonly string saveDir;

    public BootedGame Game { get; }
    public GameHost Host => Game.Host;
    public AreaView Area => WorldCtrl.Instance.GetAreaWithID(1)!;
    public PorterView Station => Area.PorterView!;
    public PorterProxy Porter => Station.porterProxy ?? throw new InvalidOperationException("no porter");

    public void Dispose()
    {
        Game.Dispose();
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }
}

namespace Steamhaven.Game.Tests.porters;

/// <summary>
/// The real game booted into play from a save past the tutorial with every house of area 1 bought,
/// so area 1's porter station is for sale; further stored integers can be given.
/// </summary>
public sealed class PorterGame : IDisposable
{
    public PorterGame(params (string key, int value)[] stored)
    {
        var prefs = new Dictionary<string, int> { ["TutorialID"] = 7, ["World_1_AREA_1_LV"] = 1 };
        for (int house = 1; house <= 3; house++) prefs["World_1_AREA_1_HOUSE_" + house + "_LV"] = 1;
        foreach (var (key, value) in stored) prefs[key] = value;
        Game = new BootedGame(stored: prefs);
    }

    public BootedGame Game { get; }
    public GameHost Host => Game.Host;
    public AreaView Area => WorldCtrl.Instance.GetAreaWithID(1)!;
    public PorterView Station => Area.PorterView!;
    public PorterProxy Porter => Station.porterProxy ?? throw new InvalidOperationException("no porter");

    public void Dispose() => Game.Dispose();
}

using System.Text.Json;
using Steamhaven.Autopilot;

namespace Steamhaven.Game.Tests.LongPlay;

/// <summary>
/// The real game booted from a save of a bathhouse well under way: the first areas open with
/// every house, the desk serving by itself, the utility room's sources open, the service rooms
/// of the open areas and every porter of them hired, so supplies flow without the player.
/// </summary>
public sealed class LongPlayGame : IDisposable
{
    public LongPlayGame(int areas, int houseLevel = 1, int receptionLevel = 2)
    {
        saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-longplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saveDir);
        var prefs = new Dictionary<string, Dictionary<string, int>>();
        void Store(string key, int value) => prefs[key] = new() { ["int"] = value };
        Store("TutorialID", 7);
        Store("World_1_Reception_LV", receptionLevel);
        Store("World_1_WaterPorter_LV", 1);
        Store("World_1_Utility_Unlock_Key", 1);
        for (int area = 1; area <= areas; area++)
        {
            Store($"World_1_AREA_{area}_LV", 1);
            for (int house = 1; house <= 3; house++) Store($"World_1_AREA_{area}_HOUSE_{house}_LV", houseLevel);
            Store($"World_1_AREA_{area}_AREAROOM_LV", 1);
            Store($"World_1_Porter_{area}_LV", 1);
        }
        File.WriteAllText(Path.Combine(saveDir, "prefs.json"), JsonSerializer.Serialize(prefs));
        Game = new BootedGame(saveDir: saveDir);
    }

    readonly string saveDir;

    public BootedGame Game { get; }
    public GameHost Host => Game.Host;

    /// <summary>Lets the bathhouse run by itself, the checks looking on after every frame.</summary>
    public void Run(float seconds, LongPlayChecks checks)
    {
        var frames = (int)(seconds / Host.FixedDelta);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            checks.Observe();
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }
}

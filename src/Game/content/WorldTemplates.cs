using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Registers every template of the world: characters, items, effects and the world scenes.</summary>
public static class WorldTemplates
{
    public static string WorldPath(int worldID) => "World/World_" + worldID;

    /// <summary>The layout of a world, or null for a world the game has no map of.</summary>
    public static WorldLayout? Layout(int worldID) => worldID == World1Layout.Layout.WorldID ? World1Layout.Layout : null;

    /// <summary>Why the world's model cannot be put on its map (no map, or a map that disagrees with the house table), or null.</summary>
    public static string? Disagreement(WorldInfo world)
    {
        var layout = Layout(world.WorldID);
        if (layout == null) return "world " + world.WorldID + " has no layout";
        var problem = layout.Disagreement(world);
        return problem == null ? null : "the house table and the world layout disagree: " + problem;
    }

    public static void Register()
    {
        CharacterTemplates.Register();
        ItemTemplates.Register();
        EffectTemplates.Register();
        var world1 = World1Layout.Layout;
        Resources.RegisterTemplate(WorldPath(world1.WorldID), () => WorldBuilder.Build(world1));
    }
}

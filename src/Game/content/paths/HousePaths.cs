namespace Steamhaven.Game;

/// <summary>
/// The parts of a sauna house the view looks up: under "Root" the walls, the door zone, the
/// effects and the variants "Type", each with its levels; a level holds its stove and its seats "Sauna".
/// </summary>
public static class HousePaths
{
    /// <summary>A house is "room" and its number; the area tells houses from its other rooms by it.</summary>
    public const string NamePrefix = "room";
    public const string WallName = "Wall";
    public const string TypesName = "Type";
    public const string DoorName = "DoorArea";
    public const string FogName = "FogLively";
    /// <summary>A level's stove and its seats, under the level's node.</summary>
    public const string Stove = "stove";
    public const string Seats = "Sauna";

    public const string Wall = StationPaths.Root + "/" + WallName;
    public const string Types = StationPaths.Root + "/" + TypesName;
    public const string Door = StationPaths.Root + "/" + DoorName;
    public const string Fog = StationPaths.Root + "/" + FogName;
    public const string UpgradeBurst = StationPaths.Root + "/" + StationPaths.UpgradeBurst;
}

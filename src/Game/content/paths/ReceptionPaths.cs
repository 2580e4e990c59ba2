namespace Steamhaven.Game;

/// <summary>
/// The parts of the reception "ReceptionArea" under "Root": its zones, its porter station, the desk
/// with its level looks, water points and changing rooms, the bar, the spawn and line points and the tip.
/// </summary>
public static class ReceptionPaths
{
    public const string Name = "ReceptionArea";
    /// <summary>The serving pad shares the reception's name.</summary>
    public const string ServingName = Name;
    public const string CollectName = "CollectArea";
    public const string DeskName = "reception desk";
    public const string WaterPointsName = "Water";
    public const string ChangeRoomsName = "ChangeRoom";
    public const string InName = "In";
    public const string OutName = "Out";
    public const string BarName = "Progress bar";
    public const string SpawnName = "SpawnPos";
    public const string QueueName = "ReceptionQueuePos";
    public const string TipName = "tips";

    public const string Serving = StationPaths.Root + "/" + ServingName;
    public const string Collect = StationPaths.Root + "/" + CollectName;
    public const string Station = StationPaths.Root + "/" + PorterStationPaths.Name;
    public const string Desk = StationPaths.Root + "/" + DeskName;
    public const string Levels = Desk + "/" + StationPaths.LevelsName;
    public const string WaterPoints = Desk + "/" + WaterPointsName;
    public const string ChangeRooms = Desk + "/" + ChangeRoomsName;
    public const string ChangeRoomIn = ChangeRooms + "/" + InName;
    public const string ChangeRoomOut = ChangeRooms + "/" + OutName;
    public const string Bar = StationPaths.Root + "/" + BarName;
    public const string Spawn = StationPaths.Root + "/" + SpawnName;
    public const string Queue = StationPaths.Root + "/" + QueueName;
    public const string Tip = StationPaths.Root + "/" + TipName;
}

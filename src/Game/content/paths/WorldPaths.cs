namespace Steamhaven.Game;

/// <summary>The parts of a world the world view binds: its areas, the utility room and the reception.</summary>
public static class WorldPaths
{
    public const string Areas = "Area";
    public const string DeviceRoomName = "DeviceRoom";
    public const string UtilityRoomName = "UtilityRoom";

    public const string UtilityRoom = DeviceRoomName + "/" + UtilityRoomName;
    public const string Reception = ReceptionPaths.Name;
}

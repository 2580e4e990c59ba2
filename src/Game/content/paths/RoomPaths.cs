namespace Steamhaven.Game;

/// <summary>
/// The parts of a room with a door, the service rooms and the utility room: "Lock" shown until it
/// opens (a service room's pad and panel are there), "Unlock" with the door zone and the machines.
/// </summary>
public static class RoomPaths
{
    public const string Lock = "Lock";
    public const string Unlock = "Unlock";
    public const string DoorName = "DoorArea";
    public const string CompartmentsName = "Compartments";

    public const string Door = Unlock + "/" + DoorName;
    public const string Pad = Lock + "/" + StationPaths.PadName;
    public const string Panel = Lock + "/" + PayPanelPaths.Name;
    public const string Compartments = Unlock + "/" + CompartmentsName;
}

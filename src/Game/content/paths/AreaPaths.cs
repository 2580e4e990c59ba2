namespace Steamhaven.Game;

/// <summary>
/// The parts of an area block under "Root": what opens with it under "Unlock" (its rooms and trash
/// cans), the lock wall and the building site shown before.
/// </summary>
public static class AreaPaths
{
    public const string UnlockName = "Unlock";
    public const string LockWallName = "LockWall";
    public const string RoomsName = "Room";
    public const string TrashCansName = "TrashCan";

    public const string Unlock = StationPaths.Root + "/" + UnlockName;
    public const string LockWall = StationPaths.Root + "/" + LockWallName;
    public const string Site = StationPaths.Root + "/" + BuildingSite.SiteName;
    public const string Rooms = Unlock + "/" + RoomsName;
    public const string TrashCans = Unlock + "/" + TrashCansName;
}

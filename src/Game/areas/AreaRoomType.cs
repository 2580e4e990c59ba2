namespace Steamhaven.Game;

/// <summary>The kind of an area's service room.</summary>
public enum AreaRoomType
{
    LavatoryRoom = 0,
    VendingRoom = 1,
}

namespace Steamhaven.Game;

/// <summary>The service room of an area.</summary>
public enum AreaRoomType
{
    LavatoryRoom = 0,
    VendingRoom = 1,
}

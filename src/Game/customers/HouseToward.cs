namespace Steamhaven.Game;

/// <summary>The side a door faces, used to tell inside from outside.</summary>
public enum HouseToward
{
    Left = 0,
    Right = 1,
    Top = 2,
    Down = 3,
}

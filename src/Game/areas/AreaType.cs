namespace Steamhaven.Game;

/// <summary>What kind of bathing an area offers; copied to its seats.</summary>
public enum AreaType
{
    Stove = 0,
    BathTub = 1,
    HotSpring = 2,
}

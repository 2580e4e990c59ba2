namespace Steamhaven.Game;

/// <summary>The kind of bathing an area offers; decides how its customers sit and bathe.</summary>
public enum AreaType
{
    Stove = 0,
    BathTub = 1,
    HotSpring = 2,
}

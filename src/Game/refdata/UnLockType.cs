namespace Steamhaven.Game;

/// <summary>How a shop item is unlocked.</summary>
public enum UnLockType
{
    None,
    Gold,
    Diamond,
    Task,
}

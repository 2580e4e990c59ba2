namespace Steamhaven.Game;

/// <summary>Kinds of carried supplies; each kind's pool template in "Model" carries its name.</summary>
public enum CollectType
{
    /// <summary>No kind; asking a stack for it takes the top item whatever its kind.</summary>
    None = 0,
    Coal = 1,
    Water = 2,
    ToiletPaper = 3,
    Coke = 4,
}

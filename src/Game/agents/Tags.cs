namespace Steamhaven.Game;

/// <summary>The scene tags that stations tell apart when something enters their zone.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Customer = "Customer";
    /// <summary>Porters.</summary>
    public const string Worker = "Worker";
}

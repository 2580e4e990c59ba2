namespace Steamhaven.Game;

/// <summary>One off-screen tip "tips" of the HUD: the supply's icon and the arrow toward its station.</summary>
public static class OffscreenTipPaths
{
    public const string Name = "tips";
    public const string Icon = "icon";
    public const string Arrow = "arrow";
}

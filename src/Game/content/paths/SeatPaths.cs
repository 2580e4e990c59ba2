namespace Steamhaven.Game;

/// <summary>The points of a house seat: where the customer walks to, sits and sets the bucket down.</summary>
public static class SeatPaths
{
    public const string Move = "movePos";
    public const string Sit = "sitPos";
    public const string Water = "waterPos";
    public const string UpgradeBurst = StationPaths.UpgradeBurst;
}

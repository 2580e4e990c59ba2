namespace Steamhaven.Game;

/// <summary>The parts of a changing room: its curtain and the points in front of it and inside.</summary>
public static class ChangeRoomPaths
{
    public const string Curtain = "curtain";
    public const string InPoint = "InPoint";
    public const string ChangePoint = "ChangePoint";
}

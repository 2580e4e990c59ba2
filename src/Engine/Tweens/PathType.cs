namespace Steamhaven.Engine;

/// <summary>The curve through a path's waypoints.</summary>
public enum PathType
{
    CatmullRom,
    Linear,
}

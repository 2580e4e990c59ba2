namespace Steamhaven.Game;

/// <summary>The parts of a reception water point: the unloading zone, the line's first place, the count and the rack of slots.</summary>
public static class WaterPointPaths
{
    public const string Zone = "TakeTriggerArea";
    public const string Queue = "QueuePos";
    public const string Count = "txtWaterCount";
    public const string Rack = "Water";
}

namespace Steamhaven.Engine;

/// <summary>A volume on a node: a trigger reports bodies entering and leaving it; otherwise it is a body.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

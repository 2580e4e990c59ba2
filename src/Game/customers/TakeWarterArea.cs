using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A water point of the reception.</summary>
public class TakeWarterArea : Component
{
    /// <summary>Where the player or the water porter unloads water.</summary>
    public AreaTriggerProxy? takeWaterTrigger;
}

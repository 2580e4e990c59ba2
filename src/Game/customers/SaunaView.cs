using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A seat of a sauna house where a customer bathes.</summary>
public class SaunaView : Component
{
    public AreaType areaType;
}

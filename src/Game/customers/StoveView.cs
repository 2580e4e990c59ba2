using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A house's stove: it has coal while it was watered at most <see cref="maxWateringTimes"/> times since the last coal.</summary>
public class StoveView : Component
{
    public int curWateringTimes;
    public int maxWateringTimes = 10;

    /// <summary>The stove's node: where a porter brings coal.</summary>
    public Node Trans => Node;

    public bool CanWater() => curWateringTimes <= maxWateringTimes;

    public void RefreshUIToward(bool force)
    {
    }
}

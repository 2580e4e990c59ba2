using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>What a station's zone does with a porter's reports, the same at every station.</summary>
public static class PorterZone
{
    /// <summary>
    /// The porter that entered, to be given its work; on leaving, its station-work timer stops and
    /// nothing is returned. Bodies that are not porters are ignored.
    /// </summary>
    public static PorterAgent? Entered(AreaTriggerType type, Node other)
    {
        if (other.Tag != Tags.Worker) return null;
        var porter = other.GetComponent<PorterAgent>();
        if (porter == null || type != AreaTriggerType.Out) return porter;
        porter.StopAreaCheck();
        return null;
    }
}

using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The world's utility room: four source zones (coal, water, toilet paper, cola) where the player or
/// a porter standing in the zone receives new items one at a time until full. The zones appear as
/// the world gets that far.
/// </summary>
public class UtilityRoomView : BaseRoomView
{
    const float SourceInterval = 0.6f;

    WorldView? WorldView;
    WorldInfo? WorldInfo;
    // The source zones by supply kind.
    readonly Dictionary<CollectType, AreaTrigger> sources = new();

    Action<PorterAgent, object?>? porterCheck;

    public override void Init(int worldID)
    {
        base.Init(worldID);
        foreach (var supply in Supplies.All)
        {
            if (sources.ContainsKey(supply.Kind)) continue;
            var zone = Zone(supply.SourcePath, supply.Kind);
            if (zone != null) sources[supply.Kind] = zone;
        }
    }

    AreaTrigger? Zone(string path, CollectType type)
    {
        var node = Node.Find(path);
        if (node == null)
        {
            Log.Error("utility room has no \"" + path + "\"");
            return null;
        }
        var zone = node.GetOrAddComponent<AreaTrigger>();
        zone.Init(TriggerEvent, type);
        return zone;
    }

    public void SetData(WorldView worldView)
    {
        WorldView = worldView;
        WorldInfo = worldView.WorldInfo;
        Refresh(false);
    }

    /// <summary>Water from the start, coal once a stove first ran dry, paper with the first open service room, cola with the second.</summary>
    public void Refresh(bool isInit)
    {
        if (WorldInfo == null) return;
        int rooms = WorldInfo.GetAreaRoomUnlockCount();
        Util.SetActiveIfChanged(GetUtilityArea(CollectType.Coal)?.Node, WorldInfo.UtilityUnlock);
        Util.SetActiveIfChanged(GetUtilityArea(CollectType.ToiletPaper)?.Node, rooms > 0);
        Util.SetActiveIfChanged(GetUtilityArea(CollectType.Coke)?.Node, rooms > 1);
    }

    /// <summary>A source zone's callback: players while standing still, porters fetching that kind.</summary>
    public void TriggerEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (obj is not CollectType kind) return;
        if (other.Tag == Tags.Player)
        {
            PlayerSourceEvent(type, other, kind, SourceInterval);
            return;
        }
        var porter = PorterZone.Entered(type, other);
        if (porter == null) return;
        if (porter.CurCollectType != kind) return;
        if (porter.IsProductFull())
        {
            porter.ChangeState(PorterState.ToPutProduct);
            return;
        }
        // The zone's own boxed kind: handing it on boxes nothing.
        porter.AreaCheck(porterCheck ??= AreaCheckAI, obj, SourceInterval);
    }

    /// <summary>The source zone of that kind; none for any other value.</summary>
    public AreaTrigger? GetUtilityArea(CollectType collectType) => sources.GetValueOrDefault(collectType);
}

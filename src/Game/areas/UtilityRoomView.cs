using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The world's utility room with its four source zones. For now it finds the zones and shows the
/// ones the world has reached; handing out items comes with the service rooms.
/// </summary>
public class UtilityRoomView : Component
{
    public int worldID;
    public WorldView? WorldView;
    public WorldInfo? WorldInfo;
    public AreaTriggerProxy? coalTrigger;
    public AreaTriggerProxy? waterTrigger;
    public AreaTriggerProxy? toiletPaperTrigger;
    public AreaTriggerProxy? cokeTrigger;

    public void Init(int worldID)
    {
        this.worldID = worldID;
        coalTrigger ??= Zone("Unlock/CoalArea", CollectType.Coal);
        waterTrigger ??= Zone("Unlock/WaterArea", CollectType.Water);
        toiletPaperTrigger ??= Zone("Unlock/ToiletPaper", CollectType.ToiletPaper);
        cokeTrigger ??= Zone("Unlock/CokeArea", CollectType.Coke);
    }

    AreaTriggerProxy? Zone(string path, CollectType type)
    {
        var node = Node.Find(path);
        if (node == null)
        {
            Log.Error("utility room has no \"" + path + "\"");
            return null;
        }
        var zone = node.GetOrAddComponent<AreaTriggerProxy>();
        zone.Init(null, type);
        return zone;
    }

    public void SetData(WorldView worldView)
    {
        WorldView = worldView;
        WorldInfo = worldView.worldInfo;
        Refresh(false);
    }

    /// <summary>Water from the start, coal once a stove first ran dry, paper with the first open service room, cola with the second.</summary>
    public void Refresh(bool isInit)
    {
        if (WorldInfo == null) return;
        int rooms = WorldInfo.GetAreaRoomUnlockCount();
        Util.SetExpandActive(coalTrigger?.Node, WorldInfo.UtilityUnlock);
        Util.SetExpandActive(toiletPaperTrigger?.Node, rooms > 0);
        Util.SetExpandActive(cokeTrigger?.Node, rooms > 1);
    }

    /// <summary>The source zone of that kind; none for any other value.</summary>
    public AreaTriggerProxy? GetUtilityArea(CollectType collectType) => collectType switch
    {
        CollectType.Coal => coalTrigger,
        CollectType.Water => waterTrigger,
        CollectType.ToiletPaper => toiletPaperTrigger,
        CollectType.Coke => cokeTrigger,
        _ => null,
    };
}

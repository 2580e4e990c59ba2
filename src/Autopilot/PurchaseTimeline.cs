using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>
/// Every unlock and level bought in a run, with the game time it was seen: what a designer reads to
/// judge the pace. Looks once a second and changes nothing.
/// </summary>
public sealed class PurchaseTimeline
{
    const float LookPeriod = 1f;

    readonly List<(string Name, BaseAreaData Record, bool Room)> items = new();
    readonly List<int> levels = new();
    float sinceLook;

    /// <summary>One line per purchase, in order: the time and what was bought.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>Call after every frame with the run's clock.</summary>
    public void Observe(double seconds)
    {
        sinceLook += GameTime.DeltaTime;
        if (sinceLook < LookPeriod || !Bathhouse.InPlay) return;
        sinceLook = 0f;
        if (items.Count == 0) Collect();
        for (int i = 0; i < items.Count; i++)
        {
            var level = Level(items[i]);
            if (level <= levels[i]) continue;
            levels[i] = level;
            Lines.Add(AutoplayRun.Clock(seconds) + " " + items[i].Name + (level > 1 ? " level " + level : ""));
        }
    }

    static int Level((string Name, BaseAreaData Record, bool Room) item) =>
        item.Room ? ((AreaInfo)item.Record).AreaRoomLv : item.Record.Lv;

    // What the save started with is not a purchase of this run.
    void Collect()
    {
        var world = Bathhouse.World.WorldInfo!;
        Add("reception", world.ReceptionInfo, false);
        Add("water porter", world.ReceptionInfo.PorterInfo, false);
        foreach (var area in world.AreaDic.Values)
        {
            var id = area.IndexID;
            Add("area " + id, area, false);
            Add("room " + id, area, true);
            Add("porter " + id, area.PorterInfo, false);
            foreach (var house in area.HouseDic.Values) Add("house " + id + "/" + house.HouseID, house, false);
        }
    }

    void Add(string name, BaseAreaData record, bool room)
    {
        items.Add((name, record, room));
        levels.Add(Level(items[^1]));
    }
}

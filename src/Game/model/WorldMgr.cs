using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Every world's model, the current world and its income figure.</summary>
public sealed class WorldMgr : Singleton<WorldMgr>
{
    int m_curWorldID = 1;
    readonly OrderedDictionary<int, WorldInfo> worldDic = new();

    /// <summary>The current world's income, copied after every recomputation.</summary>
    public double IncomePerSecond { get; set; }

    public int CurWorldID
    {
        get => m_curWorldID;
        set
        {
            m_curWorldID = value;
            LocalSave.SetInt(LocalSave.CUR_WORLD_ID_KEY, m_curWorldID);
        }
    }

    /// <summary>Every world with at least one house, in order of first appearance in the house table.</summary>
    public IReadOnlyDictionary<int, WorldInfo> WorldDic => worldDic;

    public void Init()
    {
        m_curWorldID = LocalSave.GetCount(LocalSave.CUR_WORLD_ID_KEY, 1);
        worldDic.Clear();
        var byWorld = new OrderedDictionary<int, List<RefHouse>>();
        foreach (var house in RefHouse.CacheMap.Values)
        {
            if (!byWorld.TryGetValue(house.WorldID, out var group))
            {
                group = new List<RefHouse>();
                byWorld[house.WorldID] = group;
            }
            group.Add(house);
        }
        foreach (var pair in byWorld)
        {
            // A house naming a world without a row is bad data: that world is left out.
            var refWorld = RefWorld.GetRef(pair.Key);
            if (refWorld == null) continue;
            worldDic[pair.Key] = new WorldInfo(refWorld, pair.Value);
        }
        if (!worldDic.ContainsKey(m_curWorldID) && worldDic.ContainsKey(1))
        {
            // A world that has nothing to play would leave an empty game for good: back to the first.
            Log.Error("WorldMgr: the stored current world " + m_curWorldID + " does not exist; playing world 1");
            CurWorldID = 1;
        }
        CheckIncome();
        var first = GetInfo(1);
        if (first == null) Log.Error("WorldMgr: world 1 has no houses; there is nothing to play");
        else if (!first.IsUnlock) first.IsUnlock = true;
    }

    /// <summary>The world's model; −1 means the current world.</summary>
    public WorldInfo? GetInfo(int worldID)
    {
        if (worldID == -1) worldID = m_curWorldID;
        return worldDic.TryGetValue(worldID, out var info) ? info : null;
    }

    public void CheckIncome()
    {
        var info = GetInfo(-1);
        if (info == null)
        {
            IncomePerSecond = 0;
            return;
        }
        info.CheckIncome();
        IncomePerSecond = info.IncomePerSecond;
    }
}

/*
 * Models one world: the constructor groups the world's house rows by area, builds an AreaInfo per
 * group and the ReceptionInfo, then loads the stored flags, counter and cash. From then on each
 * property with a save key writes to LocalSave as soon as it is set. WorldMgr builds the instances
 * and calls CheckIncome, which depends on the order in which the areas were added.
 */
using System.Globalization;

namespace Steamhaven.Game;

/// <summary>One bathhouse: its areas, its reception, its own flags and the income over its areas.</summary>
public sealed class WorldInfo
{
    readonly RefWorld refWorld;
    public int WorldID { get; }
    readonly OrderedDictionary<int, AreaInfo> areaDic = new();
    readonly string unlockKey;
    readonly string curCashKey;
    readonly string utilityKey;
    readonly string receptionCountKey;
    bool m_isUnlock;
    double m_curCash;
    bool m_utility;
    int m_receptionCount;

    /// <summary>
    /// Holds the sum of the last CheckIncome call and is not saved; a change in an area shows here
    /// only after the next call.
    /// </summary>
    public double IncomePerSecond { get; set; }

    public WorldInfo(RefWorld refWorld, List<RefHouse> houses)
    {
        this.refWorld = refWorld;
        WorldID = refWorld.Index;
        // Insertion order is kept, so areas follow their first appearance in the rows: rows of
        // areas 1, 1, 2 give area 1 with two houses, then area 2.
        var byArea = new OrderedDictionary<int, List<RefHouse>>();
        foreach (var house in houses)
        {
            if (!byArea.TryGetValue(house.AreaID, out var group))
            {
                group = new List<RefHouse>();
                byArea[house.AreaID] = group;
            }
            group.Add(house);
        }
        foreach (var pair in byArea) areaDic[pair.Key] = new AreaInfo(this, pair.Value, pair.Key);
        // ReceptionInfo's constructor reads WorldID from this object to form its save keys, so
        // WorldID must be set before this point.
        ReceptionInfo = new ReceptionInfo(this);
        unlockKey = string.Format(CultureInfo.InvariantCulture, LocalSave.WORLD_UNLOCK_KEY, WorldID);
        curCashKey = string.Format(CultureInfo.InvariantCulture, LocalSave.WORLD_CUR_CASH_KEY, WorldID);
        utilityKey = string.Format(CultureInfo.InvariantCulture, LocalSave.UTILITY_UNLOCK_KEY, WorldID);
        receptionCountKey = string.Format(CultureInfo.InvariantCulture, LocalSave.RECEPTION_COUNT_KEY, WorldID);
        // Loading fills the fields directly, because the setters would write each value back to
        // the save.
        m_isUnlock = LocalSave.GetBool(unlockKey, false);
        m_curCash = LocalSave.GetMoney(curCashKey, "");
        m_utility = LocalSave.GetBool(utilityKey, false);
        m_receptionCount = LocalSave.GetCount(receptionCountKey, 0);
    }

    public ReceptionInfo ReceptionInfo { get; }

    public IReadOnlyDictionary<int, AreaInfo> AreaDic => areaDic;

    public bool IsUnlock
    {
        get => m_isUnlock;
        set
        {
            m_isUnlock = value;
            LocalSave.SetBool(unlockKey, m_isUnlock);
        }
    }

    public double CurCash
    {
        get => m_curCash;
        set
        {
            m_curCash = value;
            LocalSave.SetAmount(curCashKey, m_curCash);
        }
    }

    public bool UtilityUnlock
    {
        get => m_utility;
        set
        {
            m_utility = value;
            LocalSave.SetBool(utilityKey, m_utility);
        }
    }

    public int ReceptionCount
    {
        get => m_receptionCount;
        set
        {
            m_receptionCount = value;
            LocalSave.SetInt(receptionCountKey, m_receptionCount);
        }
    }

    /// <summary>
    /// Gives null for an area without house rows; ReceptionInfo.IsOffered counts that as not owned.
    /// </summary>
    public AreaInfo? GetAreaInfoWithID(int AreaID) => areaDic.TryGetValue(AreaID, out var area) ? area : null;

    public void SaveData()
    {
        LocalSave.SetAmount(curCashKey, m_curCash);
        foreach (var area in areaDic.Values) area.SaveData();
    }

    /// <summary>Opens the utility room once; a stove running out of coal asks for it.</summary>
    public void UnlockUtility()
    {
        if (UtilityUnlock) return;
        // Set before the message goes out, so a receiver that reads the flag finds the room open.
        UtilityUnlock = true;
        Send.SendMsg(Msg.RefreshOtherRoom);
    }

    /// <summary>Areas whose service room is open, locked areas included.</summary>
    public int GetAreaRoomUnlockCount()
    {
        int count = 0;
        foreach (var area in areaDic.Values)
            if (area.IsAreaRoomUnlock()) count++;
        return count;
    }

    /// <summary>The income of the owned areas in order, up to the first area that is not owned.</summary>
    public void CheckIncome()
    {
        IncomePerSecond = 0;
        foreach (var area in areaDic.Values)
        {
            // With areas 1 and 3 owned but not 2, only area 1 counts, and area 3's own figure is
            // not recomputed either.
            if (!area.IsUnlock()) break;
            area.CheckIncome();
            IncomePerSecond += area.IncomePerSecond;
        }
    }
}

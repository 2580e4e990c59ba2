using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// One area of a world: a purchasable item itself, the owner of its houses and porter, and of its
/// service room, which is bought with paid-in cash of its own.
/// </summary>
public sealed class AreaInfo : BaseAreaData
{
    public const string AreaRoom_LV_KEY = LocalSave.AREA_ROOM_LV_KEY;
    /// <summary>The same key as the room level: cash as text while the room is locked, the level as an integer after.</summary>
    public const string CUR_AreaRoom_CASH_KEY = LocalSave.AREA_ROOM_LV_KEY;

    public WorldInfo WorldInfo { get; }
    readonly OrderedDictionary<int, HouseInfo> houseDic = new();
    readonly string areaRoomKey;
    readonly string moneyNumKey;
    int m_areaRoomlv;
    double m_areaRoomCash;
    int m_MoneyNum;

    public PorterInfo PorterInfo { get; }
    public double IncomePerSecond { get; set; }

    public AreaInfo(WorldInfo worldInfo, List<RefHouse> houses, int areaID)
    {
        this.WorldInfo = worldInfo;
        WorldID = worldInfo.WorldID;
        IndexID = areaID;
        areaRoomKey = string.Format(CultureInfo.InvariantCulture, AreaRoom_LV_KEY, WorldID, IndexID);
        moneyNumKey = string.Format(CultureInfo.InvariantCulture, LocalSave.AREA_MONEY_NUM_KEY, WorldID, IndexID);
        // The shared key holds the room's cash as text while it is locked, its level as an integer after.
        if (LocalSave.KindOf(areaRoomKey) == PrefsKind.Text) m_areaRoomCash = LocalSave.GetMoney(areaRoomKey, "0");
        else m_areaRoomlv = LocalSave.GetCount(areaRoomKey, 0, 1);
        m_MoneyNum = LocalSave.GetCount(moneyNumKey, 0, MoneyPile.MaxStored);
        LV_KEY = string.Format(CultureInfo.InvariantCulture, LocalSave.AREA_LV_KEY, WorldID, IndexID);
        CUR_CASH_KEY = string.Format(CultureInfo.InvariantCulture, LocalSave.AREA_CUR_CASH_KEY, WorldID, IndexID);
        Init(0);
        if (IndexID == 1 && Lv == 0)
        {
            // The first area is owned from the first start.
            CurCash = 0;
            Lv = 1;
            AdMgr.Instance.LogEvent("AreaUnlock", WorldID, IndexID);
        }
        foreach (var row in houses) houseDic[row.HouseID] = new HouseInfo(this, row);
        PorterInfo = new PorterInfo(this, false);
    }

    public IReadOnlyDictionary<int, HouseInfo> HouseDic => houseDic;

    public int AreaRoomLv
    {
        get => m_areaRoomlv;
        set
        {
            m_areaRoomlv = value;
            LocalSave.SetInt(areaRoomKey, m_areaRoomlv);
        }
    }

    public double CurAreaRoomCash
    {
        get => m_areaRoomCash;
        set
        {
            m_areaRoomCash = value;
            LocalSave.SetAmount(areaRoomKey, m_areaRoomCash);
        }
    }

    public int MoneyNum
    {
        get => m_MoneyNum;
        set
        {
            m_MoneyNum = value;
            LocalSave.SetInt(moneyNumKey, m_MoneyNum);
        }
    }

    /// <summary>Areas are bought once; nothing upgrades them in play.</summary>
    protected override int MaxLevel => 1;

    public HouseInfo? GetHouseInfoWithID(int HouseID) => houseDic.TryGetValue(HouseID, out var house) ? house : null;

    /// <summary>The house whose number is the number of houses.</summary>
    public HouseInfo? GetLastHouseInfo() => GetHouseInfoWithID(houseDic.Count);

    /// <summary>Area 1 is always offered; areas 2 to 4 after the one before; later areas after the one two before.</summary>
    public override bool IsOffered()
    {
        if (IndexID <= 1) return true;
        int previous = IndexID <= 4 ? IndexID - 1 : IndexID - 2;
        return WorldInfo.GetAreaInfoWithID(previous)?.IsUnlock() ?? false;
    }

    public override double GetUnlockCost() => Prices.AreaUnlock(IndexID, houseDic.Count);

    public override void Unlock()
    {
        LevelUp();
        Send.SendMsg(Msg.RefreshArea, this);
        var ads = AdMgr.Instance;
        ads.LogEvent("AreaUnlock", WorldID, IndexID);
        ads.LogLevelProgress("AreaUnlock", WorldID, IndexID);
        ShowInterstitial();
    }

    /// <summary>The service room's purchase point is offered once the last house is owned.</summary>
    public bool IsAreaRoomCanUnlock() => GetLastHouseInfo()?.IsUnlock() ?? false;

    public bool IsAreaRoomUnlock() => m_areaRoomlv > 0;

    public double GetAreaRoomUnlockCost() => Prices.ServiceRoomUnlock(IndexID);

    /// <summary>
    /// Pays into the locked service room; true when that completed its price. An open room takes
    /// nothing, since writing its cash would overwrite the stored room level.
    /// </summary>
    public bool AddVendingCash(double value)
    {
        if (IsAreaRoomUnlock()) return false;
        CurAreaRoomCash = CurAreaRoomCash + value;
        if (CurAreaRoomCash < GetAreaRoomUnlockCost()) return false;
        AreaRoomUnlock(true);
        return true;
    }

    public float GetVendingProgress(int lv) =>
        (float)(IsAreaRoomUnlock() ? m_areaRoomCash / GetUpgradeCost(lv) : m_areaRoomCash / GetAreaRoomUnlockCost());

    /// <summary>Opens the service room; unless <paramref name="isInit"/>, its price is taken from the purse first.</summary>
    public void AreaRoomUnlock(bool isInit)
    {
        if (!isInit) CurrencyMgr.Instance.AddCash(-GetAreaRoomUnlockCost());
        AreaRoomLv = AreaRoomLv + 1;
        WorldMgr.Instance.CheckIncome();
        Send.SendMsg(Msg.RefreshHouseOtherRoom, IndexID);
        var ads = AdMgr.Instance;
        ads.LogEvent("AreaRoomUnlock", WorldID, IndexID);
        ads.LogLevelProgress("AreaRoomUnlock", WorldID, IndexID);
        ShowInterstitial();
    }

    public bool CanUnlockVending() => CurrencyMgr.Instance.GetCash() >= GetAreaRoomUnlockCost();

    /// <summary>Houses in order up to the first locked one, plus 30 for an open service room.</summary>
    public void CheckIncome()
    {
        IncomePerSecond = 0;
        foreach (var house in houseDic.Values)
        {
            if (!house.IsUnlock()) break;
            house.CheckIncome();
            IncomePerSecond += house.IncomePerSecond;
        }
        if (IsAreaRoomUnlock()) IncomePerSecond += Prices.ServiceRoomIncome;
    }

    public override void SaveData()
    {
        base.SaveData();
        foreach (var house in houseDic.Values) house.SaveData();
    }
}

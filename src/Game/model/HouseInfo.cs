using System.Globalization;

namespace Steamhaven.Game;

/// <summary>A sauna house: levels 1 to 5, each adding to the area's income.</summary>
public sealed class HouseInfo : BaseAreaData
{
    public const int MaxLv = 5;

    readonly RefHouse refHouse;
    public AreaInfo AreaInfo { get; }
    public int HouseID { get; }
    public double IncomePerSecond { get; set; }

    public HouseInfo(AreaInfo areaInfo, RefHouse refHouse)
    {
        this.AreaInfo = areaInfo;
        this.refHouse = refHouse;
        WorldID = refHouse.WorldID;
        IndexID = refHouse.AreaID;
        HouseID = refHouse.HouseID;
        LV_KEY = Key(LocalSave.HOUSE_LV_KEY);
        CUR_CASH_KEY = Key(LocalSave.HOUSE_CUR_CASH_KEY);
        Init(0);
        if (IndexID == 1 && HouseID == 1 && Lv == 0)
        {
            // The first house is owned from the first start.
            CurCash = 0;
            Lv = 1;
            AdMgr.Instance.LogEvent("HouseUnlock", WorldID, IndexID, HouseID);
        }
    }

    string Key(string format) => string.Format(CultureInfo.InvariantCulture, format, WorldID, IndexID, HouseID);

    public bool IsMax() => Lv > 4;

    protected override int MaxLevel => MaxLv;

    public override double GetUnlockCost() => Prices.HouseUnlock(IndexID, HouseID);

    /// <summary>Price of level <paramref name="lv"/>; −1 means the current level.</summary>
    public override double GetUpgradeCost(int lv)
    {
        if (lv == -1) lv = Lv;
        return Prices.HouseLevel(IndexID, HouseID, lv);
    }

    public override void Unlock()
    {
        LevelUp();
        var ads = AdMgr.Instance;
        ads.LogEvent("HouseUnlock", WorldID, IndexID, HouseID);
        ads.LogLevelProgress("HouseUnlock", WorldID, IndexID, HouseID);
        WorldMgr.Instance.CheckIncome();
        Send.SendMsg(Msg.HouseUnlock, this);
        // The third house of the first area offers the rating prompt instead.
        if (!(IndexID == 1 && HouseID == 3)) ShowInterstitial();
    }

    public override void Upgrade()
    {
        LevelUp();
        WorldMgr.Instance.CheckIncome();
        Send.SendMsg(Msg.HouseUpgrade, this);
        ShowInterstitial();
    }

    /// <summary>Withheld in the tutorial and at the top level; otherwise house 1, or a house whose predecessor is owned.</summary>
    public override bool IsOffered()
    {
        if (TutorialMgr.Instance.InTutorial()) return false;
        if (Lv >= MaxLv) return false;
        if (HouseID == 1) return true;
        return AreaInfo.GetHouseInfoWithID(HouseID - 1)?.IsUnlock() ?? false;
    }

    public void CheckIncome() => IncomePerSecond = Lv * Prices.HouseIncomePerLevel;
}

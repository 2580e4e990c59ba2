using System.Globalization;

namespace Steamhaven.Game;

/// <summary>A porter: one per area, and the reception's water porter.</summary>
public sealed class PorterInfo : BaseAreaData
{
    /// <summary>The owner: an area, or the reception for the water porter.</summary>
    readonly BaseAreaData areaInfo;
    readonly bool IsReception;

    public PorterInfo(BaseAreaData areaInfo, bool isReception)
    {
        this.areaInfo = areaInfo;
        IsReception = isReception;
        WorldID = areaInfo.WorldID;
        IndexID = areaInfo.IndexID;
        LV_KEY = Key(LocalSave.WATER_PORTER_LV_KEY, LocalSave.PORTER_LV_KEY);
        CUR_CASH_KEY = Key(LocalSave.WATER_PORTER_CUR_CASH_KEY, LocalSave.PORTER_CUR_CASH_KEY);
        Init(0);
    }

    string Key(string receptionFormat, string areaFormat) =>
        IsReception ? string.Format(CultureInfo.InvariantCulture, receptionFormat, WorldID) : string.Format(CultureInfo.InvariantCulture, areaFormat, WorldID, IndexID);

    /// <summary>An area's porter levels up to this, each level faster; the water porter is bought once.</summary>
    public const int MaxLv = 5;

    protected override int MaxLevel => MaxLv;

    public override double GetUnlockCost() => Prices.PorterHire(IsReception, IndexID);

    /// <summary>Price of the next level from the porter's own level; the argument is ignored.</summary>
    public override double GetUpgradeCost(int lv) => Prices.PorterLevel(IndexID, Lv);

    public override void Unlock()
    {
        LevelUp();
        Send.SendMsg(Msg.RefreshHouseOtherRoom, IndexID);
        AdMgr.Instance.LogEvent("PorterUnlock", WorldID, IsReception ? 0 : IndexID);
        ShowInterstitial();
    }

    public override void Upgrade()
    {
        LevelUp();
        Send.SendMsg(Msg.RefreshHouseOtherRoom, IndexID);
        ShowInterstitial();
    }

    /// <summary>
    /// Withheld in the tutorial. The water porter is offered until bought (its price formula has no
    /// levels beyond that); an area's porter once its area's last house (area 1) or first house (other
    /// areas) is owned, and then level after level up to <see cref="MaxLv"/>: each level carries
    /// faster and earns diamonds, which the later areas need.
    /// </summary>
    public override bool IsOffered()
    {
        if (TutorialMgr.Instance.InTutorial()) return false;
        if (IsReception) return Lv < 1;
        if (Lv >= MaxLv) return false;
        if (Lv > 0) return true;
        if (areaInfo is not AreaInfo area) return false;
        var house = IndexID == 1 ? area.GetLastHouseInfo() : area.GetHouseInfoWithID(1);
        return house?.IsUnlock() ?? false;
    }
}

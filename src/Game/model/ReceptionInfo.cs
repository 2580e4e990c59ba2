using System.Globalization;

namespace Steamhaven.Game;

/// <summary>The reception desk of a world: levels 1 to 3, and its water porter.</summary>
public sealed class ReceptionInfo : BaseAreaData
{
    readonly WorldInfo worldInfo;
    readonly string moneyNumKey;
    int m_MoneyNum;

    public PorterInfo PorterInfo { get; }

    public ReceptionInfo(WorldInfo worldInfo)
    {
        this.worldInfo = worldInfo;
        WorldID = worldInfo.WorldID;
        IndexID = 0;
        LV_KEY = string.Format(CultureInfo.InvariantCulture, LocalSave.RECEPTION_LV_KEY, WorldID);
        CUR_CASH_KEY = string.Format(CultureInfo.InvariantCulture, LocalSave.RECEPTION_CUR_CASH_KEY, WorldID);
        moneyNumKey = string.Format(CultureInfo.InvariantCulture, LocalSave.RECEPTION_MONEY_NUM_KEY, WorldID);
        Init(0);
        m_MoneyNum = LocalSave.GetCount(moneyNumKey, 0, MoneyPile.MaxStored);
        PorterInfo = new PorterInfo(this, true);
    }

    /// <summary>Notes lying on the reception's money pile.</summary>
    public int MoneyNum
    {
        get => m_MoneyNum;
        set
        {
            m_MoneyNum = value;
            LocalSave.SetInt(moneyNumKey, m_MoneyNum);
        }
    }

    public void AddMoney() => MoneyNum = m_MoneyNum + 1;

    public void ClearMoney() => MoneyNum = 0;

    protected override int MaxLevel => 3;

    public override double GetUnlockCost() => Prices.ReceptionOpen;

    public override double GetUpgradeCost(int lv) => Prices.ReceptionLevel(Lv);

    public override void Unlock() => LevelUpAndAnnounce();

    public override void Upgrade() => LevelUpAndAnnounce();

    void LevelUpAndAnnounce()
    {
        LevelUp();
        Send.SendMsg(Msg.ReceptionUpgrade);
        ShowInterstitial();
    }

    /// <summary>
    /// Offered once area 1's porter is bought, level 2 once area 3 is owned, level 3 once area 6 is
    /// owned; never beyond. The tutorial does not withhold it.
    /// </summary>
    public override bool IsOffered() => Lv switch
    {
        0 => worldInfo.GetAreaInfoWithID(1)?.PorterInfo.IsUnlock() ?? false,
        1 => worldInfo.GetAreaInfoWithID(3)?.IsUnlock() ?? false,
        2 => worldInfo.GetAreaInfoWithID(6)?.IsUnlock() ?? false,
        _ => false,
    };
}

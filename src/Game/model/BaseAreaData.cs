namespace Steamhaven.Game;

/// <summary>
/// A purchasable item: cash is paid in a little at a time, and when the paid-in amount reaches the
/// price the item unlocks (level 0 → 1) or levels up, and the paid-in amount starts again from 0.
/// </summary>
public class BaseAreaData
{
    public string LV_KEY { get; set; } = string.Empty;
    public string CUR_CASH_KEY { get; set; } = string.Empty;
    public int WorldID { get; set; }
    /// <summary>Area number; 0 for the reception.</summary>
    public int IndexID { get; set; }

    int m_lv;
    double m_curCash;

    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(LV_KEY, m_lv);
        }
    }

    public double CurCash
    {
        get => m_curCash;
        set
        {
            m_curCash = value;
            LocalSave.SetAmount(CUR_CASH_KEY, m_curCash);
        }
    }

    /// <summary>Reads level and paid-in cash from the keys set by the derived record.</summary>
    public void Init(int defaultLv)
    {
        m_lv = LocalSave.GetCount(LV_KEY, defaultLv, MaxLevel);
        m_curCash = LocalSave.GetMoney(CUR_CASH_KEY, "0");
    }

    /// <summary>The highest level the item reaches in play; a stored level above it is kept at it.</summary>
    protected virtual int MaxLevel => int.MaxValue;

    /// <summary>Whether the item's purchase point is offered to the player now.</summary>
    public virtual bool IsOffered() => true;

    public virtual bool IsUnlock() => m_lv > 0;

    public virtual double GetUnlockCost() => 200;

    public virtual void Unlock() => LevelUp();

    public virtual void Upgrade() => LevelUp();

    /// <summary>Price of the next level; <paramref name="lv"/> is ignored here.</summary>
    public virtual double GetUpgradeCost(int lv) => m_lv * 1000;

    /// <summary>
    /// Pays <paramref name="value"/> in; true when that completed the price and the item unlocked or
    /// levelled up. Cash beyond the price is not carried over.
    /// </summary>
    public virtual bool AddCash(double value)
    {
        CurCash = CurCash + value;
        if (IsUnlock())
        {
            if (CurCash < GetUpgradeCost(-1)) return false;
            Upgrade();
            return true;
        }
        if (CurCash < GetUnlockCost()) return false;
        Unlock();
        return true;
    }

    public virtual float GetProgress(int lv) =>
        (float)(IsUnlock() ? m_curCash / GetUpgradeCost(lv) : m_curCash / GetUnlockCost());

    public virtual void SaveData()
    {
        LocalSave.SetInt(LV_KEY, m_lv);
        LocalSave.SetAmount(CUR_CASH_KEY, m_curCash);
    }

    /// <summary>Paid-in cash back to 0 and one level more, both stored.</summary>
    protected void LevelUp()
    {
        CurCash = 0;
        Lv = m_lv + 1;
    }

    /// <summary>Asks the ads facade for an interstitial after a purchase.</summary>
    protected static void ShowInterstitial() => AdMgr.Instance.ShowInterstitialAD();
}

using System.Globalization;

namespace Steamhaven.Game;

/// <summary>One world's purse, written through to the store at every change.</summary>
public sealed class CurrencyInfo
{
    const string DefaultCash = "50";

    public readonly int worldID;
    double m_cash;
    double m_diamond;
    readonly string cashKey;
    readonly string diamondKey;

    public CurrencyInfo(int worldID)
    {
        this.worldID = worldID;
        cashKey = string.Format(CultureInfo.InvariantCulture, LocalSave.CASH_KEY, worldID);
        diamondKey = string.Format(CultureInfo.InvariantCulture, LocalSave.DIAMOND_KEY, worldID);
        m_cash = Math.Round(LocalSave.GetAmount(cashKey, DefaultCash, 50));
        m_diamond = LocalSave.GetAmount(diamondKey, "0");
    }

    /// <summary>
    /// Always whole in memory (halves to even); the stored text is formed from the written value
    /// itself (halves away from zero), so 2.5 keeps 2 but stores "3".
    /// </summary>
    public double Cash
    {
        get => m_cash;
        set
        {
            var old = m_cash;
            m_cash = Math.Round(value);
            LocalSave.SetAmount(cashKey, value, "0");
            Send.SendMsg(SendType.CashChange, value - old, m_cash);
        }
    }

    public double Diamond
    {
        get => m_diamond;
        set
        {
            m_diamond = value;
            LocalSave.SetAmount(diamondKey, m_diamond, "0");
            Send.SendMsg(SendType.DiamondChange);
        }
    }

    public void AddCash(double value) => Cash = Cash + value;

    public void AddDiamond(double value) => Diamond = Diamond + value;
}

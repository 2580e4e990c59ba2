using System.Globalization;

namespace Steamhaven.Game;

/// <summary>One world's purse, written through to the store at every change.</summary>
public sealed class CurrencyInfo
{
    const string DefaultCash = "50";

    readonly int worldID;
    double m_cash;
    double m_diamond;
    double cashInAir;
    double diamondInAir;
    readonly string cashKey;
    readonly string diamondKey;

    public CurrencyInfo(int worldID)
    {
        this.worldID = worldID;
        cashKey = string.Format(CultureInfo.InvariantCulture, LocalSave.CASH_KEY, worldID);
        diamondKey = string.Format(CultureInfo.InvariantCulture, LocalSave.DIAMOND_KEY, worldID);
        m_cash = Math.Round(LocalSave.GetMoney(cashKey, DefaultCash, 50));
        m_diamond = LocalSave.GetMoney(diamondKey, "0");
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
            LocalSave.SetAmount(cashKey, value + cashInAir, "0");
            Send.SendMsg(Msg.CashChange, new CashChange(value - old, m_cash));
        }
    }

    public double Diamond
    {
        get => m_diamond;
        set
        {
            m_diamond = value;
            LocalSave.SetAmount(diamondKey, m_diamond + diamondInAir, "0");
            Send.SendMsg(Msg.DiamondChange);
        }
    }

    public void AddCash(double value) => Cash = Cash + value;

    public void AddDiamond(double value) => Diamond = Diamond + value;

    /// <summary>
    /// Money on its way to or from the purse: coins and collected piles in flight, a reward still to be
    /// shown. It is stored as if it were in the purse already, so a save taken mid-flight loses none of it.
    /// </summary>
    public double InAir(CurrencyType type) => type == CurrencyType.Diamond ? diamondInAir : cashInAir;

    /// <summary>Money goes into the air (it left a pile, a pad's price or the purse, which the caller has lowered).</summary>
    public void Lift(CurrencyType type, double amount) => ChangeInAir(type, amount);

    /// <summary>Money in the air comes down: into the purse when <paramref name="intoPurse"/>, otherwise the caller credits it elsewhere.</summary>
    public void Land(CurrencyType type, double amount, bool intoPurse)
    {
        // Into the purse the stored sum is the same again: the purse's write alone stores it.
        ChangeInAir(type, -amount, store: !intoPurse);
        if (!intoPurse) return;
        if (type == CurrencyType.Diamond) AddDiamond(amount);
        else AddCash(amount);
    }

    /// <summary>Money leaves the purse into the air; the stored sum ends as it would after lowering the purse and then lifting.</summary>
    public void TakeIntoAir(CurrencyType type, double amount)
    {
        ChangeInAir(type, amount, store: false);
        if (type == CurrencyType.Diamond) AddDiamond(-amount);
        else AddCash(-amount);
        ChangeInAir(type, 0);
    }

    void ChangeInAir(CurrencyType type, double amount, bool store = true)
    {
        if (type == CurrencyType.Diamond)
        {
            diamondInAir += amount;
            if (store) LocalSave.SetAmount(diamondKey, m_diamond + diamondInAir, "0");
        }
        else
        {
            cashInAir += amount;
            if (store) LocalSave.SetAmount(cashKey, m_cash + cashInAir, "0");
        }
    }
}

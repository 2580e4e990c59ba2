using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The purses of every world; always works on the current world.</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string CashIcon = "coin_37";
    public const string DiamondIcon = "diamond_33";
    public const int CoinSortLayer = 5001;

    public readonly Dictionary<int, CurrencyInfo> infoDic = new();

    /// <summary>Where flying cash lands: the HUD's cash icon, set by the HUD.</summary>
    public Node? cashTarget;
    /// <summary>Where flying diamonds land: the HUD's diamond icon, set by the HUD.</summary>
    public Node? diamondTarget;

    public void Init()
    {
        foreach (var pair in RefWorld.cacheMap) infoDic[pair.Key] = new CurrencyInfo(pair.Key);
    }

    public CurrencyInfo? GetInfo(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info : null;

    CurrencyInfo? Current => GetInfo(WorldMgr.Instance.CurWorldID);

    public double GetCash() => Current?.Cash ?? 0;

    public double GetDiamond() => Current?.Diamond ?? 0;

    public void AddCash(double value) => Current?.AddCash(value);

    public void AddDiamond(double value) => Current?.AddDiamond(value);

    /// <summary>
    /// Credits <paramref name="price"/> in <paramref name="count"/> equal portions, one as each coin
    /// of a burst from <paramref name="start"/> reaches the HUD's counter.
    /// </summary>
    public void AddFlyCash(Vector3 start, double price, int count, CurrencyType type)
    {
        var info = Current;
        if (info == null) return;
        if (count <= 0)
        {
            Log.Error("AddFlyCash: " + count + " coins cannot carry " + price + " " + type);
            return;
        }
        double portion = price / count;
        float radius = GameRandom.Range(0.4f, 1.2f);
        if (type != CurrencyType.Cash && type != CurrencyType.Diamond) return;
        Action arrive;
        Node? target;
        string icon;
        if (type == CurrencyType.Cash)
        {
            arrive = () => info.Cash += portion;
            target = cashTarget;
            icon = CashIcon;
        }
        else
        {
            double whole = Math.Truncate(portion);
            arrive = () => info.Diamond += whole;
            target = diamondTarget;
            icon = DiamondIcon;
        }
        var final = target != null && !target.IsDestroyed ? target.Position : start;
        GainCoinCtrl.Instance.ShowFlyEffect(start, final, count, radius, icon, arrive, CoinSortLayer, true);
    }

    /// <summary>Empties the current world's purse.</summary>
    public void Clear()
    {
        var info = Current;
        if (info == null) return;
        info.Cash = 0;
        info.Diamond = 0;
    }
}

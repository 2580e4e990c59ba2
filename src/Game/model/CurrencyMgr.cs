using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The purses of every world; always works on the current world.</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string CashIcon = "coin";
    public const string DiamondIcon = "diamond";
    public const int CoinSortLayer = 5001;

    readonly Dictionary<int, CurrencyInfo> infoDic = new();

    /// <summary>Where flying cash lands: the HUD's cash icon, set by the HUD.</summary>
    public Node? CashTarget { get; set; }
    /// <summary>Where flying diamonds land: the HUD's diamond icon, set by the HUD.</summary>
    public Node? DiamondTarget { get; set; }

    public void Init()
    {
        foreach (var pair in RefWorld.CacheMap) infoDic[pair.Key] = new CurrencyInfo(pair.Key);
    }

    public CurrencyInfo? GetInfo(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info : null;

    CurrencyInfo? Current => GetInfo(WorldMgr.Instance.CurWorldID);

    public double GetCash() => Current?.Cash ?? 0;

    public double GetDiamond() => Current?.Diamond ?? 0;

    public void AddCash(double value) => Current?.AddCash(value);

    public void AddDiamond(double value) => Current?.AddDiamond(value);

    /// <summary>Takes <paramref name="amount"/> from the purse for a flight; until it lands, the store still counts it as the purse's.</summary>
    public void TakeIntoAir(CurrencyType type, double amount)
    {
        Current?.TakeIntoAir(type, amount);
    }

    /// <summary>Money set free elsewhere (collected piles, a reward) is on its way to the purse.</summary>
    public void LiftIntoAir(CurrencyType type, double amount) => Current?.Lift(type, amount);

    /// <summary>A flight lands: into the purse when <paramref name="intoPurse"/>, otherwise the caller credits it where it went.</summary>
    public void LandFromAir(CurrencyType type, double amount, bool intoPurse) => Current?.Land(type, amount, intoPurse);

    // The coins of the burst being made; refilled by every burst.
    readonly List<FxCoin> burst = new();

    /// <summary>
    /// Credits <paramref name="price"/> in <paramref name="count"/> equal portions, one as each coin
    /// of a burst from <paramref name="start"/> reaches the HUD's counter. The price is in the air
    /// until then; <paramref name="lifted"/> says the caller has put it there already.
    /// </summary>
    public void AddFlyCash(Vector3 start, double price, int count, CurrencyType type, bool lifted = false)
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
        var cash = type == CurrencyType.Cash;
        double credit = cash ? portion : Math.Truncate(portion);
        if (!lifted) info.Lift(type, credit * count);
        // Every coin of the burst credits its portion once.
        var arrive = PooledCall<(CurrencyInfo info, CurrencyType type, double credit)>.Of(static s => s.info.Land(s.type, s.credit, true), (info, type, credit), count);
        var target = cash ? CashTarget : DiamondTarget;
        var final = target != null && !target.IsDestroyed ? target.Position : start;
        burst.Clear();
        GainCoinCtrl.Instance.ShowFlyEffect(start, final, count, radius, cash ? CashIcon : DiamondIcon, arrive, CoinSortLayer, true, burst);
        // Coins the burst could not make credit their portion at once.
        for (int i = burst.Count; i < count; i++) arrive();
        burst.Clear();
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

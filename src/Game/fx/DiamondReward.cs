using System.Numerics;

namespace Steamhaven.Game;

/// <summary>
/// Diamonds a purchase earns. They are the player's from the purchase on, held as money in the air,
/// and fly to the counter once the camera has shown the new thing; a quit in between keeps them.
/// </summary>
public sealed class DiamondReward
{
    readonly Queue<int> promised = new();

    /// <summary>What a house or porter reaching <paramref name="level"/> earns.</summary>
    public static int ForLevel(int level) => Prices.DiamondsForLevel(level);

    public void Promise(int diamonds)
    {
        CurrencyMgr.Instance.LiftIntoAir(CurrencyType.Diamond, diamonds);
        promised.Enqueue(diamonds);
    }

    /// <summary>The oldest promised reward flies from the world point <paramref name="from"/> to the counter.</summary>
    public void Fly(Vector3 from)
    {
        if (!promised.TryDequeue(out var diamonds)) return;
        CurrencyMgr.Instance.AddFlyCash(GainCoinCtrl.WorldToFlyPoint(from), diamonds, diamonds, CurrencyType.Diamond, lifted: true);
    }
}

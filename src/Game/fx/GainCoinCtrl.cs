using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The process-wide entry point of coin bursts.</summary>
public sealed class GainCoinCtrl : SingletonComponent<GainCoinCtrl>
{
    public const string CoinTemplateName = "FxFly";

    /// <summary>
    /// Creates <paramref name="count"/> coins that scatter around <paramref name="start"/> within
    /// <paramref name="radius"/> and, when <paramref name="isCollect"/>, fly to <paramref name="final"/>;
    /// <paramref name="action"/> runs once per arriving coin, after the coin is gone. Coins are answered
    /// in creation order.
    /// </summary>
    public List<FxCoinProxy> ShowFlyEffect(Vector3 start, Vector3 final, int count, float radius, string iconStr,
        Action? action, int sortLayer, bool isCollect)
    {
        var coins = new List<FxCoinProxy>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
        {
            var coin = new Node(CoinTemplateName + "(Clone)", Node).AddComponent<FxCoinProxy>();
            coin.Init(iconStr, sortLayer);
            coin.Spawn(start, final, radius, 1f, isCollect, action);
            coins.Add(coin);
        }
        return coins;
    }
}

using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The process-wide entry point of coin bursts on the UI canvas. Distances of a burst (its radius,
/// a coin's speed) are in fly units: a tenth of the reference screen height.
/// </summary>
public sealed class GainCoinCtrl : SingletonComponent<GainCoinCtrl>
{
    public const string CoinFolder = EffectTemplates.Folder;
    public const string CoinTemplateName = EffectTemplates.FlyingCoinName;
    /// <summary>Canvas units in one fly unit.</summary>
    public const float CanvasUnitsPerFlyUnit = 133.4f;

    /// <summary>
    /// Creates <paramref name="count"/> coins that scatter around <paramref name="start"/> within
    /// <paramref name="radius"/> fly units and, when <paramref name="isCollect"/>, fly to
    /// <paramref name="final"/>; <paramref name="action"/> runs once per arriving coin, after the coin
    /// is back in the pool. Positions are world points of the UI canvas. Coins are answered in creation order.
    /// </summary>
    public List<FxCoin> ShowFlyEffect(Vector3 start, Vector3 final, int count, float radius, string iconStr,
        Action? action, int sortLayer, bool isCollect)
    {
        var coins = new List<FxCoin>(Math.Max(count, 0));
        ShowFlyEffect(start, final, count, radius, iconStr, action, sortLayer, isCollect, coins);
        return coins;
    }

    /// <summary>As above, adding the coins made to <paramref name="coins"/>.</summary>
    public void ShowFlyEffect(Vector3 start, Vector3 final, int count, float radius, string iconStr,
        Action? action, int sortLayer, bool isCollect, List<FxCoin> coins)
    {
        var canvas = UIRootTwoD.Instance.NormalCanvas!.Node;
        for (int i = 0; i < count; i++)
        {
            var node = ObjectPool.Instance.Get(CoinFolder, CoinTemplateName, ObjectPool.Instance.PoolTr, false);
            if (node == null)
            {
                Log.Error("ShowFlyEffect: no coin template " + CoinFolder + "/" + CoinTemplateName);
                break;
            }
            var coin = node.GetOrAddComponent<FxCoin>();
            node.SetParent(canvas, false);
            coin.Init(iconStr, sortLayer);
            coin.Spawn(start, final, radius, 1f, isCollect, action);
            coins.Add(coin);
        }
    }

    /// <summary>Pixels of the UI canvas's world in one fly unit, for the current screen.</summary>
    public static float FlyUnit => CanvasUnitsPerFlyUnit * UIRootTwoD.Instance.NormalCanvas!.ScaleFactor;

    /// <summary>A point of the 3D world, as the main camera sees it, as a world point of the normal UI canvas.</summary>
    public static Vector3 WorldToFlyPoint(Vector3 world)
    {
        var screen = CameraCtrl.Instance.Camera.WorldToScreenPoint(world);
        return UIRootTwoD.Instance.NormalCanvas!.ScreenToWorldPoint(new Vector2(screen.X, screen.Y));
    }
}

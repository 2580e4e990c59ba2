using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A water bucket: a product whose water surface hides while it is poured.</summary>
public class WaterProductView : ProductView
{
    static readonly Vector3 SplashOffset = new(-0.2f, 0.3f, 0.15f);

    /// <summary>Child "plan": the water surface inside the bucket.</summary>
    public Node? Water { get; set; }

    public override void Init(CollectType collectType, double price, int productCoin)
    {
        base.Init(collectType, price, productCoin);
        Water = Node.Find(ItemTemplates.WaterSurface);
    }

    /// <summary>Splash beside the bucket; the effect goes back to the pool once it has played.</summary>
    public void PlayWaterPS()
    {
        var fx = ObjectPool.Instance.Get(EffectTemplates.Folder, EffectTemplates.WaterSplashName, false);
        if (fx == null)
        {
            Log.Error("water splash effect " + EffectTemplates.WaterSplash + " is missing");
            return;
        }
        fx.Position = Node.Position + SplashOffset;
        var emitter = fx.GetComponentInChildren<ParticleEmitter>();
        CoDelegator.Coroutine(DelayedCalls.Instance.CoDelayCallBack(PooledCall<Node>.Of(static fx => ObjectPool.Instance.Recycle(fx, true), fx), emitter?.Duration ?? 0f));
    }
}

using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// One flying coin of the UI canvas: it scatters from its start point, then (when collecting) flies
/// to the counter, goes back to the pool and runs its action.
/// </summary>
public sealed class FxCoin : Component
{
    public UIImage? ImgCoin { get; set; }
    Vector3 spawnPos;
    public Vector3 FlyPos { get; set; }
    public Vector3 TargetPos { get; set; }
    Tween tweener;
    /// <summary>Flight speed to the counter, fly units per second.</summary>
    float speed = 10f;
    Action? action;

    bool isCollect;
    Canvas? sorting;
    Action? scattered;
    Action? arrived;

    public void Init(string iconStr, int sortLayer)
    {
        if (ImgCoin == null)
        {
            ImgCoin = Util.GetChildControl<UIImage>(Node, EffectTemplates.FlyingCoinIcon);
            if (ImgCoin == null) Log.Error("FxCoinProxy: no " + EffectTemplates.FlyingCoinIcon + " under " + Node.Name);
            else ImgCoin.RaycastTarget = false;
            // The coin draws above the HUD on a canvas of its own order.
            sorting = Node.GetOrAddComponent<Canvas>();
            sorting.OverrideSorting = true;
        }
        if (ImgCoin != null) Util.SetSprite(ImgCoin, iconStr, "UI");
        sorting!.SortOrder = sortLayer;
        if (!Node.ActiveSelf) Node.SetActive(true);
    }

    public void Spawn(Vector3 spawnPos, Vector3 targetPos, float radius, float size, bool isCollect, Action? action)
    {
        Node.Position = spawnPos;
        this.TargetPos = targetPos;
        this.spawnPos = spawnPos;
        Node.LocalScale = new Vector3(size);
        this.action = action;
        this.isCollect = isCollect;
        FlyPos = spawnPos;
        if (radius != 0f)
        {
            // A point radius above the start, turned by a whole number of degrees in the canvas plane.
            float theta = GameRandom.Range(0, 361) * MathF.PI / 180f;
            float r = radius * GainCoinCtrl.FlyUnit;
            FlyPos = spawnPos + new Vector3(-r * MathF.Sin(theta), r * MathF.Cos(theta), 0f);
        }
        tweener.Kill();
        float seconds = Vector3.Distance(spawnPos, FlyPos) / GainCoinCtrl.FlyUnit * 0.5f;
        tweener = Node.TweenMove(FlyPos, seconds).OnComplete(scattered ??= Scattered);
    }

    void Scattered()
    {
        if (isCollect) Collect();
    }

    public void Collect()
    {
        tweener.Kill();
        float seconds = Vector3.Distance(Node.Position, TargetPos) / GainCoinCtrl.FlyUnit / speed;
        tweener = Node.TweenMove(TargetPos, seconds).SetEase(Ease.Linear).OnComplete(arrived ??= Arrived);
    }

    /// <summary>A coin still carrying its portion reaches the counter at once (the application is quitting).</summary>
    public void Land()
    {
        if (action != null) Arrived();
    }

    void Arrived()
    {
        var done = action;
        action = null;
        Clear();
        SoundMgr.Instance.Play(SoundKind.CoinLand);
        done?.Invoke();
    }

    public void Clear()
    {
        tweener.Kill();
        // Already back in the pool: a second return would hand the coin out twice.
        if (!Node.ActiveSelf) return;
        ObjectPool.Instance.Recycle(Node, true);
    }
}

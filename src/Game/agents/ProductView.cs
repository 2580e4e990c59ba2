using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A carried supply item. Each kind of motion (move, rotation, scale) runs at most one tween: a new
/// one stops the running one of its kind first, so a stopped motion never calls back.
/// </summary>
public class ProductView : Component
{
    public CollectType CollectType { get; set; }
    double price;
    int productCoin;
    /// <summary>Called when the current move ends.</summary>
    Action? action;
    /// <summary>Called when the current rotation ends.</summary>
    Action? rotAction;
    public Tween MoveTw { get; set; }
    Tween rotTw;
    Tween scaleTw;
    Vector3 defaultRotate;

    readonly Action moveDone;
    readonly Action rotDone;

    public ProductView()
    {
        moveDone = MoveDone;
        rotDone = RotDone;
    }

    public virtual void Init(CollectType collectType, double price, int productCoin)
    {
        this.CollectType = collectType;
        this.price = price < 1 ? 1 : price;
        this.productCoin = productCoin;
        defaultRotate = Node.EulerAngles;
    }

    /// <summary>Flies through world points; a time below 1 ms calls back at once without moving.</summary>
    public void MovePath(IReadOnlyList<Vector3> path, float time, Action? action)
    {
        scaleTw.Kill();
        FollowPath(path, time, action, false);
    }

    /// <summary>As <see cref="MovePath"/>, through points in the parent's space; the scale keeps running.</summary>
    public void MoveLocalPath(IReadOnlyList<Vector3> path, float time, Action? action) => FollowPath(path, time, action, true);

    void FollowPath(IReadOnlyList<Vector3> path, float time, Action? action, bool local)
    {
        MoveTw.Kill();
        this.action = action;
        if (time < 0.001f)
        {
            action?.Invoke();
            return;
        }
        var tween = local ? Node.TweenLocalPath(path, time, PathType.CatmullRom, 10) : Node.TweenPath(path, time, PathType.CatmullRom, 10);
        MoveTw = tween.SetEase(Ease.Linear).OnComplete(moveDone);
    }

    public void DoLocalMove(Vector3 target, float time, Action? action)
    {
        MoveTw.Kill();
        this.action = action;
        MoveTw = Node.TweenLocalMove(target, time).OnComplete(moveDone);
    }

    public void DoLocalMoveY(float y, float time, Action? action)
    {
        MoveTw.Kill();
        this.action = action;
        MoveTw = Node.TweenLocalMoveY(y, time).OnComplete(moveDone);
    }

    public void DoLocalRotate(Vector3 endValue, float time, Action? action)
    {
        rotTw.Kill();
        rotAction = action;
        rotTw = Node.TweenLocalRotate(endValue, time).OnComplete(rotDone);
    }

    public void DoScale(Vector3 targetScale, float time)
    {
        scaleTw.Kill();
        scaleTw = Node.TweenScale(targetScale, time).SetEase(Ease.Linear);
    }

    public void DoShake()
    {
        scaleTw.Kill();
        scaleTw = Node.TweenShakeScale(0.3f, new Vector3(0.15f, 0.3f, 0.15f), 10, 90f, true);
    }

    public void Reset()
    {
        MoveTw.Kill();
        scaleTw.Kill();
    }

    /// <summary>Back to the pool. The rotation stops too, so a half-done pour cannot call back on a pooled item.</summary>
    public virtual void Recycle()
    {
        MoveTw.Kill();
        scaleTw.Kill();
        rotTw.Kill();
        Node.EulerAngles = defaultRotate;
        ObjectPool.Instance.Recycle(Node, true);
    }

    void MoveDone() => action?.Invoke();

    void RotDone() => rotAction?.Invoke();
}

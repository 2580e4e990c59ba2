using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A money pile: rests in its station's grid until collected, then pops up, spins and homes in on
/// the collecting player; on arrival it goes back to the pool and one coin credits its price.
/// </summary>
public sealed class MoneyPickup : Component
{
    const float HomingSpeed = 0.8f;
    const float ArrivalDistance = 0.1f;

    public double Price { get; set; }
    public bool IsStartMove { get; set; }
    Node? target;
    public Vector3 Offset { get; set; }
    public Vector3 Rotate { get; set; }
    public Vector3 TargetPos { get; set; }
    Vector3 targetOffset = new(0f, 1f, 0f);
    Tween moveTw;

    // Made once per pile, so that collecting allocates no callbacks.
    Action? popped;
    Action<float>? homeStep;
    Action? homeCheck;
    Action? arrived;

    public void Init(double price) => Price = price;

    /// <summary>Sends the pile to <paramref name="player"/>.</summary>
    public void SetTarget(Node player)
    {
        // Off the station's count and not yet in the purse: in the air, where a save still finds it.
        if (!IsStartMove) CurrencyMgr.Instance.LiftIntoAir(CurrencyType.Cash, Price);
        IsStartMove = true;
        target = player;
        Offset = new Vector3(GameRandom.Range(-0.6f, 0.6f), GameRandom.Range(0.5f, 1.5f), GameRandom.Range(-0.6f, 0.6f));
        Rotate = new Vector3(RandomSpin(), RandomSpin(), RandomSpin());
        TargetPos = Node.Position + Offset;
        moveTw.Kill();
        Node.TweenRotate(Rotate, 0.8f);
        moveTw = Node.TweenMove(TargetPos, 0.6f).OnComplete(popped ??= StartHoming);
    }

    static float RandomSpin() => GameRandom.Range(0, 2) == 0 ? 60f : -60f;

    Vector3 AimPoint => target != null ? target.Position + targetOffset : Node.Position;

    void StartHoming()
    {
        moveTw.Kill();
        float d = Vector3.Distance(Node.Position, AimPoint);
        moveTw = Tweens.Value(0f, 1f, d / HomingSpeed, homeStep ??= HomeStep)
            .SetEase(Ease.Linear)
            .OnUpdate(homeCheck ??= HomeCheck)
            .OnComplete(arrived ??= Arrive);
    }

    void HomeStep(float t) => Node.Position = Vector3.Lerp(Node.Position, AimPoint, Math.Clamp(t, 0f, 1f));

    // Completing ends the tween; on its own last step the completion is already under way.
    void HomeCheck()
    {
        if (IsStartMove && Vector3.Distance(Node.Position, AimPoint) < ArrivalDistance) moveTw.Complete();
    }

    /// <summary>A pile on its way to the player arrives at once (the application is quitting).</summary>
    public void Land() => Arrive();

    void Arrive()
    {
        if (!IsStartMove) return;
        IsStartMove = false;
        ObjectPool.Instance.Recycle(Node, true);
        SoundMgr.Instance.Play(SoundKind.PilePickup);
        var start = GainCoinCtrl.WorldToFlyPoint(Node.Position);
        CurrencyMgr.Instance.AddFlyCash(start, Price, 1, CurrencyType.Cash, lifted: true);
        moveTw.Kill();
    }
}

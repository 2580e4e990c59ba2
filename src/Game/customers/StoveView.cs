using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The coal stove of one house level. Every bathing tick on its seats is one watering; past its quota
/// the coal is burnt out, the fire dies and a tip asks for coal, which the player or a porter brings
/// into its zone one item at a time.
/// </summary>
public sealed class StoveView
{
    const float CheckInterval = 0.8f;
    const float CoalBedTime = 0.5f;
    const float ShrinkTime = 0.8f;
    const float FlyTime = 0.5f;
    const float TurnTime = 1f;
    const float LowShare = 0.5f;

    public Node ItemGo { get; }
    public Node Trans => ItemGo;
    TipMessages? tips;
    TipMessages Tips => tips ??= new TipMessages(CollectType.Coal, ItemGo);
    readonly Node? tipCanvas;
    public Node? NotCoalTip { get; }
    readonly Node? coalTr;
    readonly ParticleEmitter? firePS;
    readonly ParticleEmitter? fogPS;
    readonly ParticleEmitter? upgradePS;
    public int CurWateringTimes { get; set; }
    public int MaxWateringTimes { get; }
    public AreaTrigger AddCoalTrigger { get; }
    public PlayerMover? CoalPlayer { get; set; }
    public List<ProductView> InMoveItemList { get; } = new();

    readonly Action playerDelivery;
    readonly Action<PorterAgent, object?> porterDelivery;
    readonly Action hideCoalBed;
    readonly Action<float> turnTip;
    readonly Vector3[] path = new Vector3[3];
    Tween coalTw;
    Tween towardTw;

    public StoveView(Node stove, int index)
    {
        ItemGo = stove;
        MaxWateringTimes = 10 * (index + 1);
        coalTr = stove.Find(StovePaths.CoalBed);
        firePS = Util.GetChildControl<ParticleEmitter>(stove, StovePaths.Fire);
        fogPS = Util.GetChildControl<ParticleEmitter>(stove, StovePaths.Steam);
        upgradePS = Util.GetChildControl<ParticleEmitter>(stove, StovePaths.UpgradeBurst);
        playerDelivery = () => TrashCheck(ItemGo);
        porterDelivery = TrashCheckAI;
        hideCoalBed = () => Util.SetActiveIfChanged(coalTr, false);
        turnTip = TurnTip;
        AddCoalTrigger = stove.GetOrAddComponent<AreaTrigger>();
        AddCoalTrigger.Init(TrashEvent, stove);
        tipCanvas = stove.Find(StovePaths.TipCanvas);
        NotCoalTip = stove.Find(StovePaths.Tip);
        Util.SetActiveIfChanged(NotCoalTip, false);
    }

    /// <summary>Has coal: watered at most its quota since the last coal.</summary>
    public bool CanWater() => CurWateringTimes <= MaxWateringTimes;

    /// <summary>Out of coal, or burnt past <see cref="LowShare"/> of its quota: a free porter refills it before the fire dies.</summary>
    public bool RunsLow() => CurWateringTimes >= MaxWateringTimes * LowShare;

    /// <summary>One bathing tick; the one past the quota burns the coal out and asks for more, once.</summary>
    public void Watering()
    {
        // Bathers still throw water on a cold stove: it stays out without asking again.
        if (!CanWater()) return;
        CurWateringTimes++;
        bool needCoal = !CanWater();
        Util.SetActiveIfChanged(NotCoalTip, needCoal);
        firePS?.Clear();
        if (!needCoal)
        {
            fogPS?.Play();
            SoundMgr.Instance.PlayAt(SoundKind.Steam, ItemGo.Position);
            return;
        }
        firePS?.Stop();
        SoundMgr.Instance.PlayAt(SoundKind.StoveOut, ItemGo.Position);
        if (coalTr != null)
        {
            coalTw.Kill();
            coalTw = coalTr.TweenScale(0f, CoalBedTime).OnComplete(hideCoalBed);
        }
        Tips.Tell(true);
        WorldMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID)?.UnlockUtility();
    }

    /// <summary>Coal delivered: the quota starts again and the fire burns.</summary>
    public void ResetWaterTimes()
    {
        CurWateringTimes = 0;
        Util.SetActiveIfChanged(NotCoalTip, false);
        if (coalTr != null)
        {
            coalTw.Kill();
            Util.SetActiveIfChanged(coalTr, true);
            coalTw = coalTr.TweenScale(1f, CoalBedTime);
        }
        firePS?.Play();
        SoundMgr.Instance.PlayAt(SoundKind.StoveRefill, ItemGo.Position);
        Tips.Tell(false);
    }

    /// <summary>The house changed level: the count starts again; the looks stay as they are.</summary>
    public void Recycle()
    {
        CurWateringTimes = 0;
        Tips.Tell(false);
    }

    public void PlayUpgrade() => upgradePS?.Play();

    /// <summary>The stove's zone: players and porters unload coal here, one item every 0.8 s.</summary>
    public void TrashEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag == Tags.Player)
        {
            if (type == AreaTriggerType.In)
            {
                CoalPlayer = other.GetComponent<PlayerMover>();
                CoalPlayer?.AreaCheck(playerDelivery, CheckInterval, true, false);
                return;
            }
            CoalPlayer?.StopAreaCheck(playerDelivery);
            CoalPlayer = null;
            WorldCtrl.Instance.SaveData();
            return;
        }
        PorterZone.Entered(type, other)?.AreaCheck(porterDelivery, obj, CheckInterval);
    }

    /// <summary>The player gives his topmost coal, but only to a stove that has run out.</summary>
    public void TrashCheck(Node target)
    {
        if (CoalPlayer == null) return;
        RemoveItem(CoalPlayer, CoalPlayer.ReduceProduct(CollectType.Coal, CanWater()), target);
    }

    /// <summary>A porter always unloads; with no coal left it goes back to collecting.</summary>
    public void TrashCheckAI(PorterAgent ai, object? obj)
    {
        var item = ai.ReduceProduct(CollectType.Coal, false);
        if (item == null) ai.ChangeState(PorterState.ToCollectProduct);
        RemoveItem(ai, item, obj as Node ?? ItemGo);
    }

    /// <summary>The coal flies up and into the stove, shrinking; on landing it refills the quota.</summary>
    public void RemoveItem(BaseCarrier takeProxy, ProductView? item, Node target)
    {
        if (item == null) return;
        var node = item.Node;
        node.SetParent(target, true);
        var stovePos = target.Position;
        path[0] = node.Position + new Vector3(0f, 1f, 0f);
        path[1] = stovePos + new Vector3(0f, 2f, 0f);
        path[2] = stovePos;
        InMoveItemList.Add(item);
        item.MovePath(path, FlyTime, PooledCall<(StoveView stove, ProductView item)>.Of(static s => s.stove.Burnt(s.item), (this, item)));
        // MovePath stops the running scale; the shrink runs alongside the flight.
        item.DoScale(Vector3.Zero, ShrinkTime);
        if (takeProxy != CoalPlayer && takeProxy is PorterAgent porter) porter.ChangeState(PorterState.ToPutProduct);
    }

    void Burnt(ProductView item)
    {
        InMoveItemList.Remove(item);
        item.Recycle();
        ResetWaterTimes();
    }

    /// <summary>Turns the tip toward the camera: smoothly while it shows, at once when forced while hidden.</summary>
    public void RefreshUIToward(bool force)
    {
        if (tipCanvas == null) return;
        if (tipCanvas.ActiveInHierarchy)
        {
            towardTw.Kill();
            towardTw = Tweens.Value(0f, 1f, TurnTime, turnTip);
            return;
        }
        if (force) tipCanvas.Forward = CameraForward();
    }

    void TurnTip(float t)
    {
        var blend = Vector3.Lerp(tipCanvas!.Forward, CameraForward(), Math.Clamp(t, 0f, 1f));
        if (blend.LengthSquared() > 1e-8f) tipCanvas.Forward = blend;
    }

    static Vector3 CameraForward() => CameraCtrl.Instance.Camera.Node.Forward;
}

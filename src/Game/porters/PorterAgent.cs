using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A hired porter: asks its station for work, fetches items at the utility room, hands them over one
/// place after another and rests at its work point. Stations decide when an item changes hands, by
/// arming <see cref="AreaCheck"/> while the porter stands in their zone.
/// </summary>
public class PorterAgent : BaseCarrier
{
    const float ArriveOffset = 0.1f;
    const float StuckTime = 10f;
    const float BikeModelHeight = 0.18f;
    const float NearSpawn = 1f;
    // A walk may take twice what its path needs at the porter's speed, and this much more, before it is given up.
    const float WalkSlack = 10f;
    // A porter holding several kinds delivers them in this order.
    static readonly CollectType[] DeliveryOrder = { CollectType.ToiletPaper, CollectType.Coke, CollectType.Coal, CollectType.Water };

    PorterView? PorterView;
    PorterInfo? PorterInfo;
    public Vector3 SpawnPos { get; set; }
    public PorterState State { get; set; } = PorterState.Idle;
    float idleTime = 1f;
    public float MoveSpeed { get; set; } = 2.6f;
    public Node? BalanceBike { get; set; }
    public CollectType MainCollectType { get; set; } = CollectType.None;
    public CollectType CurCollectType { get; set; } = CollectType.None;
    public WaterPoint? TargetWaterPoint { get; set; }
    public HouseView? TargetHouse { get; set; }
    public List<HouseView>? TargetHouseList { get; set; }
    public AreaMachineView? TargetMachine { get; set; }
    List<AreaMachineView>? targetMachineList;
    // The station's answers are filled into these, so that asking for work every second allocates nothing.
    readonly List<HouseView> needCoal = new();
    readonly List<AreaMachineView> needProps = new();
    object? Obj;
    public Action<PorterAgent, object?>? AreaCheckAction { get; set; }
    readonly BaseTimeCheck areaTimeCheck = new(0.1f);

    Action? timeCheck;
    float walkTime;
    float walkLimit;

    public override void Init()
    {
        base.Init();
        if (Agent != null) return;
        Agent = Node.GetComponent<NavAgent>();
        if (Agent == null) Log.Error("porter '" + Node.Name + "' has no navigation agent");
        Anim = Util.GetChildControl<Animator>(Node, CharacterTemplates.PorterModel);
        BalanceBike = Node.Find(CharacterTemplates.Bike);
    }

    public void SetData(PorterView porterView, PorterInfo info, CollectType collectType, Vector3 spawnPos)
    {
        PorterView = porterView;
        PorterInfo = info;
        MainCollectType = collectType;
        this.SpawnPos = spawnPos;
        if (Agent != null)
        {
            Agent.Warp(spawnPos);
            // The arrival test compares against the destination, so it must start where the porter stands.
            if (Agent.IsActiveAndEnabled) Agent.SetDestination(Agent.Node.Position);
        }
        ChangeState(PorterState.Idle, true);
    }

    /// <summary>Speed from the level and the speed boost; the balance bike shows while the boost is in use.</summary>
    public void RefreshData(float speedMul)
    {
        MoveSpeed = ((PorterInfo?.Lv ?? 0) + 1) * 0.3f * speedMul;
        if (Agent != null) Agent.Speed = 2f * MoveSpeed;
        bool boosted = speedMul > 1f;
        Util.SetActiveIfChanged(BalanceBike, boosted);
        if (Anim == null) return;
        Util.SetPosY(Anim.Node, boosted ? BikeModelHeight : 0f);
        // A resting porter keeps its standing pose and normal pace; a walking one takes the new look.
        Anim.Speed = State == PorterState.Idle ? 1f : MoveSpeed;
        if (IsWalking(State)) WalkPose();
    }

    static bool IsWalking(PorterState state) =>
        state is PorterState.ToIdle or PorterState.ToCollectProduct or PorterState.ToPutProduct;

    // On the balance bike the character stands while it rides.
    void WalkPose() => Anim?.SetBool("Idle", BalanceBike != null && BalanceBike.ActiveSelf);

    void StandPose() => Anim?.SetBool("Idle", true);

    public void ChangeState(PorterState state, bool isForce = false)
    {
        if (state == State && !isForce) return;
        State = state;
        walkTime = 0f;
        walkLimit = WalkSlack;
        if (Anim != null) Anim.Speed = state == PorterState.Idle ? 1f : MoveSpeed;
        switch (state)
        {
            case PorterState.Idle:
            case PorterState.PutProduct:
                StandPose();
                break;
            case PorterState.ToIdle:
                TargetPos = SpawnPos;
                if (Vector3.Distance(Node.Position, SpawnPos) > NearSpawn)
                {
                    WalkPose();
                    GoTo(TargetPos);
                }
                break;
            case PorterState.ToCollectProduct:
                EnterToCollect();
                break;
            case PorterState.CollectProduct:
                StandPose();
                AskTargets(CurCollectType);
                break;
            case PorterState.ToPutProduct:
                EnterToPut();
                break;
        }
    }

    // Dry stoves come first, then machines run out, then stoves and machines running low, so that a free
    // porter refills them before they run out. A round takes every place of its kind that is out or low.
    void EnterToCollect()
    {
        if (MainCollectType != CollectType.Water && PorterView?.GetNeedCoalHouseList(needCoal) is { Count: > 0 })
        {
            StartCoalRound();
            return;
        }
        CheckMainWork();
    }

    void StartCoalRound()
    {
        TargetHouseList = PorterView?.GetLowCoalHouseList(needCoal);
        WalkPose();
        CurCollectType = CollectType.Coal;
        FetchOrDeliver(CollectType.Coal);
    }

    /// <summary>Looks for work of the station's main kind, then for places running low; without any the porter goes back to rest.</summary>
    public void CheckMainWork()
    {
        switch (MainCollectType)
        {
            case CollectType.Water:
                TargetWaterPoint = PorterView?.GetNeedWaterArea();
                if (TargetWaterPoint == null)
                {
                    ChangeState(PorterState.ToIdle);
                    return;
                }
                CurCollectType = CollectType.Water;
                WalkPose();
                FetchOrDeliver(CollectType.Water);
                break;
            case CollectType.ToiletPaper:
            case CollectType.Coke:
                if (PorterView?.GetNeedPropMachineList(needProps) is { Count: > 0 }) StartMachineRound();
                else if (PorterView?.GetLowCoalHouseList(needCoal) is { Count: > 0 }) StartCoalRound();
                else if (PorterView?.GetLowPropMachineList(needProps) is { Count: > 0 }) StartMachineRound();
                else ChangeState(PorterState.ToIdle);
                break;
        }
    }

    void StartMachineRound()
    {
        targetMachineList = PorterView?.GetLowPropMachineList(needProps);
        WalkPose();
        CurCollectType = MainCollectType;
        FetchOrDeliver(MainCollectType);
    }

    // Items of the kind already in hand go straight to the places; otherwise to the kind's source.
    void FetchOrDeliver(CollectType type)
    {
        if (CarriedCount(type) > 0)
        {
            ChangeState(PorterState.ToPutProduct);
            return;
        }
        var source = PorterView?.UtilityRoomView?.GetUtilityArea(type);
        if (source == null)
        {
            ChangeState(PorterState.ToIdle);
            return;
        }
        TargetPos = source.Node.Position;
        GoTo(TargetPos);
    }

    void AskTargets(CollectType type)
    {
        if (type == CollectType.Coal) TargetHouseList = PorterView?.GetLowCoalHouseList(needCoal);
        else if (type is CollectType.ToiletPaper or CollectType.Coke) targetMachineList = PorterView?.GetLowPropMachineList(needProps);
    }

    void EnterToPut()
    {
        WalkPose();
        if (CarriedCount(CurCollectType) == 0)
        {
            for (int i = 0; i < DeliveryOrder.Length; i++)
            {
                if (CarriedCount(DeliveryOrder[i]) == 0) continue;
                CurCollectType = DeliveryOrder[i];
                AskTargets(CurCollectType);
                break;
            }
        }
        var target = NextTarget();
        if (target == null)
        {
            ChangeState(PorterState.ToIdle);
            return;
        }
        TargetPos = target.Position;
        GoTo(TargetPos);
    }

    Node? NextTarget()
    {
        switch (CurCollectType)
        {
            case CollectType.ToiletPaper:
            case CollectType.Coke:
                if (targetMachineList == null || targetMachineList.Count == 0) return null;
                TargetMachine = targetMachineList[0];
                targetMachineList.RemoveAt(0);
                return TargetMachine.Trigger?.Node;
            case CollectType.Coal:
                if (TargetHouseList == null || TargetHouseList.Count == 0) return null;
                TargetHouse = TargetHouseList[0];
                TargetHouseList.RemoveAt(0);
                return TargetHouse.GetStove(-1)?.Trans;
            case CollectType.Water:
                return TargetWaterPoint?.TakeWaterTrigger?.Node;
            default:
                return null;
        }
    }

    void GoTo(Vector3 position)
    {
        if (Agent == null || !Agent.IsActiveAndEnabled) return;
        if (Agent.SetDestination(position)) walkLimit = WalkSlack + 2f * Agent.RemainingDistance / MathF.Max(Agent.Speed, 0.1f);
    }

    /// <summary>Items of the kind in hand, a bucket still being poured included.</summary>
    public int CarriedCount(CollectType type)
    {
        int n = 0;
        for (int i = 0; i < ProductList.Count; i++)
        {
            if (ProductList[i].CollectType == type) n++;
        }
        return n;
    }

    /// <summary>The porter left a station's zone: the timer holds no action.</summary>
    public void StopAreaCheck() => AreaCheck(null, null, LeaveInterval);

    /// <summary>
    /// A station arms the timer with its operation; the first call comes on the first tick the timer runs,
    /// then every <paramref name="checkTime"/>. Without an operation the porter moves on.
    /// </summary>
    public void AreaCheck(Action<PorterAgent, object?>? action, object? obj, float checkTime)
    {
        AreaCheckAction = action;
        Obj = obj;
        areaTimeCheck.SetAction(timeCheck ??= TimeCheck);
        areaTimeCheck.SetTime(checkTime);
        if (action != null) return;
        areaTimeCheck.SetAction(null);
        if (State is PorterState.CollectProduct or PorterState.PutProduct)
            ChangeState(ProductList.Count > 0 ? PorterState.ToPutProduct : PorterState.ToCollectProduct);
    }

    public void TimeCheck() => AreaCheckAction?.Invoke(this, Obj);

    /// <summary>Takes an item from a source; the trip is done when it holds one for every place, or is full.</summary>
    public override void AddProduct(ProductView product)
    {
        if (Anim != null && !Anim.GetBool("Take")) Anim.SetBool("Take", true);
        base.AddProduct(product);
        bool complete = CurCollectType switch
        {
            CollectType.Coal => CarriedCount(CollectType.Coal) >= (TargetHouseList?.Count ?? 0),
            CollectType.ToiletPaper or CollectType.Coke => CarriedCount(CurCollectType) >= (targetMachineList?.Count ?? 0),
            _ => false,
        };
        if (complete || IsProductFull()) ChangeState(PorterState.ToPutProduct);
    }

    /// <summary>Gives an item to a station; a porter with nothing the station takes goes looking for work.</summary>
    public override ProductView? ReduceProduct(CollectType type, bool isFull)
    {
        var product = base.ReduceProduct(type, isFull);
        if (ProductList.Count == 0 && Anim != null && Anim.GetBool("Take")) Anim.SetBool("Take", false);
        if (product == null) ChangeState(PorterState.ToCollectProduct);
        return product;
    }

    /// <summary>Water is poured into the bucket first, as the player does, without the splash.</summary>
    public override void MoveProduct(ProductView product)
    {
        if (product.CollectType == CollectType.Water) PourOnTop(product, false);
        else base.MoveProduct(product);
    }

    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        switch (State)
        {
            case PorterState.Idle:
                CurTime += dt;
                if (CurTime < idleTime) return;
                CurTime = 0f;
                ChangeState(PorterState.ToCollectProduct);
                return;
            case PorterState.ToIdle:
                Walk(dt, PorterState.Idle);
                return;
            case PorterState.ToCollectProduct:
                Walk(dt, PorterState.CollectProduct);
                return;
            case PorterState.ToPutProduct:
                Walk(dt, PorterState.PutProduct);
                return;
            default:
                areaTimeCheck.Update();
                CurTime += dt;
                if (CurTime < StuckTime) return;
                CurTime = 0f;
                StopAreaCheck();
                ChangeState(PorterState.ToPutProduct);
                return;
        }
    }

    // The walking time lets the arrival test accept a porter held just short of its spot by another agent.
    void Walk(float dt, PorterState arrived)
    {
        CurTime += dt;
        if (HasArrived(false, ArriveOffset) || Rests())
        {
            ChangeState(arrived);
            return;
        }
        walkTime += dt;
        if (walkTime > walkLimit) GiveUpWalk();
    }

    /// <summary>
    /// Back within reach of the work point and standing still: at rest, even when someone stands on
    /// the spot itself. Otherwise a porter held just off it would give up the walk over and over,
    /// asking for work only once a give-up instead of every second.
    /// </summary>
    bool Rests()
    {
        if (State != PorterState.ToIdle || CurTime <= 0.5f || Agent == null || Agent.Velocity.Length() > 0.1f) return false;
        if (Vector3.Distance(Node.Position, SpawnPos) > NearSpawn) return false;
        CurTime = 0f;
        return true;
    }

    /// <summary>
    /// The way is blocked for good: the errand is dropped and the next one taken, so that one place
    /// the porter cannot reach does not stop its whole round.
    /// </summary>
    void GiveUpWalk()
    {
        Log.Info("porter '" + Node.Name + "' gives up its walk to " + TargetPos + " in " + State);
        switch (State)
        {
            case PorterState.ToPutProduct:
                // Machines and stoves come from lists, of which the target was taken off already.
                if (CurCollectType == CollectType.Water) TargetWaterPoint = null;
                ChangeState(PorterState.ToPutProduct, true);
                return;
            case PorterState.ToCollectProduct:
                ChangeState(PorterState.ToIdle);
                return;
            default:
                ChangeState(PorterState.Idle);
                return;
        }
    }
}

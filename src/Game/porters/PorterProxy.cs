using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A hired porter: asks its station for work, fetches items at the utility room, hands them over one
/// place after another and rests at its work point. Stations decide when an item changes hands, by
/// arming <see cref="AreaCheck"/> while the porter stands in their zone.
/// </summary>
public class PorterProxy : BaseTakeProxy
{
    const float ArriveOffset = 0.1f;
    const float StuckTime = 10f;
    const float BikeModelHeight = 0.18f;
    const float NearSpawn = 1f;
    // A walk may take twice what its path needs at the porter's speed, and this much more, before it is given up.
    const float WalkSlack = 10f;
    // A porter holding several kinds delivers them in this order.
    static readonly CollectType[] DeliveryOrder = { CollectType.ToiletPaper, CollectType.Coke, CollectType.Coal, CollectType.Water };

    public PorterView? PorterView;
    public PorterInfo? PorterInfo;
    public Vector3 spawnPos;
    public PorterState m_state = PorterState.Idle;
    public float idleTime = 1f;
    public float moveSpeed = 2.6f;
    public Node? balanceBike;
    public CollectType mainCollectType = CollectType.None;
    public CollectType curCollectType = CollectType.None;
    public TakeWarterArea? targetTakeWaterArea;
    public HouseView? targetHouse;
    public List<HouseView>? targetHouseList;
    public AreaMachineView? targetMachine;
    public List<AreaMachineView>? targetMachineList;
    // The station's answers are filled into these, so that asking for work every second allocates nothing.
    readonly List<HouseView> needCoal = new();
    readonly List<AreaMachineView> needProps = new();
    public object? Obj;
    public Action<PorterProxy, object?>? areaCheckAction;
    public readonly BaseTimeCheck areaTimeCheck = new(0.1f);

    Action? timeCheck;
    float walkTime;
    float walkLimit;

    public override void Init()
    {
        base.Init();
        if (m_agent != null) return;
        m_agent = Node.GetComponent<NavAgent>();
        if (m_agent == null) Log.Error("porter '" + Node.Name + "' has no navigation agent");
        m_anim = Util.GetChildControl<Animator>(Node, "char");
        balanceBike = Node.Find("Balance bikes");
    }

    public void SetData(PorterView porterView, PorterInfo info, CollectType collectType, Vector3 spawnPos)
    {
        PorterView = porterView;
        PorterInfo = info;
        mainCollectType = collectType;
        this.spawnPos = spawnPos;
        if (m_agent != null)
        {
            m_agent.Warp(spawnPos);
            // The arrival test compares against the destination, so it must start where the porter stands.
            if (m_agent.IsActiveAndEnabled) m_agent.SetDestination(m_agent.Node.Position);
        }
        ChangeState(PorterState.Idle, true);
    }

    /// <summary>Speed from the level and the speed boost; the balance bike shows while the boost is in use.</summary>
    public void RefreshData(float speedMul)
    {
        moveSpeed = ((PorterInfo?.Lv ?? 0) + 1) * 0.3f * speedMul;
        if (m_agent != null) m_agent.Speed = 2f * moveSpeed;
        bool boosted = speedMul > 1f;
        Util.SetExpandActive(balanceBike, boosted);
        if (m_anim == null) return;
        Util.SetPosY(m_anim.Node, boosted ? BikeModelHeight : 0f);
        // A resting porter keeps its standing pose and normal pace; a walking one takes the new look.
        m_anim.Speed = m_state == PorterState.Idle ? 1f : moveSpeed;
        if (IsWalking(m_state)) WalkPose();
    }

    static bool IsWalking(PorterState state) =>
        state is PorterState.ToIdle or PorterState.ToCollectProduct or PorterState.ToPutProduct;

    // On the balance bike the character stands while it rides.
    void WalkPose() => m_anim?.SetBool("Idle", balanceBike != null && balanceBike.ActiveSelf);

    void StandPose() => m_anim?.SetBool("Idle", true);

    public void ChangeState(PorterState state, bool isForce = false)
    {
        if (state == m_state && !isForce) return;
        m_state = state;
        walkTime = 0f;
        walkLimit = WalkSlack;
        if (m_anim != null) m_anim.Speed = state == PorterState.Idle ? 1f : moveSpeed;
        switch (state)
        {
            case PorterState.Idle:
            case PorterState.PutProduct:
                StandPose();
                break;
            case PorterState.ToIdle:
                targetPos = spawnPos;
                if (Vector3.Distance(Node.Position, spawnPos) > NearSpawn)
                {
                    WalkPose();
                    GoTo(targetPos);
                }
                break;
            case PorterState.ToCollectProduct:
                EnterToCollect();
                break;
            case PorterState.CollectProduct:
                StandPose();
                AskTargets(curCollectType);
                break;
            case PorterState.ToPutProduct:
                EnterToPut();
                break;
        }
    }

    // Coal for dry stoves comes before the station's main kind.
    void EnterToCollect()
    {
        if (mainCollectType != CollectType.Water)
        {
            targetHouseList = PorterView?.GetNeedCoalHouseList(needCoal);
            if (targetHouseList != null && targetHouseList.Count > 0)
            {
                WalkPose();
                curCollectType = CollectType.Coal;
                FetchOrDeliver(CollectType.Coal);
                return;
            }
        }
        CheckMainWork();
    }

    /// <summary>Looks for work of the station's main kind; without any the porter goes back to rest.</summary>
    public void CheckMainWork()
    {
        switch (mainCollectType)
        {
            case CollectType.Water:
                targetTakeWaterArea = PorterView?.GetNeedWaterArea();
                if (targetTakeWaterArea == null)
                {
                    ChangeState(PorterState.ToIdle);
                    return;
                }
                curCollectType = CollectType.Water;
                WalkPose();
                FetchOrDeliver(CollectType.Water);
                break;
            case CollectType.ToiletPaper:
            case CollectType.Coke:
                targetMachineList = PorterView?.GetNeedPropMachineList(needProps);
                if (targetMachineList == null || targetMachineList.Count == 0)
                {
                    ChangeState(PorterState.ToIdle);
                    return;
                }
                WalkPose();
                curCollectType = mainCollectType;
                FetchOrDeliver(mainCollectType);
                break;
        }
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
        targetPos = source.Node.Position;
        GoTo(targetPos);
    }

    void AskTargets(CollectType type)
    {
        if (type == CollectType.Coal) targetHouseList = PorterView?.GetNeedCoalHouseList(needCoal);
        else if (type is CollectType.ToiletPaper or CollectType.Coke) targetMachineList = PorterView?.GetNeedPropMachineList(needProps);
    }

    void EnterToPut()
    {
        WalkPose();
        if (CarriedCount(curCollectType) == 0)
        {
            for (int i = 0; i < DeliveryOrder.Length; i++)
            {
                if (CarriedCount(DeliveryOrder[i]) == 0) continue;
                curCollectType = DeliveryOrder[i];
                AskTargets(curCollectType);
                break;
            }
        }
        var target = NextTarget();
        if (target == null)
        {
            ChangeState(PorterState.ToIdle);
            return;
        }
        targetPos = target.Position;
        GoTo(targetPos);
    }

    Node? NextTarget()
    {
        switch (curCollectType)
        {
            case CollectType.ToiletPaper:
            case CollectType.Coke:
                if (targetMachineList == null || targetMachineList.Count == 0) return null;
                targetMachine = targetMachineList[0];
                targetMachineList.RemoveAt(0);
                return targetMachine.triggerProxy?.Node;
            case CollectType.Coal:
                if (targetHouseList == null || targetHouseList.Count == 0) return null;
                targetHouse = targetHouseList[0];
                targetHouseList.RemoveAt(0);
                return targetHouse.GetStove(-1)?.Trans;
            case CollectType.Water:
                return targetTakeWaterArea?.takeWaterTrigger?.Node;
            default:
                return null;
        }
    }

    void GoTo(Vector3 position)
    {
        if (m_agent == null || !m_agent.IsActiveAndEnabled) return;
        if (m_agent.SetDestination(position)) walkLimit = WalkSlack + 2f * m_agent.RemainingDistance / MathF.Max(m_agent.Speed, 0.1f);
    }

    /// <summary>Items of the kind in hand, a bucket still being poured included.</summary>
    public int CarriedCount(CollectType type)
    {
        int n = 0;
        for (int i = 0; i < productList.Count; i++)
        {
            if (productList[i].collectType == type) n++;
        }
        return n;
    }

    /// <summary>The porter left a station's zone: the timer holds no action.</summary>
    public void StopAreaCheck() => AreaCheck(null, null, LeaveInterval);

    /// <summary>
    /// A station arms the timer with its operation; the first call comes on the first tick the timer runs,
    /// then every <paramref name="checkTime"/>. Without an operation the porter moves on.
    /// </summary>
    public void AreaCheck(Action<PorterProxy, object?>? action, object? obj, float checkTime)
    {
        areaCheckAction = action;
        Obj = obj;
        areaTimeCheck.SetAction(timeCheck ??= TimeCheck);
        areaTimeCheck.SetTime(checkTime);
        if (action != null) return;
        areaTimeCheck.SetAction(null);
        if (m_state is PorterState.CollectProduct or PorterState.PutProduct)
            ChangeState(productList.Count > 0 ? PorterState.ToPutProduct : PorterState.ToCollectProduct);
    }

    public void TimeCheck() => areaCheckAction?.Invoke(this, Obj);

    /// <summary>Takes an item from a source; the trip is done when it holds one for every place, or is full.</summary>
    public override void AddProduct(ProductView product)
    {
        if (m_anim != null && !m_anim.GetBool("Take")) m_anim.SetBool("Take", true);
        base.AddProduct(product);
        bool complete = curCollectType switch
        {
            CollectType.Coal => CarriedCount(CollectType.Coal) >= (targetHouseList?.Count ?? 0),
            CollectType.ToiletPaper or CollectType.Coke => CarriedCount(curCollectType) >= (targetMachineList?.Count ?? 0),
            _ => false,
        };
        if (complete || IsProductFull()) ChangeState(PorterState.ToPutProduct);
    }

    /// <summary>Gives an item to a station; a porter with nothing the station takes goes looking for work.</summary>
    public override ProductView? ReduceProduct(CollectType type, bool isFull)
    {
        var product = base.ReduceProduct(type, isFull);
        if (productList.Count == 0 && m_anim != null && m_anim.GetBool("Take")) m_anim.SetBool("Take", false);
        if (product == null) ChangeState(PorterState.ToCollectProduct);
        return product;
    }

    /// <summary>Water is poured into the bucket first, as the player does, without the splash.</summary>
    public override void MoveProduct(ProductView product)
    {
        if (product.collectType == CollectType.Water) PourOnTop(product, false);
        else base.MoveProduct(product);
    }

    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        switch (m_state)
        {
            case PorterState.Idle:
                curTime += dt;
                if (curTime < idleTime) return;
                curTime = 0f;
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
                areaTimeCheck.m_Update();
                curTime += dt;
                if (curTime < StuckTime) return;
                curTime = 0f;
                StopAreaCheck();
                ChangeState(PorterState.ToPutProduct);
                return;
        }
    }

    // The walking time lets the arrival test accept a porter held just short of its spot by another agent.
    void Walk(float dt, PorterState arrived)
    {
        curTime += dt;
        if (CheckDis(false, ArriveOffset))
        {
            ChangeState(arrived);
            return;
        }
        walkTime += dt;
        if (walkTime > walkLimit) GiveUpWalk();
    }

    /// <summary>
    /// The way is blocked for good: the errand is dropped and the next one taken, so that one place
    /// the porter cannot reach does not stop its whole round.
    /// </summary>
    void GiveUpWalk()
    {
        Log.Info("porter '" + Node.Name + "' gives up its walk to " + targetPos + " in " + m_state);
        switch (m_state)
        {
            case PorterState.ToPutProduct:
                // Machines and stoves come from lists, of which the target was taken off already.
                if (curCollectType == CollectType.Water) targetTakeWaterArea = null;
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

using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// One customer's visit: line, changing room, water point, seat, service room, changing room and
/// out. Stations push it into most states; its own tick moves it on when it arrives or a wait ends.
/// </summary>
public sealed class CustomerProxy : BaseTakeProxy
{
    const float LineStep = 0.8f;
    const float TurnTime = 0.5f;
    const float ChangeTime = 0.5f;
    const float SkinSitTime = 1.8f;
    const float SkinStandTime = 0.3f;
    static readonly Vector3 WaitOffset = new(0f, 0f, 0.1f);

    public int index;
    public CustomerState m_state;
    public Node? balerTr;
    public ParticleEmitter? waterPS;
    public Node? queueTr;
    public Node? spawnTr;
    public int queueIndex;
    public Node? skinTr;
    public Animator? hasClothAnim;
    public Animator? noClothAnim;
    public bool HasSaunaOver;
    public SaunaView? targetSauna;
    public Tween moveTw;
    public TakeWarterArea? targetWaterArea;
    public AreaRoomView? targetAreaRoom;
    public AreaMachineView? targetMachine;
    public Node? coke;
    public ReceptionView? receptionView;
    public bool isArrived;
    public float waitTime = 0.5f;
    public SliderUI? sliderUI;
    public int LiquidIndex;
    public readonly List<ParticleEmitter> LiquidMuzzleWater = new();
    public int waterTimes;
    public int maxTimes = 5;

    // Made once per customer, so that the visit allocates no callbacks.
    Action? changeDone;
    Action? toAreaRoom;
    Action? resetUndressed;

    public CustomerState State => m_state;

    public override void Init()
    {
        if (m_agent != null) return;
        base.Init();
        m_agent = Node.GetComponent<NavAgent>();
        if (m_agent == null) Log.Error("customer '" + Node.Name + "' has no navigation agent");
        skinTr = Node.Find("Skin");
        if (skinTr == null || skinTr.ChildCount < 2) Log.Error("customer '" + Node.Name + "' has no \"Skin\" with its two models");
        else
        {
            var dressed = skinTr.GetChild(0);
            var undressed = skinTr.GetChild(1);
            hasClothAnim = dressed.GetComponent<Animator>();
            noClothAnim = undressed.GetComponent<Animator>();
            dressed.SetActive(true);
            undressed.SetActive(false);
            var relay = undressed.GetComponent<AnimationEventRelay>();
            if (relay is AnimatorEventProxy proxy) proxy.animEvent = AnimEvent;
            else if (relay != null) relay.Raised += AnimEvent;
            else Log.Error("customer '" + Node.Name + "' has no animation events on its undressed model");
        }
        m_anim = hasClothAnim;
        var bar = Node.Find("Progress bar");
        if (bar != null) sliderUI = new SliderUI(bar);
        else Log.Error("customer '" + Node.Name + "' has no \"Progress bar\"");
        balerTr = FindDeep(Node, "Bucket");
        if (balerTr != null && balerTr.ChildCount > 0) waterPS = balerTr.GetChild(0).GetComponent<ParticleEmitter>();
        Util.SetExpandActive(balerTr, false);
        coke = FindDeep(Node, "Coke");
        Util.SetExpandActive(coke, false);
        var muzzle = Node.Find("LiquidMuzzleWater");
        if (muzzle != null)
        {
            for (int i = 0; i < muzzle.ChildCount; i++)
            {
                var ps = muzzle.GetChild(i).GetComponent<ParticleEmitter>();
                if (ps != null) LiquidMuzzleWater.Add(ps);
            }
        }
        changeDone = EndChange;
        toAreaRoom = ToAreaRoom;
        resetUndressed = ResetUndressed;
    }

    static Node? FindDeep(Node node, string name)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Puts a customer into the reception line: at once onto its place, or at the spawn point to walk there.</summary>
    public void Spawn(ReceptionView receptionView, int index, Node spawn, Node queue, bool isInit)
    {
        this.receptionView = receptionView;
        m_anim?.Rebind();
        spawnTr = spawn;
        queueTr = queue;
        m_state = CustomerState.Idle;
        if (m_agent == null) return;
        m_agent.Enabled = true;
        if (!isInit) m_agent.Warp(spawn.Position);
        RefreshLine(index, isInit);
    }

    public void RefreshLine(int index, bool isInit)
    {
        this.index = index;
        if (queueTr == null || m_agent == null) return;
        targetPos = queueTr.Position - queueTr.Forward * (index * LineStep);
        if (isInit) m_agent.Warp(targetPos);
        m_agent.SetDestination(targetPos);
        ChangeState(CustomerState.ToQueue, false);
    }

    public void SetTargetPos(Vector3 targetPos, CustomerState state, bool isForce)
    {
        this.targetPos = targetPos;
        ChangeState(state, isForce);
    }

    public void SetAreaMachine(AreaMachineView areaMachine)
    {
        targetMachine = areaMachine;
        if (areaMachine.AreaRoomType == AreaRoomType.VendingRoom)
        {
            ChangeState(CustomerState.ToWaitCoke, false);
            return;
        }
        if (areaMachine.targetPoint != null) targetPos = areaMachine.targetPoint.Position;
        ChangeState(CustomerState.ToToilet, false);
    }

    /// <summary>Water handed out at the water point: to a free seat, or wait for one.</summary>
    public override void AddProduct(ProductView product)
    {
        SetAnimBool("Take", true, false);
        base.AddProduct(product);
        targetSauna = FreeSeat(false);
        ChangeState(targetSauna != null ? CustomerState.ToSauna : CustomerState.WaitSauna, false);
    }

    SaunaView? FreeSeat(bool isHotSpring) => receptionView?.worldView?.GetCanUseSaunaView(isHotSpring);

    public void ChangeState(CustomerState state, bool isForce = false)
    {
        if (state == m_state && !isForce) return;
        m_state = state;
        switch (state)
        {
            case CustomerState.ToQueue:
                SetIdle(false);
                isArrived = false;
                break;
            case CustomerState.Idle:
                SetIdle(true);
                receptionView?.ResetQueueLine();
                m_agent?.ResetPath();
                isArrived = true;
                break;
            case CustomerState.ToWait:
                SetIdle(false);
                isArrived = false;
                EnableAgent();
                SetDestination(HasSaunaOver ? targetPos + WaitOffset : targetPos - WaitOffset);
                break;
            case CustomerState.Wait:
                SetIdle(true);
                m_agent?.ResetPath();
                isArrived = true;
                break;
            case CustomerState.ToChangeClothes:
                SetIdle(false);
                isArrived = false;
                EnableAgent();
                SetDestination(targetPos);
                break;
            case CustomerState.ChangeClothes:
                SetIdle(true);
                isArrived = true;
                CurRoom()?.OpenCurtain(false);
                if (sliderUI != null) sliderUI.DOFillAmount(ChangeTime, changeDone);
                else EndChange();
                break;
            case CustomerState.ToTakeWater:
                EnterToTakeWater();
                break;
            case CustomerState.WaitWater:
                SetIdle(true);
                isArrived = true;
                if (TutorialMgr.Instance.TutorialID == (int)TutorialType.LookCustomer1) TutorialMgr.Instance.NextTutorial(TutorialType.LookCustomer1);
                break;
            case CustomerState.ToSauna:
                EnterToSauna();
                break;
            case CustomerState.SitDown:
                EnterSitDown();
                break;
            case CustomerState.SitUp:
                EnterSitUp();
                break;
            case CustomerState.ToWaitToilet:
            case CustomerState.ToToilet:
                SetIdle(false);
                isArrived = false;
                SetDestination(targetPos);
                break;
            case CustomerState.WaitToilet:
                SetIdle(true);
                isArrived = true;
                if (targetAreaRoom?.doorTrigger != null) TurnToward(targetAreaRoom.doorTrigger.Node.Position);
                break;
            case CustomerState.Toilet:
                Halt();
                targetMachine?.SetCustomer(this);
                break;
            case CustomerState.ToWaitCoke:
                SetIdle(false);
                if (targetMachine is VendingView vending)
                {
                    queueIndex = vending.AddCustomer(this);
                    targetPos = vending.GetLinePos(queueIndex);
                    SetDestination(targetPos);
                }
                break;
            case CustomerState.WaitCoke:
                SetIdle(true);
                tweenerRot = Node.TweenRotate(Vector3.Zero, TurnTime);
                Halt();
                targetMachine?.SetCustomer(this);
                break;
            case CustomerState.ToOut:
                receptionView?.OutChangeClothesRoom?.AddCustomer(this);
                break;
            case CustomerState.Out:
                SetIdle(false);
                if (spawnTr != null) targetPos = spawnTr.Position;
                SetDestination(targetPos);
                break;
        }
    }

    void EnterToTakeWater()
    {
        SetIdle(false);
        isArrived = false;
        if (!JoinWaterPoint()) Log.Warning("customer '" + Node.Name + "' finds no water point with room and waits for a place");
    }

    /// <summary>Takes its place in a water point's line; false while every line is full.</summary>
    bool JoinWaterPoint()
    {
        targetWaterArea ??= receptionView?.GetCanUseTakeWaterArea();
        if (targetWaterArea == null) return false;
        queueIndex = targetWaterArea.AddCustomer(this);
        var queue = targetWaterArea.queueTr != null ? targetWaterArea.queueTr.Position : targetWaterArea.Node.Position;
        targetPos = queue - new Vector3(0f, 0f, queueIndex);
        SetDestination(targetPos - WaitOffset);
        return true;
    }

    void EnterToSauna()
    {
        SetIdle(false);
        var seat = targetSauna;
        if (seat == null) return;
        if (seat.AreaType != AreaType.Stove) maxTimes = 7;
        else
        {
            maxTimes = 5;
            Util.SetExpandActive(balerTr, true);
            if (TutorialMgr.Instance.TutorialID == (int)TutorialType.PutWater)
            {
                TutorialMgr.Instance.NextTutorial(TutorialType.PutWater);
                CameraCtrl.Instance.SetTarget(Node, false, false);
            }
        }
        if (targetWaterArea != null)
        {
            var area = targetWaterArea;
            targetWaterArea = null;
            area.RemoveCustomer(this);
        }
        seat.customerProxy = this;
        seat.InUse = true;
        EnableAgent();
        if (seat.moveTr == null) return;
        targetPos = seat.moveTr.Position;
        SetDestination(targetPos + seat.moveTr.Forward * 0.1f);
    }

    void EnterSitDown()
    {
        SetIdle(true);
        SetAnimBool("Take", false, false);
        SetAnimBool("Sit", true, false);
        var seat = targetSauna;
        if (m_agent != null)
        {
            m_agent.ResetPath();
            m_agent.Velocity = Vector3.Zero;
        }
        var water = Kind(CollectType.Water);
        if (seat != null && water.Count > 0) seat.AddWater(water[0]);
        if (seat == null) return;
        if (seat.AreaType != AreaType.Stove)
        {
            if (m_agent != null) m_agent.Enabled = false;
            if (seat.sitTr != null)
            {
                Node.Position = seat.sitTr.Position;
                Node.EulerAngles = seat.sitTr.EulerAngles;
            }
            return;
        }
        TurnToward(targetPos);
        moveTw.Kill();
        if (skinTr != null && seat.sitTr != null) moveTw = skinTr.TweenMove(seat.sitTr.Position, SkinSitTime);
    }

    void EnterSitUp()
    {
        SetAnimBool("Sit", false, false);
        SetAnimBool("Sauna", false, false);
        Util.SetExpandActive(balerTr, false);
        ClearProducts();
        var seat = targetSauna;
        if (seat != null)
        {
            seat.customerProxy = null;
            seat.InUse = false;
        }
        HasSaunaOver = true;
        if (seat == null || seat.AreaType != AreaType.Stove)
        {
            if (seat?.moveTr != null) Node.Position = seat.moveTr.Position;
            ToolMgr.Instance.DelayCallBack(resetUndressed!, 0f);
            if (m_agent != null) m_agent.Enabled = true;
            ToAreaRoom();
            return;
        }
        moveTw.Kill();
        if (skinTr != null) moveTw = skinTr.TweenLocalMove(Vector3.Zero, SkinStandTime).OnComplete(toAreaRoom);
        else ToAreaRoom();
    }

    void ResetUndressed()
    {
        if (skinTr != null && skinTr.ChildCount > 1) skinTr.GetChild(1).LocalPosition = Vector3.Zero;
    }

    /// <summary>After bathing: the service room of the seat's area, or straight to the exit room when it is locked or full.</summary>
    public void ToAreaRoom()
    {
        var area = targetSauna?.houseView?.AreaView;
        targetAreaRoom = area?.areaRoomView;
        if (area?.AreaInfo == null || targetAreaRoom == null || !area.AreaInfo.IsAreaRoomUnlock())
        {
            ChangeState(CustomerState.ToOut, false);
            return;
        }
        if (targetAreaRoom.AreaRoomType is AreaRoomType.LavatoryRoom or AreaRoomType.VendingRoom && !targetAreaRoom.AddCustomer(this))
            ChangeState(CustomerState.ToOut, false);
    }

    /// <summary>End of changing: curtain open, the other model shown, the room released, and on.</summary>
    void EndChange()
    {
        var room = CurRoom();
        room?.OpenCurtain(true);
        SwapModel();
        room?.RemoveCustomer(this);
        if (HasSaunaOver)
        {
            ChangeState(CustomerState.Out, false);
            return;
        }
        targetSauna = FreeSeat(false);
        if (targetSauna != null)
        {
            ChangeState(CustomerState.ToTakeWater, false);
            return;
        }
        targetSauna = FreeSeat(true);
        ChangeState(targetSauna != null ? CustomerState.ToSauna : CustomerState.ToTakeWater, false);
    }

    void SwapModel()
    {
        if (hasClothAnim == null || noClothAnim == null) return;
        bool dressed = hasClothAnim.Node.ActiveSelf;
        hasClothAnim.Node.SetActive(!dressed);
        noClothAnim.Node.SetActive(dressed);
        m_anim = dressed ? noClothAnim : hasClothAnim;
    }

    ChangeClothesRoom? CurRoom() => HasSaunaOver ? receptionView?.OutChangeClothesRoom : receptionView?.InChangeClothesRoom;

    protected override void Update()
    {
        curTime += GameTime.DeltaTime;
        switch (m_state)
        {
            case CustomerState.ToQueue:
                if (CheckDis(false, 0.1f)) ChangeState(CustomerState.Idle, false);
                break;
            case CustomerState.ToWait:
                if (CheckDis(true, 0.1f)) ChangeState(CustomerState.Wait, false);
                break;
            case CustomerState.ToChangeClothes:
                if (CheckDis(false, 0.1f)) ChangeState(CustomerState.ChangeClothes, false);
                break;
            case CustomerState.ToTakeWater:
                if (targetWaterArea == null)
                {
                    // Every line was full: ask again as the other waits do, until a place frees.
                    if (curTime < waitTime) break;
                    curTime = 0f;
                    JoinWaterPoint();
                }
                else if (CheckDis(true, 0.1f))
                    ChangeState(queueIndex == 0 ? CustomerState.WaitWater : CustomerState.Wait, false);
                break;
            case CustomerState.WaitWater:
                if (curTime < waitTime) break;
                curTime = 0f;
                var water = targetWaterArea?.GetWater();
                if (water != null) AddProduct(water);
                break;
            case CustomerState.WaitSauna:
                if (curTime < waitTime) break;
                curTime = 0f;
                targetSauna = FreeSeat(false);
                if (targetSauna != null) ChangeState(CustomerState.ToSauna, false);
                break;
            case CustomerState.ToSauna:
                if (CheckDis(false, 0.1f)) ChangeState(CustomerState.SitDown, false);
                break;
            case CustomerState.ToWaitToilet:
                if (CheckDis(false, 0.1f)) ChangeState(CustomerState.WaitToilet, false);
                break;
            case CustomerState.ToToilet:
                if (CheckDis(false, 1.5f)) ChangeState(CustomerState.Toilet, false);
                break;
            case CustomerState.ToWaitCoke:
                if (CheckDis(false, 0.1f)) ChangeState(queueIndex == 0 ? CustomerState.WaitCoke : CustomerState.Idle, false);
                break;
            case CustomerState.Out:
                if (CheckDis(false, 0.1f)) Recycle();
                break;
        }
    }

    /// <summary>Events of the undressed model's bathing: 1 a throw, 0 a bathing tick, 2 a splash.</summary>
    public void AnimEvent(int value)
    {
        var seat = targetSauna;
        if (seat == null || m_state != CustomerState.SitDown) return;
        bool hasCoal = seat.stoveView == null || seat.stoveView.CanWater();
        switch (value)
        {
            case 1:
                waterPS?.Play();
                SoundMgr.Instance.PlayAt(SoundKind.WaterPour, Node.Position);
                seat.PlayFogPS();
                waterTimes++;
                break;
            case 0:
                TickEvent(seat, hasCoal);
                break;
            case 2:
                bool canSplash = seat.AreaType == AreaType.HotSpring || hasCoal;
                if (!canSplash || waterTimes <= 0 || LiquidMuzzleWater.Count == 0) break;
                LiquidMuzzleWater[LiquidIndex].Play();
                SoundMgr.Instance.PlayAt(SoundKind.WaterSplash, Node.Position);
                LiquidIndex = (LiquidIndex + 1) % LiquidMuzzleWater.Count;
                break;
        }
    }

    void TickEvent(SaunaView seat, bool hasCoal)
    {
        if (seat.AreaType == AreaType.Stove)
        {
            SetAnimBool("Sauna", hasCoal, false);
            if (!hasCoal) return;
            if (waterTimes >= maxTimes)
            {
                waterTimes = 0;
                ChangeState(CustomerState.SitUp, false);
            }
            if (TutorialMgr.Instance.TutorialID == (int)TutorialType.UnlockRoom && waterTimes > 0) ShowSecondHouse();
            return;
        }
        if (seat.AreaType == AreaType.BathTub && !hasCoal) return;
        seat.PlayFogPS();
        waterTimes++;
        if (waterTimes < maxTimes) return;
        waterTimes = 0;
        ChangeState(CustomerState.SitUp, false);
    }

    /// <summary>The tutorial's last step: the camera shows where the second house of area 1 is bought.</summary>
    static void ShowSecondHouse()
    {
        TutorialMgr.Instance.NextTutorial(TutorialType.UnlockRoom);
        var player = PlayerMgr.Instance.moveProxy;
        player?.RefreshTutorial();
        if (player != null) CameraCtrl.Instance.SetTarget(player.Node, true, false);
        var house = WorldCtrl.Instance.GetAreaWithID(1)?.GetHouseWithID(2);
        CameraCtrl.Instance.AddAnimTask(house?.upgradeProxy?.Node, 1f, 1f, null, -1, null);
    }

    /// <summary>Sets an animator bool only when it differs; with <paramref name="isPlay"/> also plays the state of that name.</summary>
    public void SetAnimBool(string name, bool value, bool isPlay)
    {
        if (m_anim == null) return;
        if (m_anim.GetBool(name) != value) m_anim.SetBool(name, value);
        if (isPlay) m_anim.Play(name);
    }

    public void DrinkCoke()
    {
        SetAnimBool("Drink", true, false);
        Util.SetExpandActive(coke, true);
    }

    public override void Recycle()
    {
        height = 0f;
        HasSaunaOver = false;
        Util.SetExpandActive(coke, false);
        Util.SetExpandActive(balerTr, false);
        base.Recycle();
    }

    void SetIdle(bool idle) => SetAnimBool("Idle", idle, false);

    void EnableAgent()
    {
        if (m_agent != null && !m_agent.IsActiveAndEnabled) m_agent.Enabled = true;
    }

    void SetDestination(Vector3 destination)
    {
        if (m_agent != null && m_agent.IsActiveAndEnabled) m_agent.SetDestination(destination);
    }

    void Halt()
    {
        if (m_agent == null) return;
        m_agent.ResetPath();
        m_agent.Velocity = Vector3.Zero;
        m_agent.Enabled = false;
    }
}

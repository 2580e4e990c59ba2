using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// One customer's visit: line, changing room, water point, seat, service room, changing room and
/// out. Stations push it into most states; its own tick moves it on when it arrives or a wait ends.
/// </summary>
public sealed partial class CustomerAgent : BaseCarrier
{
    const float LineStep = 0.8f;
    const float TurnTime = 0.5f;
    const float ChangeTime = 0.5f;
    const float SkinSitTime = 1.8f;
    const float SkinStandTime = 0.3f;
    static readonly Vector3 WaitOffset = new(0f, 0f, 0.1f);

    public int Index { get; set; }
    CustomerState m_state;
    Node? bucketTr;
    ParticleEmitter? waterPS;
    Node? queueTr;
    Node? spawnTr;
    public int QueueIndex { get; set; }
    Node? skinTr;
    public Animator? HasClothAnim { get; set; }
    public Animator? NoClothAnim { get; set; }
    public bool HasBathed { get; set; }
    public SaunaView? TargetSauna { get; set; }
    Tween moveTw;
    public WaterPoint? TargetWaterArea { get; set; }
    public AreaRoomView? TargetAreaRoom { get; set; }
    public AreaMachineView? TargetMachine { get; set; }
    Node? coke;
    ReceptionView? receptionView;
    public bool IsArrived { get; set; }
    float waitTime = 0.5f;
    SliderUI? sliderUI;
    int LiquidIndex;
    readonly List<ParticleEmitter> LiquidMuzzleWater = new();
    int waterTimes;
    int maxTimes = 5;

    // Made once per customer, so that the visit allocates no callbacks.
    Action? changeDone;
    Action? toAreaRoom;
    Action? resetUndressed;

    public CustomerState State => m_state;
    /// <summary>Bills owed for a stall used, laid at the lavatory's door on the way out.</summary>
    public int OwedBills { get; private set; }

    /// <summary>A stall was used: the customer owes its bills until it walks out of the door.</summary>
    public void OweBills(int bills) => OwedBills = bills;

    /// <summary>The bills owed, now paid: none the next time.</summary>
    public int PayOwedBills()
    {
        var bills = OwedBills;
        OwedBills = 0;
        return bills;
    }

    public override void Init()
    {
        if (Agent != null) return;
        base.Init();
        Agent = Node.GetComponent<NavAgent>();
        if (Agent == null) Log.Error("customer '" + Node.Name + "' has no navigation agent");
        skinTr = Node.Find(CharacterTemplates.Skin);
        if (skinTr == null || skinTr.ChildCount < 2) Log.Error("customer '" + Node.Name + "' has no \"Skin\" with its two models");
        else
        {
            var dressed = skinTr.GetChild(0);
            var undressed = skinTr.GetChild(1);
            HasClothAnim = dressed.GetComponent<Animator>();
            NoClothAnim = undressed.GetComponent<Animator>();
            dressed.SetActive(true);
            undressed.SetActive(false);
            var relay = undressed.GetComponent<AnimationEventRelay>();
            if (relay is AnimatorEvents proxy) proxy.Listener = AnimEvent;
            else if (relay != null) relay.Raised += AnimEvent;
            else Log.Error("customer '" + Node.Name + "' has no animation events on its undressed model");
        }
        Anim = HasClothAnim;
        var bar = Node.Find(CharacterTemplates.CustomerBar);
        if (bar != null) sliderUI = new SliderUI(bar);
        else Log.Error("customer '" + Node.Name + "' has no \"Progress bar\"");
        bucketTr = FindDeep(Node, CharacterTemplates.Bucket);
        if (bucketTr != null && bucketTr.ChildCount > 0) waterPS = bucketTr.GetChild(0).GetComponent<ParticleEmitter>();
        Util.SetActiveIfChanged(bucketTr, false);
        coke = FindDeep(Node, CharacterTemplates.HeldCola);
        Util.SetActiveIfChanged(coke, false);
        var muzzle = Node.Find(CharacterTemplates.Splashes);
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
        Anim?.Rebind();
        spawnTr = spawn;
        queueTr = queue;
        m_state = CustomerState.Idle;
        if (Agent == null) return;
        Agent.Enabled = true;
        if (!isInit) Agent.Warp(spawn.Position);
        RefreshLine(index, isInit);
    }

    public void RefreshLine(int index, bool isInit)
    {
        this.Index = index;
        if (queueTr == null || Agent == null) return;
        TargetPos = queueTr.Position - queueTr.Forward * (index * LineStep);
        if (isInit) Agent.Warp(TargetPos);
        Agent.SetDestination(TargetPos);
        ChangeState(CustomerState.ToQueue, false);
    }

    public void SetTargetPos(Vector3 targetPos, CustomerState state, bool isForce)
    {
        this.TargetPos = targetPos;
        ChangeState(state, isForce);
    }

    public void SetAreaMachine(AreaMachineView areaMachine)
    {
        TargetMachine = areaMachine;
        if (areaMachine.AreaRoomType == AreaRoomType.VendingRoom)
        {
            ChangeState(CustomerState.ToWaitCoke, false);
            return;
        }
        if (areaMachine.TargetPoint != null) TargetPos = areaMachine.TargetPoint.Position;
        ChangeState(CustomerState.ToToilet, false);
    }

    /// <summary>Water handed out at the water point: to a free seat, or wait for one.</summary>
    public override void AddProduct(ProductView product)
    {
        SetAnimBool("Take", true, false);
        base.AddProduct(product);
        TargetSauna = FreeSeat(false);
        ChangeState(TargetSauna != null ? CustomerState.ToSauna : CustomerState.WaitSauna, false);
    }

    SaunaView? FreeSeat(bool isHotSpring) => receptionView?.WorldView?.GetCanUseSaunaView(isHotSpring);

    /// <summary>Sets an animator bool only when it differs; with <paramref name="isPlay"/> also plays the state of that name.</summary>
    public void SetAnimBool(string name, bool value, bool isPlay)
    {
        if (Anim == null) return;
        if (Anim.GetBool(name) != value) Anim.SetBool(name, value);
        if (isPlay) Anim.Play(name);
    }

    public void DrinkCoke()
    {
        SetAnimBool("Drink", true, false);
        Util.SetActiveIfChanged(coke, true);
    }

    public override void Recycle()
    {
        Height = 0f;
        HasBathed = false;
        // A pooled customer's next visit starts with no room, stall or debt of this one.
        TargetAreaRoom = null;
        TargetMachine = null;
        OwedBills = 0;
        Util.SetActiveIfChanged(coke, false);
        Util.SetActiveIfChanged(bucketTr, false);
        base.Recycle();
    }

    void SetIdle(bool idle) => SetAnimBool("Idle", idle, false);

    void EnableAgent()
    {
        if (Agent != null && !Agent.IsActiveAndEnabled) Agent.Enabled = true;
    }

    void SetDestination(Vector3 destination)
    {
        if (Agent != null && Agent.IsActiveAndEnabled) Agent.SetDestination(destination);
    }

    void Halt()
    {
        if (Agent == null) return;
        Agent.ResetPath();
        Agent.Velocity = Vector3.Zero;
        Agent.Enabled = false;
    }
}

using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// One customer's visit: line, changing room, water point, seat, service room, changing room and
/// out. Stations push it into most states; its own tick moves it on when it arrives or a wait ends.
/// </summary>
public sealed partial class CustomerProxy : BaseTakeProxy
{
    const float LineStep = 0.8f;
    const float TurnTime = 0.5f;
    const float ChangeTime = 0.5f;
    const float SkinSitTime = 1.8f;
    const float SkinStandTime = 0.3f;
    /// <summary>
    /// Customers waiting in line stop this far from their exact place.
    /// </summary>
    static readonly Vector3 WaitOffset = new(0f, 0f, 0.1f);

    /// <summary>
    /// Place in the reception line, counted from 0; queueIndex is the place in a water or vending
    /// line.
    /// </summary>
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
    /// <summary>
    /// False until the customer stands up from the bath, true from then until Recycle.
    /// </summary>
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
    /// <summary>
    /// The next splash emitter to play; it wraps round to 0 after the last.
    /// </summary>
    public int LiquidIndex;
    public readonly List<ParticleEmitter> LiquidMuzzleWater = new();
    /// <summary>
    /// Throws at the stove, bathing ticks elsewhere; back to 0 when the bath ends.
    /// </summary>
    public int waterTimes;
    public int maxTimes = 5;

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
        // A found agent marks the customer as set up, so a second call neither subscribes
        // AnimEvent twice nor fills the splash list again.
        if (m_agent != null) return;
        base.Init();
        m_agent = Node.GetComponent<NavAgent>();
        if (m_agent == null) Log.Error("customer '" + Node.Name + "' has no navigation agent");
        skinTr = Node.Find("Skin");
        if (skinTr == null || skinTr.ChildCount < 2) Log.Error("customer '" + Node.Name + "' has no \"Skin\" with its two models");
        else
        {
            // The order of the children is a rule: 0 is the dressed model, 1 the undressed.
            // Exactly one may be active, because SwapModel reads the dressed one to know which way
            // to swap.
            var dressed = skinTr.GetChild(0);
            var undressed = skinTr.GetChild(1);
            hasClothAnim = dressed.GetComponent<Animator>();
            noClothAnim = undressed.GetComponent<Animator>();
            dressed.SetActive(true);
            undressed.SetActive(false);
            var relay = undressed.GetComponent<AnimationEventRelay>();
            // An AnimatorEventProxy takes the handler in its own member; any other relay is
            // subscribed through its event.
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

    /// <summary>
    /// Searches depth first and does not test the node itself. Each child's whole subtree is
    /// searched before the next child, so a match deep under child 0 wins over child 1 itself.
    /// </summary>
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
        // Set directly, so that Idle's entry actions do not run, and so that the change to ToQueue
        // in RefreshLine is never dropped as a repeat.
        m_state = CustomerState.Idle;
        if (m_agent == null) return;
        m_agent.Enabled = true;
        // A customer placed at once skips the spawn point; RefreshLine warps it to its place
        // instead.
        if (!isInit) m_agent.Warp(spawn.Position);
        RefreshLine(index, isInit);
    }

    public void RefreshLine(int index, bool isInit)
    {
        this.index = index;
        if (queueTr == null || m_agent == null) return;
        // Places run back from the queue point against its forward direction: index 3 stands 3 *
        // 0.8 = 2.4 units behind it.
        targetPos = queueTr.Position - queueTr.Forward * (index * LineStep);
        if (isInit) m_agent.Warp(targetPos);
        // Given here and not by the state, because a customer already in ToQueue gets no entry
        // actions when the line moves up.
        m_agent.SetDestination(targetPos);
        ChangeState(CustomerState.ToQueue, false);
    }

    public void SetTargetPos(Vector3 targetPos, CustomerState state, bool isForce)
    {
        // The position goes first, since the entry actions of the new state read it.
        this.targetPos = targetPos;
        ChangeState(state, isForce);
    }

    public void SetAreaMachine(AreaMachineView areaMachine)
    {
        // Must be set before ChangeState: the entry of ToWaitCoke asks this machine for the place
        // in line, so a vending machine needs no targetPos here.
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
        // Searched anew, since a seat seen at the end of changing may have been taken while the
        // customer queued.
        targetSauna = FreeSeat(false);
        ChangeState(targetSauna != null ? CustomerState.ToSauna : CustomerState.WaitSauna, false);
    }

    /// <summary>
    /// A missing reception or world gives null, which callers treat as no seat free.
    /// </summary>
    SaunaView? FreeSeat(bool isHotSpring) => receptionView?.worldView?.GetCanUseSaunaView(isHotSpring);

    /// <summary>Sets an animator bool only when it differs; with <paramref name="isPlay"/> also plays the state of that name.</summary>
    public void SetAnimBool(string name, bool value, bool isPlay)
    {
        // The values go to the model shown at the moment and are not carried over when the models
        // swap.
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
        // A pooled customer's next visit starts with no room, stall or debt of this one.
        targetAreaRoom = null;
        targetMachine = null;
        OwedBills = 0;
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
        // A destination for a disabled agent is dropped, not stored, so a state that may follow
        // Halt has to call EnableAgent first.
        if (m_agent != null && m_agent.IsActiveAndEnabled) m_agent.SetDestination(destination);
    }

    void Halt()
    {
        if (m_agent == null) return;
        // Path and speed are cleared while the agent is still enabled, so no old movement is left
        // when it is switched on again.
        m_agent.ResetPath();
        m_agent.Velocity = Vector3.Zero;
        m_agent.Enabled = false;
    }
}

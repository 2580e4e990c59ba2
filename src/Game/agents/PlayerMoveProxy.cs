using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The player's character: walks by velocity from the joystick, turns toward its walking direction,
/// carries the stack, points the tutorial guide and runs the station-work timer through which
/// stations act on a player standing in their zone.
/// </summary>
public sealed class PlayerMoveProxy : BaseTakeProxy
{
    const float BikeModelHeight = 0.18f;
    const float FingerHideDistance = 1.5f;
    const float StrideLength = 0.8f;

    public float speedMul = 1f;
    public float baseSpeed;
    public float moveSpeed;
    float stride;
    bool leftFoot;
    Vector3 lastStepPosition;
    public Vector3 moveDir;
    public PlayerState state = PlayerState.Idle;
    public Node? balanceBike;
    public Vector3 spawnPos;
    /// <summary>While true the station-work timer runs only while the player stands still.</summary>
    public bool limitIdle;
    public readonly BaseTimeCheck areaTimeCheck = new(0.1f);
    public Vector3 targetTipPos;
    public Node? srTargetTip;
    public Node? fingerTR;

    public override void Init()
    {
        base.Init();
        if (m_agent == null)
        {
            state = PlayerState.Idle;
            m_agent = Node.GetComponent<NavAgent>();
            if (m_agent == null) Log.Error("player '" + Node.Name + "' has no navigation agent");
            else
            {
                m_agent.UpdateRotation = false;
                baseSpeed = m_agent.Speed;
            }
            m_anim ??= Node.GetComponentInChildren<Animator>();
            spawnPos = Node.Position;
            srTargetTip = Node.Find("guide");
            srTargetTip?.SetActive(false);
            fingerTR = Node.Find("guide/arrow");
            balanceBike = Node.Find("Balance bikes");
        }
        RefreshData();
    }

    /// <summary>Takes the speed boost: walking speed, the balance bike and the raised model.</summary>
    public void RefreshData()
    {
        speedMul = PlayerMgr.Instance.speedMul;
        moveSpeed = speedMul * baseSpeed;
        bool boosted = speedMul > 1f;
        Util.SetExpandActive(balanceBike, boosted);
        if (m_anim != null) Util.SetPosY(m_anim.Node, boosted ? BikeModelHeight : 0f);
    }

    /// <summary>Walks along <paramref name="dir"/> (world space, length at most 1); a weak push still walks at half strength.</summary>
    public void Move(Vector3 dir)
    {
        float m = dir.Length();
        var n = m <= 1e-5f ? Vector3.Zero : dir / m;
        moveDir = n * MathF.Max(m, 0.5f);
        if (m_anim != null) m_anim.Speed = moveDir.Length() * speedMul;
        if (state == PlayerState.Walk) return;
        state = PlayerState.Walk;
        // On the balance bike the character keeps its idle pose while it rides.
        m_anim?.SetBool("Idle", speedMul == 2f);
    }

    public void PointUp()
    {
        moveDir = Vector3.Zero;
        if (m_agent != null) m_agent.Velocity = Vector3.Zero;
        if (m_anim != null) m_anim.Speed = 1f;
        if (state == PlayerState.Idle) return;
        state = PlayerState.Idle;
        m_anim?.SetBool("Idle", true);
    }

    public void PointDown()
    {
    }

    /// <summary>
    /// Arms the station-work timer: the action replaces the held one (or joins it), and first runs on
    /// the next tick in which the timer runs, then every <paramref name="checkTime"/> seconds.
    /// </summary>
    public void AreaCheck(Action? action, float checkTime, bool limitIdle, bool isAddAction)
    {
        this.limitIdle = limitIdle;
        if (!isAddAction) areaTimeCheck.SetAction(action);
        else if (action != null) areaTimeCheck.AddAction(action);
        areaTimeCheck.SetTime(checkTime);
    }

    /// <summary>
    /// The player left the zone whose timer action is <paramref name="owner"/>: the timer holds no
    /// action. Zones lie side by side, so stepping from one into the next reports the new entry before
    /// the old exit: the action of the zone he is in now is kept.
    /// </summary>
    public void StopAreaCheck(Action owner)
    {
        if (!areaTimeCheck.action.Contains(owner)) return;
        AreaCheck(null, LeaveInterval, true, false);
    }

    /// <summary>Points the guide at what the current tutorial step needs; hides it otherwise.</summary>
    public void RefreshTutorial()
    {
        var target = TutorialSteps.GuideTarget();
        if (target == null) Util.SetExpandActive(srTargetTip, false);
        else SetTargetTip(target.Position);
    }

    public void SetTargetTip(Vector3 target)
    {
        targetTipPos = target;
        if (srTargetTip == null) return;
        AimGuide();
        srTargetTip.SetActive(true);
    }

    void AimGuide()
    {
        var yaw = ToolMgr.Instance.SignedAngleBetween(Vector3.UnitZ, targetTipPos - Node.Position, Vector3.UnitY);
        srTargetTip!.EulerAngles = new Vector3(90f, yaw, 0f);
    }

    protected override void Update()
    {
        if (state == PlayerState.Walk)
        {
            if (m_agent != null)
            {
                m_agent.Velocity = moveDir * moveSpeed;
                Footsteps();
                if (moveDir.LengthSquared() > 0f)
                    Node.Rotation = Euler.RotateTowards(Node.Rotation, Euler.LookRotation(moveDir), m_agent.AngularSpeed * GameTime.DeltaTime);
            }
            if (srTargetTip != null && srTargetTip.ActiveSelf)
            {
                AimGuide();
                Util.SetExpandActive(fingerTR, Vector3.Distance(Node.Position, targetTipPos) >= FingerHideDistance);
            }
        }
        if (!limitIdle || state == PlayerState.Idle) areaTimeCheck.m_Update();
    }

    // One step sound per stride of ground covered, left and right a little apart in pitch.
    void Footsteps()
    {
        var position = Node.Position;
        stride += Vector3.Distance(position, lastStepPosition);
        lastStepPosition = position;
        if (stride < StrideLength) return;
        stride = 0f;
        leftFoot = !leftFoot;
        SoundMgr.Instance.Play(SoundKind.Footstep, 0.8f, leftFoot ? 0.94f : 1.06f);
    }

    public override void AddProduct(ProductView product)
    {
        if (m_anim != null && !m_anim.GetBool("Take")) m_anim.SetBool("Take", true);
        base.AddProduct(product);
    }

    public override ProductView? ReduceProduct(CollectType type, bool isFull)
    {
        var product = base.ReduceProduct(type, isFull);
        if (productList.Count == 0 && m_anim != null && m_anim.GetBool("Take")) m_anim.SetBool("Take", false);
        return product;
    }

    /// <summary>Water is poured into the bucket first, with a splash; it counts toward the capacity from the start.</summary>
    public override void MoveProduct(ProductView product)
    {
        if (product.collectType == CollectType.Water) PourOnTop(product, true);
        else base.MoveProduct(product);
    }

    /// <summary>Empties the stack, clears the timer and parks the player at its spawn point in the pool.</summary>
    public override void Recycle()
    {
        ClearProducts();
        limitIdle = true;
        areaTimeCheck.SetAction(null);
        areaTimeCheck.SetTime(0.1f);
        Node.SetParent(defaultParent, true);
        Node.Position = spawnPos;
        if (Node.ActiveSelf) ObjectPool.Instance.Recycle(Node, true);
    }
}

using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The player's character: walks by velocity from the joystick, turns toward its walking direction,
/// carries the stack, points the tutorial guide and runs the station-work timer through which
/// stations act on a player standing in their zone.
/// </summary>
public sealed class PlayerMover : BaseCarrier
{
    const float BikeModelHeight = 0.18f;
    const float FingerHideDistance = 1.5f;
    const float StrideLength = 0.8f;

    float speedMul = 1f;
    float baseSpeed;
    public float MoveSpeed { get; set; }
    float stride;
    bool leftFoot;
    Vector3 lastStepPosition;
    public Vector3 MoveDir { get; set; }
    public PlayerState State { get; set; } = PlayerState.Idle;
    public Node? BalanceBike { get; set; }
    public Vector3 SpawnPos { get; set; }
    /// <summary>While true the station-work timer runs only while the player stands still.</summary>
    public bool LimitIdle { get; set; }
    public BaseTimeCheck AreaTimeCheck { get; } = new(0.1f);
    public Vector3 TargetTipPos { get; set; }
    public Node? SrTargetTip { get; set; }
    public Node? FingerTr { get; set; }

    public override void Init()
    {
        base.Init();
        if (Agent == null)
        {
            State = PlayerState.Idle;
            Agent = Node.GetComponent<NavAgent>();
            if (Agent == null) Log.Error("player '" + Node.Name + "' has no navigation agent");
            else
            {
                Agent.UpdateRotation = false;
                baseSpeed = Agent.Speed;
            }
            Anim ??= Node.GetComponentInChildren<Animator>();
            SpawnPos = Node.Position;
            SrTargetTip = Node.Find(CharacterTemplates.Guide);
            SrTargetTip?.SetActive(false);
            FingerTr = Node.Find(CharacterTemplates.GuideArrow);
            BalanceBike = Node.Find(CharacterTemplates.Bike);
        }
        RefreshData();
    }

    /// <summary>Takes the speed boost: walking speed, the balance bike and the raised model.</summary>
    public void RefreshData()
    {
        speedMul = PlayerMgr.Instance.SpeedMul;
        MoveSpeed = speedMul * baseSpeed;
        bool boosted = speedMul > 1f;
        Util.SetActiveIfChanged(BalanceBike, boosted);
        if (Anim != null) Util.SetPosY(Anim.Node, boosted ? BikeModelHeight : 0f);
    }

    /// <summary>Walks along <paramref name="dir"/> (world space, length at most 1); a weak push still walks at half strength.</summary>
    public void Move(Vector3 dir)
    {
        float m = dir.Length();
        var n = m <= 1e-5f ? Vector3.Zero : dir / m;
        MoveDir = n * MathF.Max(m, 0.5f);
        if (Anim != null) Anim.Speed = MoveDir.Length() * speedMul;
        if (State == PlayerState.Walk) return;
        State = PlayerState.Walk;
        // On the balance bike the character keeps its idle pose while it rides.
        Anim?.SetBool("Idle", speedMul == 2f);
    }

    public void PointUp()
    {
        MoveDir = Vector3.Zero;
        if (Agent != null) Agent.Velocity = Vector3.Zero;
        if (Anim != null) Anim.Speed = 1f;
        if (State == PlayerState.Idle) return;
        State = PlayerState.Idle;
        Anim?.SetBool("Idle", true);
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
        this.LimitIdle = limitIdle;
        if (!isAddAction) AreaTimeCheck.SetAction(action);
        else if (action != null) AreaTimeCheck.AddAction(action);
        AreaTimeCheck.SetTime(checkTime);
    }

    /// <summary>
    /// The player left the zone whose timer action is <paramref name="owner"/>: the timer holds no
    /// action. Zones lie side by side, so stepping from one into the next reports the new entry before
    /// the old exit: the action of the zone he is in now is kept.
    /// </summary>
    public void StopAreaCheck(Action owner)
    {
        if (!AreaTimeCheck.Action.Contains(owner)) return;
        AreaCheck(null, LeaveInterval, true, false);
    }

    /// <summary>Points the guide at what the current tutorial step needs; hides it otherwise.</summary>
    public void RefreshTutorial()
    {
        var target = TutorialSteps.GuideTarget();
        if (target == null) Util.SetActiveIfChanged(SrTargetTip, false);
        else SetTargetTip(target.Position);
    }

    public void SetTargetTip(Vector3 target)
    {
        TargetTipPos = target;
        if (SrTargetTip == null) return;
        AimGuide();
        SrTargetTip.SetActive(true);
    }

    void AimGuide()
    {
        var yaw = Angles.SignedAngleBetween(Vector3.UnitZ, TargetTipPos - Node.Position, Vector3.UnitY);
        SrTargetTip!.EulerAngles = new Vector3(90f, yaw, 0f);
    }

    protected override void Update()
    {
        if (State == PlayerState.Walk)
        {
            if (Agent != null)
            {
                Agent.Velocity = MoveDir * MoveSpeed;
                Footsteps();
                if (MoveDir.LengthSquared() > 0f)
                    Node.Rotation = Euler.RotateTowards(Node.Rotation, Euler.LookRotation(MoveDir), Agent.AngularSpeed * GameTime.DeltaTime);
            }
            if (SrTargetTip != null && SrTargetTip.ActiveSelf)
            {
                AimGuide();
                Util.SetActiveIfChanged(FingerTr, Vector3.Distance(Node.Position, TargetTipPos) >= FingerHideDistance);
            }
        }
        if (!LimitIdle || State == PlayerState.Idle) AreaTimeCheck.Update();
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
        if (Anim != null && !Anim.GetBool("Take")) Anim.SetBool("Take", true);
        base.AddProduct(product);
    }

    public override ProductView? ReduceProduct(CollectType type, bool isFull)
    {
        var product = base.ReduceProduct(type, isFull);
        if (ProductList.Count == 0 && Anim != null && Anim.GetBool("Take")) Anim.SetBool("Take", false);
        return product;
    }

    /// <summary>Water is poured into the bucket first, with a splash; it counts toward the capacity from the start.</summary>
    public override void MoveProduct(ProductView product)
    {
        if (product.CollectType == CollectType.Water) PourOnTop(product, true);
        else base.MoveProduct(product);
    }
}

/*
 * Runs a customer's visit as a state machine in two halves. ChangeState does a state's entry work,
 * such as flags, paths and claims on stations, while Update polls for arrival or a timed wait and
 * picks the next state. States without a case in Update are left by a callback, such as EndChange
 * or ToAreaRoom, or by a call from a station. HasBathed splits the visit: it selects the changing
 * room, the waiting side and what follows changing. Init must have run first, because it creates
 * the callbacks used here, and Spawn supplies the reception view through which rooms, water and
 * seats are found.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

// The visit's state machine: what each state starts, and the tick that moves the customer on.
public sealed partial class CustomerAgent
{
    /// <summary>
    /// Entering the current state again does nothing unless isForce is set, so entry work such as
    /// joining a line is not repeated by accident. States without a case, WaitSauna and Sauna, only
    /// change m_state and keep the current animation and target.
    /// </summary>
    public void ChangeState(CustomerState state, bool isForce = false)
    {
        if (state == m_state && !isForce) return;
        // Stored before the entry work because that work can call ChangeState again: without a
        // progress bar, ChangeClothes runs EndChange inside this call and may already end in Out.
        // Storing it afterwards would overwrite the newer state.
        m_state = state;
        switch (state)
        {
            case CustomerState.ToQueue:
                SetIdle(false);
                IsArrived = false;
                break;
            case CustomerState.Idle:
                SetIdle(true);
                receptionView?.ResetQueueLine();
                Agent?.ResetPath();
                IsArrived = true;
                break;
            case CustomerState.ToWait:
                SetIdle(false);
                IsArrived = false;
                // Halt or a seat may have switched the agent off, and SetDestination silently
                // ignores a disabled agent, so enabling comes first.
                EnableAgent();
                // The offset is 0.1 on Z: for a target at Z 5 the customer heads for 4.9 before
                // bathing and 5.1 after.
                SetDestination(HasBathed ? TargetPos + WaitOffset : TargetPos - WaitOffset);
                break;
            case CustomerState.Wait:
                SetIdle(true);
                Agent?.ResetPath();
                IsArrived = true;
                break;
            case CustomerState.ToChangeClothes:
                SetIdle(false);
                IsArrived = false;
                EnableAgent();
                SetDestination(TargetPos);
                break;
            case CustomerState.ChangeClothes:
                SetIdle(true);
                IsArrived = true;
                CurRoom()?.OpenCurtain(false);
                // changeDone is EndChange, so the bar's fill over ChangeTime is what ends this
                // state; Update has no case for it.
                if (sliderUI != null) sliderUI.DOFillAmount(ChangeTime, changeDone);
                else EndChange();
                break;
            case CustomerState.ToTakeWater:
                EnterToTakeWater();
                break;
            case CustomerState.WaitWater:
                SetIdle(true);
                IsArrived = true;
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
                // The agent is not enabled here, so these walks rely on EnterSitUp having left it
                // enabled.
                SetIdle(false);
                IsArrived = false;
                SetDestination(TargetPos);
                break;
            case CustomerState.WaitToilet:
                SetIdle(true);
                IsArrived = true;
                if (TargetAreaRoom?.DoorTrigger != null) TurnToward(TargetAreaRoom.DoorTrigger.Node.Position);
                break;
            case CustomerState.Toilet:
                Halt();
                TargetMachine?.SetCustomer(this);
                break;
            case CustomerState.ToWaitCoke:
                SetIdle(false);
                if (TargetMachine is VendingView vending)
                {
                    // The line hands out the place, which must be known before GetLinePos can turn
                    // it into a position. Update later reads the same index to tell the front
                    // customer, 0, from the rest.
                    QueueIndex = vending.AddCustomer(this);
                    TargetPos = vending.GetLinePos(QueueIndex);
                    SetDestination(TargetPos);
                }
                break;
            case CustomerState.WaitCoke:
                SetIdle(true);
                TweenerRot = Node.TweenRotate(Vector3.Zero, TurnTime);
                Halt();
                TargetMachine?.SetCustomer(this);
                break;
            case CustomerState.ToOut:
                // No path is set and Update has no case for ToOut, so the exit changing room takes
                // over from here.
                receptionView?.OutChangeClothesRoom?.AddCustomer(this);
                break;
            case CustomerState.Out:
                SetIdle(false);
                if (spawnTr != null) TargetPos = spawnTr.Position;
                SetDestination(TargetPos);
                break;
        }
    }

    void EnterToTakeWater()
    {
        SetIdle(false);
        IsArrived = false;
        // A failed join keeps the state at ToTakeWater with no water point, which is the condition
        // Update uses to retry.
        if (!JoinWaterPoint()) Log.Warning("customer '" + Node.Name + "' finds no water point with room and waits for a place");
    }

    /// <summary>Takes its place in a water point's line; false while every line is full.</summary>
    bool JoinWaterPoint()
    {
        // A water point already held is kept; a new one is looked up only when there is none.
        TargetWaterArea ??= receptionView?.GetCanUseTakeWaterArea();
        if (TargetWaterArea == null) return false;
        QueueIndex = TargetWaterArea.AddCustomer(this);
        var queue = TargetWaterArea.QueueTr != null ? TargetWaterArea.QueueTr.Position : TargetWaterArea.Node.Position;
        // Places are one unit apart along Z: with the queue at Z 10, index 2 gives a TargetPos of
        // 8 and a destination of 7.9.
        TargetPos = queue - new Vector3(0f, 0f, QueueIndex);
        SetDestination(TargetPos - WaitOffset);
        return true;
    }

    /// <summary>
    /// The caller chooses TargetSauna beforehand; this claims it and gives up the place at the
    /// water point. Customers sent straight from changing have no water point to leave.
    /// </summary>
    void EnterToSauna()
    {
        SetIdle(false);
        var seat = TargetSauna;
        if (seat == null) return;
        if (seat.AreaType != AreaType.Stove) maxTimes = 7;
        else
        {
            maxTimes = 5;
            Util.SetActiveIfChanged(bucketTr, true);
            if (TutorialMgr.Instance.TutorialID == (int)TutorialType.PutWater) TutorialSteps.WatchWaterPoured(Node);
        }
        if (TargetWaterArea != null)
        {
            var area = TargetWaterArea;
            // Recycle does not clear this field, so a point left here would be picked up again by
            // JoinWaterPoint on the pooled customer's next visit.
            TargetWaterArea = null;
            area.RemoveCustomer(this);
        }
        // The seat is claimed when the walk starts, not on arrival, so HouseView's search for free
        // seats skips it meanwhile. EnterSitUp releases it.
        seat.Customer = this;
        seat.InUse = true;
        EnableAgent();
        if (seat.MoveTr == null) return;
        TargetPos = seat.MoveTr.Position;
        // TargetPos keeps the unshifted point, which EnterSitDown turns toward at a stove seat.
        SetDestination(TargetPos + seat.MoveTr.Forward * 0.1f);
    }

    void EnterSitDown()
    {
        SetIdle(true);
        SetAnimBool("Take", false, false);
        SetAnimBool("Sit", true, false);
        var seat = TargetSauna;
        if (Agent != null)
        {
            Agent.ResetPath();
            Agent.Velocity = Vector3.Zero;
        }
        var water = Kind(CollectType.Water);
        // Only the first water item is given to the seat; EnterSitUp clears what is carried.
        if (seat != null && water.Count > 0) seat.AddWater(water[0]);
        if (seat == null) return;
        if (seat.AreaType != AreaType.Stove)
        {
            // Away from stoves the whole node is placed on the seat, so the agent goes off first
            // and cannot steer it. At a stove the node stays put and only the skin slides over.
            if (Agent != null) Agent.Enabled = false;
            if (seat.SitTr != null)
            {
                Node.Position = seat.SitTr.Position;
                Node.EulerAngles = seat.SitTr.EulerAngles;
            }
            return;
        }
        TurnToward(TargetPos);
        // A move still running would compete with the new one for the skin's position.
        moveTw.Kill();
        if (skinTr != null && seat.SitTr != null) moveTw = skinTr.TweenMove(seat.SitTr.Position, SkinSitTime);
    }

    void EnterSitUp()
    {
        SetAnimBool("Sit", false, false);
        SetAnimBool("Sauna", false, false);
        Util.SetActiveIfChanged(bucketTr, false);
        ClearProducts();
        var seat = TargetSauna;
        if (seat != null)
        {
            seat.Customer = null;
            seat.InUse = false;
        }
        // Set before ToAreaRoom, since the exit states and CurRoom read it to choose the second
        // half of the visit.
        HasBathed = true;
        if (seat == null || seat.AreaType != AreaType.Stove)
        {
            // The node returns to the walking point before the agent is enabled, and the agent is
            // enabled before ToAreaRoom, whose follow-up states may need a path at once.
            if (seat?.MoveTr != null) Node.Position = seat.MoveTr.Position;
            DelayedCalls.Instance.DelayCallBack(resetUndressed!, 0f);
            if (Agent != null) Agent.Enabled = true;
            ToAreaRoom();
            return;
        }
        moveTw.Kill();
        // The skin slides back to the node's origin first, and its completion calls ToAreaRoom, so
        // the customer walks on only once standing.
        if (skinTr != null) moveTw = skinTr.TweenLocalMove(Vector3.Zero, SkinStandTime).OnComplete(toAreaRoom);
        else ToAreaRoom();
    }

    void ResetUndressed()
    {
        // Child 1 is the undressed model, as Init reads it.
        if (skinTr != null && skinTr.ChildCount > 1) skinTr.GetChild(1).LocalPosition = Vector3.Zero;
    }

    /// <summary>After bathing: the service room of the seat's area, or straight to the exit room when it is locked or full.</summary>
    public void ToAreaRoom()
    {
        // The seat has been released by now, but TargetSauna still points to it and leads to the
        // area.
        var area = TargetSauna?.HouseView?.AreaView;
        TargetAreaRoom = area?.AreaRoomView;
        if (area?.AreaInfo == null || TargetAreaRoom == null || !area.AreaInfo.IsAreaRoomUnlock())
        {
            ChangeState(CustomerState.ToOut, false);
            return;
        }
        // The pattern is tested first, so AddCustomer runs only for these two room types. When it
        // succeeds no state is set here; SetAreaMachine is one way on.
        if (TargetAreaRoom.AreaRoomType is AreaRoomType.LavatoryRoom or AreaRoomType.VendingRoom && !TargetAreaRoom.AddCustomer(this))
            ChangeState(CustomerState.ToOut, false);
    }

    /// <summary>End of changing: curtain open, the other model shown, the room released, and on.</summary>
    void EndChange()
    {
        var room = CurRoom();
        room?.OpenCurtain(true);
        SwapModel();
        room?.RemoveCustomer(this);
        if (HasBathed)
        {
            ChangeState(CustomerState.Out, false);
            return;
        }
        // This only checks that a seat exists and claims nothing; AddProduct asks again once water
        // is in hand. If none is free, a hot spring seat is tried, which needs no water. With
        // neither, the customer still fetches water and waits in WaitSauna.
        TargetSauna = FreeSeat(false);
        if (TargetSauna != null)
        {
            ChangeState(CustomerState.ToTakeWater, false);
            return;
        }
        TargetSauna = FreeSeat(true);
        ChangeState(TargetSauna != null ? CustomerState.ToSauna : CustomerState.ToTakeWater, false);
    }

    void SwapModel()
    {
        if (HasClothAnim == null || NoClothAnim == null) return;
        bool dressed = HasClothAnim.Node.ActiveSelf;
        HasClothAnim.Node.SetActive(!dressed);
        NoClothAnim.Node.SetActive(dressed);
        // Anim must follow the visible model, because SetAnimBool acts on Anim alone. The two
        // changes of a full visit end with the dressed model shown, as Init left it.
        Anim = dressed ? NoClothAnim : HasClothAnim;
    }

    ChangeClothesRoom? CurRoom() => HasBathed ? receptionView?.OutChangeClothesRoom : receptionView?.InChangeClothesRoom;

    protected override void Update()
    {
        // The clock runs in every state and ChangeState does not reset it, so a first wait check
        // can pass at once: after a walk of 3 seconds, 3 already exceeds the 0.5 of waitTime.
        CurTime += GameTime.DeltaTime;
        switch (m_state)
        {
            case CustomerState.ToQueue:
                if (HasArrived(false, 0.1f)) ChangeState(CustomerState.Idle, false);
                break;
            case CustomerState.ToWait:
                if (HasArrived(true, 0.1f)) ChangeState(CustomerState.Wait, false);
                break;
            case CustomerState.ToChangeClothes:
                if (HasArrived(false, 0.1f)) ChangeState(CustomerState.ChangeClothes, false);
                break;
            // On arrival, index 0 goes on to WaitWater, while index 2 goes to Wait, which the tick
            // never leaves; a call from outside must move it up.
            case CustomerState.ToTakeWater:
                if (TargetWaterArea == null)
                {
                    // Every line was full: ask again as the other waits do, until a place frees.
                    if (CurTime < waitTime) break;
                    CurTime = 0f;
                    JoinWaterPoint();
                }
                else if (HasArrived(true, 0.1f))
                    ChangeState(QueueIndex == 0 ? CustomerState.WaitWater : CustomerState.Wait, false);
                break;
            case CustomerState.WaitWater:
                if (CurTime < waitTime) break;
                CurTime = 0f;
                var water = TargetWaterArea?.GetWater();
                // AddProduct itself changes the state, to ToSauna or WaitSauna. Without water the
                // customer asks again after waitTime.
                if (water != null) AddProduct(water);
                break;
            case CustomerState.WaitSauna:
                if (CurTime < waitTime) break;
                CurTime = 0f;
                // The customer still holds its place at the water point while waiting here, since
                // only EnterToSauna removes it.
                TargetSauna = FreeSeat(false);
                if (TargetSauna != null) ChangeState(CustomerState.ToSauna, false);
                break;
            case CustomerState.ToSauna:
                if (HasArrived(false, 0.1f)) ChangeState(CustomerState.SitDown, false);
                break;
            case CustomerState.ToWaitToilet:
                if (HasArrived(false, 0.1f)) ChangeState(CustomerState.WaitToilet, false);
                break;
            case CustomerState.ToToilet:
                if (HasArrived(false, 1.5f)) ChangeState(CustomerState.Toilet, false);
                break;
            case CustomerState.ToWaitCoke:
                if (HasArrived(false, 0.1f)) ChangeState(QueueIndex == 0 ? CustomerState.WaitCoke : CustomerState.Idle, false);
                break;
            case CustomerState.Out:
                // Recycle clears HasBathed, so the next visit starts in the first half.
                if (HasArrived(false, 0.1f)) Recycle();
                break;
        }
    }
}

/*
 * Drives a customer through the visit as a state machine with two halves. ChangeState stores the
 * new state and runs its entry actions, which set a destination, start a timer or hand the
 * customer to a station; Update then polls for arrival or a finished wait and calls ChangeState
 * again. Bathing is the exception, since animation events end it. HasSaunaOver, set on standing
 * up, marks the second half: it selects the changing room, the waiting side and whether changing
 * leads to the bath or to the exit.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

// The visit's state machine: what each state starts, and the tick that moves the customer on.
public sealed partial class CustomerProxy
{
    public void ChangeState(CustomerState state, bool isForce = false)
    {
        // Repeating a state does nothing unless forced. A line that moves up needs the force: a
        // customer still walking in ToWait has a new targetPos, but only the entry actions send
        // the agent there.
        if (state == m_state && !isForce) return;
        // Stored before the entry actions because some of them call ChangeState again, as
        // EndChange does when there is no progress bar; the innermost change must be the one that
        // stays.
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
                // The agent stops 0.1 along z from the place itself, on the far side once the bath
                // is over and on the near side before it.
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
                // The bar takes ChangeTime to fill and carries EndChange as its callback; without
                // a bar the change ends inside this call.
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
                // Halt switches the agent off, so SetDestination has no effect until a later state
                // enables it again, as ToChangeClothes and ToWait do.
                Halt();
                targetMachine?.SetCustomer(this);
                break;
            case CustomerState.ToWaitCoke:
                SetIdle(false);
                if (targetMachine is VendingView vending)
                {
                    // The place in line must be known before targetPos can be set, and Update
                    // later reads queueIndex to tell the head of the line from the rest.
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
                // Only a passing state: AddCustomer answers through SetTargetPos, which moves a
                // newly added customer on to ToChangeClothes or ToWait.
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
        // The state stays ToTakeWater with no water area, which is what makes Update try again
        // every waitTime.
        if (!JoinWaterPoint()) Log.Warning("customer '" + Node.Name + "' finds no water point with room and waits for a place");
    }

    /// <summary>Takes its place in a water point's line; false while every line is full.</summary>
    bool JoinWaterPoint()
    {
        // An area already held is kept; a new one is asked for only when the field is null.
        targetWaterArea ??= receptionView?.GetCanUseTakeWaterArea();
        if (targetWaterArea == null) return false;
        queueIndex = targetWaterArea.AddCustomer(this);
        var queue = targetWaterArea.queueTr != null ? targetWaterArea.queueTr.Position : targetWaterArea.Node.Position;
        // Places run one unit apart towards smaller z. With the queue point at z = 10 and
        // queueIndex 2, targetPos is at z = 8 and the agent heads for 7.9.
        targetPos = queue - new Vector3(0f, 0f, queueIndex);
        SetDestination(targetPos - WaitOffset);
        return true;
    }

    void EnterToSauna()
    {
        SetIdle(false);
        var seat = targetSauna;
        if (seat == null) return;
        // The limit counts bathing ticks away from the stove and water throws at it, so the two
        // numbers are not the same measure.
        if (seat.AreaType != AreaType.Stove) maxTimes = 7;
        else
        {
            maxTimes = 5;
            Util.SetExpandActive(balerTr, true);
            if (TutorialMgr.Instance.TutorialID == (int)TutorialType.PutWater) TutorialSteps.WatchWaterPoured(Node);
        }
        // Leaving the water point frees the place in its line. The field is cleared first, so
        // whatever RemoveCustomer sets off finds this customer without an area.
        if (targetWaterArea != null)
        {
            var area = targetWaterArea;
            targetWaterArea = null;
            area.RemoveCustomer(this);
        }
        // The seat is taken as the walk starts, not on arrival, and stays taken until EnterSitUp
        // clears both marks.
        seat.customerProxy = this;
        seat.InUse = true;
        EnableAgent();
        if (seat.moveTr == null) return;
        targetPos = seat.moveTr.Position;
        // The agent stops 0.1 in front of moveTr while targetPos stays on it, which leaves
        // EnterSitDown a direction to turn in at the stove.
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
        // A customer sent straight from changing to a seat carries no water, so the list may be
        // empty.
        if (seat != null && water.Count > 0) seat.AddWater(water[0]);
        if (seat == null) return;
        if (seat.AreaType != AreaType.Stove)
        {
            // The agent goes off before the node is put on the seat by hand, so that it does not
            // steer the node meanwhile; EnterSitUp turns it on again.
            if (m_agent != null) m_agent.Enabled = false;
            if (seat.sitTr != null)
            {
                Node.Position = seat.sitTr.Position;
                Node.EulerAngles = seat.sitTr.EulerAngles;
            }
            return;
        }
        // At the stove the node stays where it stopped and only the skin glides onto the seat, so
        // standing up has to bring the skin back.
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
        // Must be set before ToAreaRoom, which may go directly to ToOut, where the flag decides
        // the changing room and the waiting side.
        HasSaunaOver = true;
        if (seat == null || seat.AreaType != AreaType.Stove)
        {
            // The order matters: the node returns to the walking point, then the agent is enabled,
            // and only then can ToAreaRoom give it a destination that is not ignored.
            if (seat?.moveTr != null) Node.Position = seat.moveTr.Position;
            ToolMgr.Instance.DelayCallBack(resetUndressed!, 0f);
            if (m_agent != null) m_agent.Enabled = true;
            ToAreaRoom();
            return;
        }
        // The customer remains in SitUp, for which Update has no case, until the skin is back at
        // its local zero; a sitting tween still running is stopped first.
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
        // targetSauna is kept after the seat is released because it leads to the area and its
        // service room here.
        var area = targetSauna?.houseView?.AreaView;
        targetAreaRoom = area?.areaRoomView;
        if (area?.AreaInfo == null || targetAreaRoom == null || !area.AreaInfo.IsAreaRoomUnlock())
        {
            ChangeState(CustomerState.ToOut, false);
            return;
        }
        // The "or" belongs to the type pattern, so AddCustomer runs for either room type and for
        // no other. When it returns true, the next state is left to the room.
        if (targetAreaRoom.AreaRoomType is AreaRoomType.LavatoryRoom or AreaRoomType.VendingRoom && !targetAreaRoom.AddCustomer(this))
            ChangeState(CustomerState.ToOut, false);
    }

    /// <summary>End of changing: curtain open, the other model shown, the room released, and on.</summary>
    void EndChange()
    {
        // The room is released only after the models are swapped, because RemoveCustomer at once
        // sends the next customer to the changing spot.
        var room = CurRoom();
        room?.OpenCurtain(true);
        SwapModel();
        room?.RemoveCustomer(this);
        if (HasSaunaOver)
        {
            ChangeState(CustomerState.Out, false);
            return;
        }
        // A seat found here only decides the route and is not yet taken; AddProduct searches
        // afresh once the water is in hand.
        targetSauna = FreeSeat(false);
        if (targetSauna != null)
        {
            ChangeState(CustomerState.ToTakeWater, false);
            return;
        }
        // With no ordinary seat free, a hot spring seat is tried, which needs no water. If that
        // fails too, the customer fetches water and looks for a seat afterwards.
        targetSauna = FreeSeat(true);
        ChangeState(targetSauna != null ? CustomerState.ToSauna : CustomerState.ToTakeWater, false);
    }

    void SwapModel()
    {
        // The model now showing decides the direction, so the same call undresses before the bath
        // and dresses after it. m_anim must follow, or SetAnimBool would drive the hidden model.
        if (hasClothAnim == null || noClothAnim == null) return;
        bool dressed = hasClothAnim.Node.ActiveSelf;
        hasClothAnim.Node.SetActive(!dressed);
        noClothAnim.Node.SetActive(dressed);
        m_anim = dressed ? noClothAnim : hasClothAnim;
    }

    ChangeClothesRoom? CurRoom() => HasSaunaOver ? receptionView?.OutChangeClothesRoom : receptionView?.InChangeClothesRoom;

    protected override void Update()
    {
        // ChangeState leaves curTime alone and only a try resets it, so after a long walk the
        // first try comes on the next tick and later ones waitTime apart.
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
            // On arrival the head of the line, queueIndex 0, goes to WaitWater. The others go to
            // Wait, which has no case here, so a call from elsewhere must move them on.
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
                // AddProduct also leaves this state, for ToSauna or WaitSauna; a null from
                // GetWater means another try after waitTime.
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
                // The wide radius of 1.5 counts as arrival well before the target point, and Halt
                // then stops the customer there.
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
}

using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A customer. For now it keeps its state, targets and the calls the service rooms make on it; the
/// visit itself (walking, changing, bathing) comes with the customers.
/// </summary>
public class CustomerProxy : BaseTakeProxy
{
    public CustomerState m_state = CustomerState.Idle;
    public int queueIndex;
    public SaunaView? targetSauna;
    public AreaRoomView? targetAreaRoom;
    public AreaMachineView? targetMachine;

    public void SetTargetPos(System.Numerics.Vector3 targetPos, CustomerState state, bool isForce)
    {
        this.targetPos = targetPos;
        ChangeState(state, isForce);
    }

    /// <summary>A stall sends the customer in; a vending machine into its line.</summary>
    public void SetAreaMachine(AreaMachineView areaMachine)
    {
        targetMachine = areaMachine;
        if (areaMachine.AreaRoomType == AreaRoomType.VendingRoom)
        {
            ChangeState(CustomerState.ToWaitCoke, false);
            return;
        }
        targetPos = areaMachine.targetPoint.Position;
        ChangeState(CustomerState.ToToilet, false);
    }

    public void ChangeState(CustomerState state, bool isForce)
    {
        if (state == m_state && !isForce) return;
        m_state = state;
        if (state == CustomerState.ToWaitCoke && targetMachine is VendingView vending)
        {
            queueIndex = vending.AddCustomer(this);
            targetPos = vending.GetLinePos(queueIndex);
        }
    }

    public void SetAnimBool(string name, bool value, bool isPlay)
    {
        if (m_anim == null) return;
        if (m_anim.GetBool(name) != value) m_anim.SetBool(name, value);
        if (isPlay) m_anim.Play(name);
    }

    public void DrinkCoke()
    {
        if (m_anim != null && !m_anim.GetBool("Drink")) m_anim.SetBool("Drink", true);
    }
}

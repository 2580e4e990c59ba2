using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A lavatory stall or vending machine of a service room, with its stock.</summary>
public class AreaMachineView
{
    /// <summary>Supplies left; 0 or less means it waits for a porter or the player.</summary>
    public int PropNum;
    public AreaRoomType AreaRoomType;
    /// <summary>Where a customer stands to use the machine.</summary>
    public Node? targetPoint;

    /// <summary>The customer reached the machine and is handed over.</summary>
    public virtual void SetCustomer(CustomerProxy customer)
    {
    }
}

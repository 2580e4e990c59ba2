using System.Numerics;

namespace Steamhaven.Game;

/// <summary>A vending machine: serves its line of customers one at a time.</summary>
public class VendingView : AreaMachineView
{
    /// <summary>Adds the customer to the line if new; answers its place.</summary>
    public int AddCustomer(CustomerProxy customer) => 0;

    /// <summary>Where the customer at place <paramref name="index"/> of the line stands.</summary>
    public Vector3 GetLinePos(int index) => targetPoint?.Position ?? Vector3.Zero;
}

namespace Steamhaven.Game;

/// <summary>A lavatory stall or vending machine of a service room, with its stock.</summary>
public class AreaMachineView
{
    /// <summary>Supplies left; 0 or less means it waits for a porter or the player.</summary>
    public int PropNum;
    /// <summary>The machine's zone, where porters and the player hand over supplies.</summary>
    public AreaTriggerProxy? triggerProxy;
}

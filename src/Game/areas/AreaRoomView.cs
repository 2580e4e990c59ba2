using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// An area's service room. For now it holds what its area reads: its kind (set on the scene), its
/// machines and its binding; its pay pad, machines and money come with the rooms themselves.
/// </summary>
public class AreaRoomView : Component
{
    public AreaRoomType AreaRoomType;
    public int worldID;
    public AreaView? AreaView;
    public readonly List<AreaMachineView> machineList = new();
    /// <summary>The door zone; customers waiting for a stall face it.</summary>
    public AreaTriggerProxy? doorTrigger;

    public virtual void Init(int worldID) => this.worldID = worldID;

    public void SetData(AreaView areaView)
    {
        AreaView = areaView;
        Refresh(true);
    }

    public void Refresh(bool isInit)
    {
    }

    public void RefreshUIToward(bool force)
    {
    }

    /// <summary>A customer done bathing asks to use the room; true when the room gave it its next state.</summary>
    public bool AddCustomer(CustomerProxy customer) => false;

    /// <summary>The machines, in list order, that have run out of their supply.</summary>
    public List<AreaMachineView> GetNeedPropMachineList()
    {
        var list = new List<AreaMachineView>();
        foreach (var machine in machineList)
        {
            if (machine.PropNum <= 0) list.Add(machine);
        }
        return list;
    }
}

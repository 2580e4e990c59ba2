using System.Numerics;
using Steamhaven.Game.Tests.agents;

namespace Steamhaven.Game.Tests.areas;

/// <summary>The real game in play, with its service rooms and utility room at hand.</summary>
public sealed class RoomGame : IDisposable
{
    public readonly PlayingGame Play = new();

    public GameHost Host => Play.Host;
    public PlayerMoveProxy Player => Play.Player;
    public WorldInfo World => WorldMgr.Instance.GetInfo(1)!;
    public UtilityRoomView Utility => WorldCtrl.Instance.GetUtilityRoomView()!;

    /// <summary>Area 1 has a lavatory, area 2 a vending room; opening a room opens its area too.</summary>
    public AreaRoomView Room(int areaID) => WorldCtrl.Instance.GetAreaWithID(areaID)!.areaRoomView!;

    public AreaRoomView OpenRoom(int areaID)
    {
        var area = World.GetAreaInfoWithID(areaID)!;
        if (!area.IsUnlock()) area.Unlock();
        area.AreaRoomUnlock(true);
        return Room(areaID);
    }

    /// <summary>Every machine of the room stocked to the full.</summary>
    public AreaRoomView StockedRoom(int areaID)
    {
        var room = OpenRoom(areaID);
        foreach (var machine in room.machineList) machine.AddPropNum(AreaMachineView.MaxPropNum);
        return room;
    }

    public static CustomerProxy Customer(Vector3 position)
    {
        var node = ObjectPool.Instance.Get("Player", "Char01", false) ?? throw new InvalidOperationException("no customer template");
        var customer = node.GetOrAddComponent<CustomerProxy>();
        customer.Init();
        node.Position = position;
        return customer;
    }

    /// <summary>Puts the player on the spot; the zones report him on the next frame.</summary>
    public void Warp(Vector3 position)
    {
        Player.m_agent!.Warp(position);
        Host.Step();
    }

    public void Dispose() => Play.Dispose();
}

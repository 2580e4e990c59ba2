using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests;

/// <summary>The reception, the houses, the rooms and their customers.</summary>
public sealed partial class BootedGame
{
    public ReceptionView Reception => WorldCtrl.Instance.GetReceptionView() ?? throw new InvalidOperationException("no reception");
    public SliderUI Bar => Reception.SliderUI!;
    public WorldInfo World => WorldMgr.Instance.GetInfo(1)!;
    public UtilityRoomView Utility => WorldCtrl.Instance.GetUtilityRoomView()!;

    /// <summary>
    /// Stored integers of a game past the tutorial with every house of area 1 bought, so area 1's
    /// porter station is for sale; <paramref name="more"/> adds to them or replaces them.
    /// </summary>
    public static Dictionary<string, int> AreaOneBought(params (string key, int value)[] more)
    {
        var stored = new Dictionary<string, int> { ["TutorialID"] = 7, ["World_1_AREA_1_LV"] = 1 };
        for (int house = 1; house <= 3; house++) stored["World_1_AREA_1_HOUSE_" + house + "_LV"] = 1;
        foreach (var (key, value) in more) stored[key] = value;
        return stored;
    }

    public static AreaView Area => WorldCtrl.Instance.GetAreaWithID(1) ?? throw new InvalidOperationException("no area 1");
    /// <summary>Area 1's porter station and its porter, once hired.</summary>
    public static PorterView Station => Area.PorterView!;
    public static PorterAgent Porter => Station.Porter ?? throw new InvalidOperationException("no porter");

    /// <summary>A house of area 1.</summary>
    public static HouseView House(int houseID) =>
        WorldCtrl.Instance.GetAreaWithID(1)?.GetHouseWithID(houseID) ?? throw new InvalidOperationException("no house " + houseID);

    /// <summary>Pays the house's whole next price into its record, as the last landing coin would.</summary>
    public static void LevelUp(HouseView house)
    {
        var info = house.HouseInfo!;
        Assert.True(info.AddCash(info.IsUnlock() ? info.GetUpgradeCost(-1) : info.GetUnlockCost()));
    }

    /// <summary>A customer that does nothing by itself, holding <paramref name="seat"/>.</summary>
    public static CustomerAgent Seat(SaunaView seat)
    {
        var node = new Node("Customer");
        node.SetActive(false);
        var customer = node.AddComponent<CustomerAgent>();
        seat.Customer = customer;
        seat.InUse = true;
        customer.TargetSauna = seat;
        return customer;
    }

    /// <summary>Area 1 has a lavatory, area 2 a vending room; opening a room opens its area too.</summary>
    public AreaRoomView Room(int areaID) => WorldCtrl.Instance.GetAreaWithID(areaID)!.AreaRoomView!;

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
        foreach (var machine in room.MachineList) machine.AddPropNum(AreaMachineView.MaxPropNum);
        return room;
    }

    /// <summary>A customer of the pool standing at <paramref name="position"/>, in no line and going nowhere.</summary>
    public static CustomerAgent Customer(Vector3 position)
    {
        var node = ObjectPool.Instance.Get(null, CharacterTemplates.CustomerPath(1), false) ?? throw new InvalidOperationException("no customer template");
        var customer = node.GetOrAddComponent<CustomerAgent>();
        customer.Init();
        node.Position = position;
        return customer;
    }

    /// <summary>A customer of the pool come in at the door and walking to the end of the reception's line, as the reception's own do.</summary>
    public CustomerAgent ArrivingCustomer()
    {
        var customer = Customer(Reception.SpawnPos!.Position);
        customer.Spawn(Reception, ReceptionView.LineLength, Reception.SpawnPos!, Reception.QueuePos!, false);
        return customer;
    }
}

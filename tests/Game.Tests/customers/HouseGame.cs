using System.Numerics;
using Steamhaven.Engine;
using Steamhaven.Game.Tests.agents;

namespace Steamhaven.Game.Tests.customers;

/// <summary>The real game in play past the tutorial, reaching the houses of area 1 and levelling them.</summary>
sealed class HouseGame : IDisposable
{
    public readonly PlayingGame Play = new();

    public HouseGame() => TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);

    public GameHost Host => Play.Host;
    public PlayerMoveProxy Player => Play.Player;

    public static HouseView House(int houseID) =>
        WorldCtrl.Instance.GetAreaWithID(1)?.GetHouseWithID(houseID) ?? throw new InvalidOperationException("no house " + houseID);

    /// <summary>Pays the house's whole next price into its record, as the last landing coin would.</summary>
    public static void LevelUp(HouseView house)
    {
        var info = house.HouseInfo!;
        Assert.True(info.AddCash(info.IsUnlock() ? info.GetUpgradeCost(-1) : info.GetUnlockCost()));
    }

    /// <summary>A customer that does nothing by itself, holding <paramref name="seat"/>.</summary>
    public static CustomerProxy Seat(SaunaView seat)
    {
        var node = new Node("Customer");
        node.SetActive(false);
        var customer = node.AddComponent<CustomerProxy>();
        seat.customerProxy = customer;
        seat.InUse = true;
        customer.targetSauna = seat;
        return customer;
    }

    public ProductView Carry(CollectType type)
    {
        var item = PlayingGame.Item(type, Player.Node.Position + new Vector3(0f, 0f, 1f));
        Player.AddProduct(item);
        return item;
    }

    public void Dispose() => Play.Dispose();
}

using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.model;

/// <summary>
/// The shipped house table walked as a player buys: whatever is offered and cheapest in cash next,
/// an area as soon as its diamonds are there. The player must reach every area and every level
/// without ever waiting for diamonds that cannot come.
/// </summary>
[Collection("Game")]
public sealed class WholeWorldTests(ITestOutputHelper output) : IDisposable
{
    readonly ModelBoot boot = new(ModelBoot.AfterTutorial);

    public void Dispose() => boot.Dispose();

    /// <summary>One thing on sale now: its name, its cash price, and buying it (which answers the diamonds it earns).</summary>
    readonly record struct Offer(string Name, double Price, Func<int> Buy);

    [Fact]
    public void A_player_buying_the_cheapest_offer_reaches_every_area_and_every_level_and_never_waits_on_diamonds()
    {
        double diamonds = 0, cash = 0;
        int purchases = 0;
        var offers = new List<Offer>();
        while (true)
        {
            // Areas first: they cost only diamonds, and open more to buy.
            var area = OfferedArea();
            if (area != null && area.GetUnlockCost() <= diamonds)
            {
                diamonds -= area.GetUnlockCost();
                area.AddCash(area.GetUnlockCost());
                output.WriteLine($"area {area.IndexID} after {purchases} purchases, {cash:0} cash; {diamonds:0} diamonds left");
                continue;
            }
            Offers(offers);
            if (offers.Count == 0)
            {
                Assert.True(area == null, $"stuck: area {area?.IndexID} costs {area?.GetUnlockCost()} diamonds, {diamonds} are there and nothing else is on sale");
                break;
            }
            offers.Sort((a, b) => a.Price.CompareTo(b.Price));
            cash += offers[0].Price;
            diamonds += offers[0].Buy();
            purchases++;
        }
        output.WriteLine($"everything after {purchases} purchases, {cash:0} cash; {diamonds:0} diamonds left");

        var world = boot.World;
        Assert.Equal(Autopilot.StartingSaves.ReceptionTopLevel, world.ReceptionInfo.Lv);
        Assert.True(world.ReceptionInfo.PorterInfo.IsUnlock());
        Assert.Equal(8, world.AreaDic.Count);
        // Both hot springs among them.
        Assert.Equal(2, world.AreaDic.Values.Count(a => AreaType(a.IndexID) == Game.AreaType.HotSpring));
        foreach (var a in world.AreaDic.Values)
        {
            Assert.True(a.IsUnlock(), "area " + a.IndexID + " is still locked");
            Assert.True(a.IsAreaRoomUnlock(), "the room of area " + a.IndexID + " is still locked");
            Assert.Equal(PorterInfo.MaxLv, a.PorterInfo.Lv);
            foreach (var house in a.HouseDic.Values) Assert.Equal(HouseInfo.MaxLv, house.Lv);
        }
    }

    static AreaType AreaType(int area) => WorldTemplates.Layout(1)!.Area(area)!.Type;

    AreaInfo? OfferedArea()
    {
        foreach (var area in boot.World.AreaDic.Values)
            if (!area.IsUnlock() && area.IsOffered()) return area;
        return null;
    }

    void Offers(List<Offer> offers)
    {
        offers.Clear();
        var world = boot.World;
        Add(offers, "reception", world.ReceptionInfo);
        Add(offers, "water porter", world.ReceptionInfo.PorterInfo);
        foreach (var area in world.AreaDic.Values)
        {
            if (!area.IsUnlock()) continue;
            foreach (var house in area.HouseDic.Values) Add(offers, "house " + area.IndexID + "/" + house.HouseID, house);
            Add(offers, "porter " + area.IndexID, area.PorterInfo);
            if (area.IsAreaRoomCanUnlock() && !area.IsAreaRoomUnlock())
            {
                var room = area;
                offers.Add(new Offer("room " + area.IndexID, room.GetAreaRoomUnlockCost(), () =>
                {
                    room.AddVendingCash(room.GetAreaRoomUnlockCost());
                    return AreaRoomView.RewardDiamonds;
                }));
            }
        }
    }

    static void Add(List<Offer> offers, string name, BaseAreaData item)
    {
        if (!item.IsOffered()) return;
        var price = item.IsUnlock() ? item.GetUpgradeCost(-1) : item.GetUnlockCost();
        offers.Add(new Offer(name, price, () =>
        {
            Assert.True(item.AddCash(price), name + " did not take its price " + price);
            // Houses and porters earn diamonds by their new level; the reception earns none.
            return item is HouseInfo or PorterInfo ? DiamondReward.ForLevel(item.Lv) : 0;
        }));
    }
}

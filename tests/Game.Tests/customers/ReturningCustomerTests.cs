/*
 * Boots the game, opens area 2 with its houses and room, and follows one pooled agent through two
 * visits. The agent is picked when its NoClothAnim has "Drink" set. It must then go inactive, come
 * back active and seated, and bathe there, with no errors logged at the end. xUnit builds the
 * class anew for each test, so each run boots and disposes its own game.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.customers;

/// <summary>Customers come back from the pool: what one visit set on their models must not steer the next.</summary>
[Collection("Game")]
public sealed class ReturningCustomerTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_customer_who_drank_cola_bathes_as_usual_on_its_next_visit()
    {
        var world = WorldMgr.Instance.GetInfo(1)!;
        var area = world.GetAreaInfoWithID(2)!;
        area.Unlock();
        foreach (var house in area.HouseDic.Values)
            if (!house.IsUnlock()) house.Unlock();
        area.AreaRoomUnlock(true);
        var machines = WorldCtrl.Instance.GetAreaWithID(2)!.AreaRoomView!.MachineList;
        // Supplied captures this and assigns it only while it is null, so the later waits follow
        // the same agent object.
        CustomerAgent? drinker = null;
        // Water, cola and coal never run out, and the first customer to drink is picked out.
        bool Supplied(Func<bool> condition)
        {
            foreach (var point in game.Reception.WaterPoints)
            {
                // A rack with two or more items is left alone; at one or none it is set back to
                // six.
                if (point.CurWaterCount >= 2) continue;
                point.CurWaterCount = 6;
                point.Refresh(true);
            }
            foreach (var machine in machines) machine.AddPropNum(AreaMachineView.MaxPropNum);
            foreach (var areaView in WorldCtrl.Instance.CurWorldView!.AreaViewDic.Values)
            foreach (var house in areaView.HouseViewDic.Values)
            foreach (var stove in house.StoveList) stove.CurWateringTimes = 0;
            // Runs before the condition on each poll, so the first wait sees a drinker in the same
            // poll that finds it.
            drinker ??= Drinking();
            return condition();
        }
        game.Host.StepSeconds(15f); // the unlock shots
        WindowMgr.Instance.CloseAllWindowsExcept<HudWindow>();
        game.Stand(game.Reception.ReceptionArea!.Node);

        game.StepUntil(() => Supplied(() => drinker != null), 400f);
        // The agent must go inactive first, or the SitDown awaited next could still belong to the
        // first visit.
        game.StepUntil(() => Supplied(() => !drinker!.Node.ActiveSelf), 120f);
        game.StepUntil(() => Supplied(() => drinker!.Node.ActiveSelf && drinker.State == CustomerState.SitDown), 900f);
        game.StepUntil(() => Supplied(() => drinker!.HasBathed), 90f);
        Assert.Empty(game.Errors());
    }

    readonly List<CustomerAgent> customers = new();

    CustomerAgent? Drinking()
    {
        customers.Clear();
        Scene.FindAll(customers);
        foreach (var customer in customers)
        {
            if (customer.NoClothAnim != null && customer.NoClothAnim.GetBool("Drink")) return customer;
        }
        return null;
    }
}

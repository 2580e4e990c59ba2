/*
 * Boots the game from stored values that create competing shortages, then runs the autopilot frame
 * by frame and checks which one it answers first. Each loop ends as soon as the urgent need is met
 * or its frame limit runs out, and the assertion after it tells the two apart. Water counts
 * include items still in InMoveItemList, so a delivery shows while it is on its way.
 */
using Steamhaven.Autopilot;

namespace Steamhaven.Game.Tests.autopilot;

/// <summary>Which need the autopilot answers first, as a player keeping a bathhouse going alone would.</summary>
[Collection("Game")]
public sealed class AutopilotErrandTests
{
    [Fact]
    public void Water_goes_to_the_dry_point_before_one_that_still_holds_some()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(
            ("World_1_TakeWaterArea_0_Water_Count", 2), ("World_1_TakeWaterArea_1_Water_Count", 0)));
        var points = WorldCtrl.Instance.GetReceptionView()!.WaterPoints;
        // Confirms that the stored counts reached the points in this order; the rest of the test
        // relies on the second one being dry.
        Assert.Equal(new[] { 2, 0 }, points.Select(p => p.WaterCount));
        var run = new AutoplayRun(game.Host, 1, _ => { });
        var lowest = points[0].WaterCount;

        for (int f = 0; f < 60 * 60 && points[1].WaterCount + points[1].InMoveItemList.Count == 0; f++)
        {
            run.Frame(game.Host.FixedDelta);
            // Customers may drink the first point lower; none is brought to it while the second is dry.
            var held = points[0].WaterCount + points[0].InMoveItemList.Count;
            Assert.True(held <= lowest, $"water went to the first point ({held}) while the second was dry");
            // The ceiling only falls: once customers drink the first point from 2 to 1, a return
            // to 2 fails the check above.
            lowest = held;
        }

        Assert.True(points[1].WaterCount + points[1].InMoveItemList.Count > 0, "the dry point got no water in a minute");
    }

    [Fact]
    public void Bathers_at_cold_stoves_in_any_area_get_their_coal_before_dry_water_points_get_water()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(
            ("World_1_AREA_2_LV", 1), ("World_1_AREA_2_HOUSE_1_LV", 1), ("World_1_Utility_Unlock_Key", 1),
            ("World_1_TakeWaterArea_0_Water_Count", 0), ("World_1_TakeWaterArea_1_Water_Count", 0)));
        var points = WorldCtrl.Instance.GetReceptionView()!.WaterPoints;
        var cold = new[] { BootedGame.House(1), WorldCtrl.Instance.GetAreaWithID(2)!.GetHouseWithID(1)! };
        foreach (var house in cold)
        {
            var stove = house.GetStove(-1)!;
            // Puts the count past the stove's maximum to make it cold; the loop below waits for
            // CanWater to become true again.
            stove.CurWateringTimes = stove.MaxWateringTimes + 1;
            var seat = house.SaunaListDic[house.CurLv][0];
            var bather = BootedGame.Customer(seat.MoveTr!.Position);
            // Seat and bather are linked in both directions before the state is forced, so the
            // bather sits there without having walked in.
            bather.TargetSauna = seat;
            seat.Customer = bather;
            seat.InUse = true;
            bather.ChangeState(CustomerState.SitDown, true);
        }
        var run = new AutoplayRun(game.Host, 1, _ => { });

        // Runs until both stoves have coal, so water stays forbidden even after the first one is
        // served.
        for (int f = 0; f < 60 * 90 && cold.Any(h => !h.GetStove(-1)!.CanWater()); f++)
        {
            run.Frame(game.Host.FixedDelta);
            Assert.All(points, p => Assert.True(p.WaterCount + p.InMoveItemList.Count == 0, "water came before the coal"));
        }

        Assert.All(cold, h => Assert.True(h.GetStove(-1)!.CanWater(), "house " + h.AreaView?.AreaInfo?.IndexID + "/" + h.HouseID + " is still cold"));
    }
}

/*
 * Checks that the reception's porter takes a full load for a single missing bucket, delivers that
 * one and rests with the others still in hand.
 */
namespace Steamhaven.Game.Tests.porters;

/// <summary>The reception's porter, which carries only water to the water points.</summary>
[Collection("Game")]
public sealed class WaterPorterTests
{
    [Fact]
    public void The_water_porter_fills_up_even_for_one_missing_bucket_and_rests_with_the_rest_once_the_points_are_full()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought(
            ("World_1_WaterPorter_LV", 1),
            ("World_1_TakeWaterArea_0_Water_Count", 5),
            ("World_1_TakeWaterArea_1_Water_Count", 6)));
        var reception = WorldCtrl.Instance.GetReceptionView()!;
        var porter = reception.PorterView!.Porter!;
        var first = reception.WaterPoints[0];
        Assert.Equal(6, first.WaterPointList.Count);
        Assert.Equal(CollectType.Water, porter.MainCollectType);
        int most = 0;
        bool delivered = false;

        game.StepUntil(() =>
        {
            // The load shrinks on delivery, so its peak has to be sampled at each step.
            most = Math.Max(most, porter.ProductList.Count);
            // Latched, because the porter may be idle before it has set out.
            delivered |= first.WaterCount == 6;
            return delivered && porter.State == PorterState.Idle;
        }, 120f);

        Assert.Equal(porter.ProductCapacity, most);
        // The first point lacked one bucket of six and the second none, so exactly one left the
        // load.
        Assert.Equal(porter.ProductCapacity - 1, porter.CarriedCount(CollectType.Water));
        Assert.Equal(6, reception.WaterPoints[1].WaterCount);
        Assert.Empty(game.Errors());
    }
}

/*
 * Checks a sauna seat: a bucket given to it ends at its water point as a child of the house node,
 * and each PlayFogPS call adds one watering to the seat's stove and leaves the house's fog
 * playing.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.customers;

[Collection("Game")]
public sealed class SaunaViewTests : IDisposable
{
    readonly BootedGame game = new();

    /// <summary>Past the tutorial, where the houses are the player's.</summary>
    public SaunaViewTests() => TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_seated_customers_bucket_lands_on_the_seats_water_point_under_the_house()
    {
        var house = BootedGame.House(1);
        var seat = house.SaunaListDic[1][0];
        var bucket = BootedGame.Item(CollectType.Water, seat.ItemGo.Position + new Vector3(0.5f, 1f, -1f));

        seat.AddWater(bucket);
        // The bucket starts half a unit aside from the seat item and one unit above it, and must
        // have arrived within 0.45 s.
        game.Host.StepSeconds(0.45f);

        Assert.Same(house.Node, bucket.Node.Parent);
        Assert.Equal(seat.WaterTr!.Position, bucket.Node.Position);
    }

    [Fact]
    public void Each_bathing_tick_steams_the_house_and_waters_the_seats_stove()
    {
        var house = BootedGame.House(1);
        var seat = house.SaunaListDic[1][0];
        // Ties the seat to the house's stove 1, so the count read through seat.StoveView is that
        // stove's.
        Assert.Same(house.GetStove(1), seat.StoveView);
        Assert.Equal(AreaType.Stove, seat.AreaType);

        seat.PlayFogPS();
        seat.PlayFogPS();

        Assert.Equal(2, seat.StoveView!.CurWateringTimes);
        Assert.True(house.FogLivelyPS!.IsPlaying);
    }
}

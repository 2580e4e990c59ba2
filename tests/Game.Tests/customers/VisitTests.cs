/*
 * Follows one customer through a whole visit, from taking water to going back inactive, with its
 * clothed model shown and HasBathed cleared again.
 */
namespace Steamhaven.Game.Tests.customers;

[Collection("Game")]
public sealed class VisitTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_served_customer_takes_water_bathes_on_the_free_seat_and_leaves_through_the_exit_room_into_the_pool()
    {
        var reception = game.Reception;
        foreach (var point in reception.WaterPoints)
        {
            point.CurWaterCount = 6;
            point.Refresh(true);
        }
        // The first house of the first area has one seat at its first level.
        var seat = WorldCtrl.Instance.GetAreaWithID(1)!.GetHouseWithID(1)!.GetCanUseSaunaView()!;
        game.Stand(reception.ReceptionArea!.Node);

        // The seat is taken while the customer is still walking to it, so its state is ToSauna; by
        // then it has let go of the water point and carries one item.
        game.StepUntil(() => seat.InUse, 30f);
        var bather = seat.Customer!;
        Assert.Equal(CustomerState.ToSauna, bather.State);
        Assert.Same(seat, bather.TargetSauna);
        Assert.Null(bather.TargetWaterArea);
        Assert.Single(bather.ProductList);
        Assert.False(bather.HasClothAnim!.Node.ActiveSelf);

        game.StepUntil(() => bather.State == CustomerState.SitDown, 20f);
        game.StepUntil(() => bather.HasBathed, 90f);
        // The seat must be free as soon as HasBathed turns true, before the customer has left the
        // scene.
        Assert.False(seat.InUse);
        Assert.Null(seat.Customer);
        Assert.Empty(bather.ProductList);

        game.StepUntil(() => !bather.Node.ActiveSelf, 60f);
        Assert.True(bather.HasClothAnim.Node.ActiveSelf);
        Assert.False(bather.HasBathed);
    }
}

/*
 * Follows customers through the changing rooms: how a room's line is placed and moves up, how a
 * bathed customer dresses and returns to the pool, and how an undressed one goes on to a water
 * point. The first two tests put customers from the booted game into a room themselves, while the
 * third has the player serve the head of the reception line and waits for the outcome.
 */
namespace Steamhaven.Game.Tests.customers;

[Collection("Game")]
public sealed class ChangeRoomTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_third_customer_waits_a_unit_behind_the_waiting_place_and_everyone_moves_up_when_the_first_leaves()
    {
        var room = game.Reception.OutChangeClothesRoom!;
        var customers = new[] { game.ArrivingCustomer(), game.ArrivingCustomer(), game.ArrivingCustomer() };
        // AddCustomer returns the place in line: 0 changes at once, 1 waits at InPoint, 2 stands
        // one Forward length behind it.
        for (int i = 0; i < 3; i++) Assert.Equal(i, room.AddCustomer(customers[i]));

        var inPoint = room.InPoint!;
        Assert.Equal(CustomerState.ToChangeClothes, customers[0].State);
        Assert.Equal(room.ChangePoint!.Position, customers[0].targetPos);
        Assert.Equal(CustomerState.ToWait, customers[2].State);
        Assert.Equal(inPoint.Position, customers[1].targetPos);
        Assert.Equal(inPoint.Position - inPoint.Forward, customers[2].targetPos);

        // Removing the first shifts the rest by one place, so the second gets the change point as
        // target and the third gets InPoint.
        room.RemoveCustomer(customers[0]);
        Assert.Equal(room.ChangePoint.Position, customers[1].targetPos);
        Assert.Equal(CustomerState.ToChangeClothes, customers[1].State);
        Assert.Equal(inPoint.Position, customers[2].targetPos);
    }

    [Fact]
    public void A_customer_done_bathing_dresses_in_the_exit_room_and_walks_back_into_the_pool()
    {
        var customer = game.ArrivingCustomer();
        customer.HasSaunaOver = true;
        var dressed = customer.hasClothAnim!.Node;
        // Sets the bathed look by hand: dressed model off, undressed model on, and m_anim pointing
        // at the visible one. Without it the later check on the dressed model would pass even if
        // nobody had changed.
        dressed.SetActive(false);
        customer.noClothAnim!.Node.SetActive(true);
        customer.m_anim = customer.noClothAnim;

        customer.ChangeState(CustomerState.ToOut);
        Assert.Contains(customer, game.Reception.OutChangeClothesRoom!.customerQueueList);
        game.StepUntil(() => customer.State == CustomerState.ChangeClothes, 20f);
        Assert.Equal(1f, game.Reception.OutChangeClothesRoom.curtainTr!.LocalScale.Z, 3);
        game.StepUntil(() => customer.State == CustomerState.Out, 2f);
        Assert.True(dressed.ActiveSelf);
        Assert.Empty(game.Reception.OutChangeClothesRoom.customerQueueList);

        // An inactive node means the customer has left the scene; its flag must be cleared by
        // then, since the pooled node can be handed out again.
        game.StepUntil(() => !customer.Node.ActiveSelf, 30f);
        Assert.False(customer.HasSaunaOver);
        Assert.Equal(1, ObjectPool.Instance.IdleCount(customer.Node.Name));
    }

    [Fact]
    public void Undressed_customers_go_on_to_a_water_point_when_no_hot_spring_seat_is_free()
    {
        game.Stand(game.Reception.ReceptionArea!.Node);
        var head = game.Reception.customerQueueList[0];
        game.StepUntil(() => head.State == CustomerState.ToTakeWater, 25f);

        Assert.False(head.hasClothAnim!.Node.ActiveSelf);
        Assert.True(head.noClothAnim!.Node.ActiveSelf);
        Assert.NotNull(head.targetWaterArea);
        Assert.Contains(head, head.targetWaterArea!.customerList);
        Assert.DoesNotContain(head, game.Reception.InChangeClothesRoom!.customerQueueList);
    }
}

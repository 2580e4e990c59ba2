/*
 * Follows customers through the two change rooms: how places in a room's line are handed out, how
 * a bathed customer gets dressed and leaves, and how an undressed one continues to a water point.
 * The first test calls the room directly and reads targets at once, while the others step the
 * running game until a state is reached. Each test boots its own game, so lines and pooled nodes
 * do not carry over.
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
        // AddCustomer returns the place in line: 0 goes to the change point, 1 to the waiting
        // place, 2 behind it.
        for (int i = 0; i < 3; i++) Assert.Equal(i, room.AddCustomer(customers[i]));

        var inPoint = room.InPoint!;
        Assert.Equal(CustomerState.ToChangeClothes, customers[0].State);
        Assert.Equal(room.ChangePoint!.Position, customers[0].TargetPos);
        Assert.Equal(CustomerState.ToWait, customers[2].State);
        Assert.Equal(inPoint.Position, customers[1].TargetPos);
        // Subtracting the forward vector once puts place 2 one unit behind place 1.
        Assert.Equal(inPoint.Position - inPoint.Forward, customers[2].TargetPos);

        room.RemoveCustomer(customers[0]);
        Assert.Equal(room.ChangePoint.Position, customers[1].TargetPos);
        Assert.Equal(CustomerState.ToChangeClothes, customers[1].State);
        Assert.Equal(inPoint.Position, customers[2].TargetPos);
    }

    [Fact]
    public void A_customer_done_bathing_dresses_in_the_exit_room_and_walks_back_into_the_pool()
    {
        var customer = game.ArrivingCustomer();
        customer.HasBathed = true;
        var dressed = customer.HasClothAnim!.Node;
        // The models are swapped by hand to match HasBathed, since this customer never went
        // through the entry room.
        dressed.SetActive(false);
        customer.NoClothAnim!.Node.SetActive(true);
        customer.Anim = customer.NoClothAnim;

        customer.ChangeState(CustomerState.ToOut);
        Assert.Contains(customer, game.Reception.OutChangeClothesRoom!.CustomerQueueList);
        game.StepUntil(() => customer.State == CustomerState.ChangeClothes, 20f);
        // The curtain is measured during ChangeClothes, because that state is over within the next
        // two seconds.
        Assert.Equal(1f, game.Reception.OutChangeClothesRoom.CurtainTr!.LocalScale.Z, 3);
        game.StepUntil(() => customer.State == CustomerState.Out, 2f);
        Assert.True(dressed.ActiveSelf);
        Assert.Empty(game.Reception.OutChangeClothesRoom.CustomerQueueList);

        game.StepUntil(() => !customer.Node.ActiveSelf, 30f);
        Assert.False(customer.HasBathed);
        // Leaving ends in the pool: the node is inactive, HasBathed is cleared for the next use,
        // and one idle node is stored under its name.
        Assert.Equal(1, ObjectPool.Instance.IdleCount(customer.Node.Name));
    }

    [Fact]
    public void Undressed_customers_go_on_to_a_water_point_when_no_hot_spring_seat_is_free()
    {
        // The player stays on the serving pad, so the desk keeps working while the head of the
        // line is followed.
        game.Stand(game.Reception.ReceptionArea!.Node);
        var head = game.Reception.CustomerQueueList[0];
        game.StepUntil(() => head.State == CustomerState.ToTakeWater, 25f);

        Assert.False(head.HasClothAnim!.Node.ActiveSelf);
        Assert.True(head.NoClothAnim!.Node.ActiveSelf);
        Assert.NotNull(head.TargetWaterArea);
        Assert.Contains(head, head.TargetWaterArea!.CustomerList);
        Assert.DoesNotContain(head, game.Reception.InChangeClothesRoom!.CustomerQueueList);
    }
}

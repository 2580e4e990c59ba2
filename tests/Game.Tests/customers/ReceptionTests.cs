/*
 * Tests the reception from the waiting line through serving and payment to the choice of a water
 * point. Tests either call CheckCustomer, which serves the head of the line at once, or stand the
 * player on the desk's pad and let the progress bar do it. A served customer moves to the entry
 * change room, a new one joins the line, and money is added both as piles and as a stored count.
 * Timed checks rest on stepping the host, not on real time.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.customers;

[Collection("Game")]
public sealed class ReceptionTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    ReceptionView Reception => game.Reception;

    [Fact]
    public void The_world_starts_with_five_customers_standing_in_line_behind_the_head_place()
    {
        var line = Reception.CustomerQueueList;
        Assert.Equal(5, line.Count);
        var head = Reception.QueuePos!;
        for (int i = 0; i < line.Count; i++)
        {
            Assert.Equal(CustomerState.Idle, line[i].State);
            Assert.True(line[i].IsArrived);
            // Places are 0.8 units apart, so the fifth customer stands 3.2 behind the head; height
            // is left out of the distance.
            var expected = head.Position - head.Forward * (0.8f * i);
            Assert.True(Vector3.Distance(expected with { Y = 0f }, line[i].Node.Position with { Y = 0f }) < 0.15f, $"place {i}");
        }
    }

    [Fact]
    public void At_level_0_the_bar_runs_only_while_the_player_stands_at_the_desk_and_resumes_where_it_stopped()
    {
        game.Host.StepSeconds(3f);
        Assert.False(game.Bar.ImgTw.IsActive);

        game.Stand(Reception.ReceptionArea!.Node);
        var head = Reception.CustomerQueueList[0];
        Assert.Same(head.Node, game.Bar.Target);
        game.Host.StepSeconds(1f);
        game.StepOff();
        var paused = game.Bar.FillAmount;
        // One second fills about half the bar, so a whole serving takes around two seconds.
        Assert.InRange(paused, 0.4f, 0.6f);
        game.Host.StepSeconds(2f);
        Assert.Equal(paused, game.Bar.FillAmount);
        Assert.Same(head, Reception.CustomerQueueList[0]);

        game.Stand(Reception.ReceptionArea.Node);
        // The small allowance covers the steps that Stand itself runs after the bar resumes.
        Assert.InRange(game.Bar.FillAmount, paused, paused + 0.05f);
        // Only the remaining half is needed; a bar restarted from zero would not finish in this
        // time.
        game.Host.StepSeconds(1.1f);

        Assert.DoesNotContain(head, Reception.CustomerQueueList);
        Assert.Equal(5, Reception.CustomerQueueList.Count);
        Assert.Contains(head, Reception.InChangeClothesRoom!.CustomerQueueList);
        Assert.Single(Reception.MoneyList);
        Assert.Equal(1, Reception.ReceptionInfo!.MoneyNum);
    }

    /// <summary>
    /// The two rows fit half a second less per level: 2.5 at level 1 and 1.5 at level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2.5f)]
    [InlineData(3, 1.5f)]
    public void From_level_1_the_desk_serves_by_itself_faster_with_each_level(int level, float seconds)
    {
        Reception.ReceptionInfo!.Lv = level;
        Reception.Refresh(false);
        // The new look is shown by a camera shot before the desk changes.
        game.StepUntil(() => Reception.CurLv == level && game.Bar.ImgTw.IsActive, 5f);

        Assert.Equal(seconds, game.Bar.ImgTw.Duration, 3);
        // The pad's collider is off once the desk works by itself, so the player is no longer
        // needed there.
        Assert.False(Reception.ReceptionArea!.Collider!.Enabled);
    }

    [Fact]
    public void A_customer_still_walking_to_the_line_only_gets_its_new_place()
    {
        Reception.CheckCustomer();
        // Serving the head brings in a new customer, which takes index 4 and is still on its way.
        var walker = Reception.CustomerQueueList[4];
        game.Host.Step(5);
        Assert.Equal(CustomerState.ToQueue, walker.State);

        Reception.CheckCustomer();

        Assert.Equal(CustomerState.ToQueue, walker.State);
        // The second serving moves the walker from 4 to 3, which is 2.4 units behind the head. Its
        // destination changes while its state stays ToQueue.
        Assert.Equal(3, walker.Index);
        var place = Reception.QueuePos!.Position - Reception.QueuePos.Forward * (0.8f * 3);
        Assert.True(Vector3.Distance(place with { Y = 0f }, walker.Agent!.Destination with { Y = 0f }) < 0.05f);
        game.StepUntil(() => walker.IsArrived, 15f);
        Assert.Equal(CustomerState.Idle, walker.State);
    }

    [Fact]
    public void Serving_the_first_customer_of_the_tutorial_moves_it_on_and_the_camera_follows_the_customer()
    {
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.Reception);
        // The head is kept before serving, because CheckCustomer takes it out of the line.
        var head = Reception.CustomerQueueList[0];
        Reception.CheckCustomer();

        Assert.Equal((int)TutorialType.LookCustomer1, TutorialMgr.Instance.TutorialID);
        Assert.Same(head.Node, CameraCtrl.Instance.Target);
        game.StepUntil(() => head.State == CustomerState.WaitWater, 30f);
        Assert.Equal((int)TutorialType.TakeWater, TutorialMgr.Instance.TutorialID);
    }

    [Fact]
    public void With_the_income_boost_a_served_customer_leaves_two_piles_and_the_label_shows_the_multiplier()
    {
        Reception.GainMul = 2;
        Reception.CheckCustomer();

        Assert.Equal(2, Reception.MoneyList.Count);
        Assert.Equal(2, Reception.ReceptionInfo!.MoneyNum);
        var label = Assert.Single(Reception.EarnList);
        // The label shows the value of one pile and the multiplier separately, while both piles
        // are counted.
        Assert.Equal("+5 <size=200>x2</size>", label.TxtEarn!.Text);
    }

    [Fact]
    public void Piles_fly_to_rows_of_three_stacked_upward()
    {
        for (int i = 0; i < 7; i++) Reception.CheckCustomer();
        game.Host.StepSeconds(0.5f);

        // Pairs are column and layer: pile 4 is in column 1 on layer 1, so it lies at x 0.325 and
        // y 0.065.
        int[,] slots = { { 0, 0 }, { 1, 0 }, { 2, 0 }, { 0, 1 }, { 1, 1 }, { 2, 1 }, { 0, 2 } };
        for (int k = 0; k < 7; k++)
        {
            var expected = new Vector3(0.325f * slots[k, 0], 0.065f * slots[k, 1], Reception.MoneyOffsetZ);
            Assert.True(Vector3.Distance(expected, Reception.MoneyList[k].Node.LocalPosition) < 1e-3f, $"pile {k}");
        }
    }

    [Fact]
    public void Collecting_clears_the_stored_count_at_once_and_pays_5_per_pile_when_they_arrive()
    {
        // A first visit empties the desk, so the two piles served below are all there is to
        // collect.
        game.Stand(Reception.CollectArea!.Node);
        Assert.Equal(0, Reception.ReceptionInfo!.MoneyNum);
        game.StepOff();

        Reception.CheckCustomer();
        Reception.CheckCustomer();
        game.Host.StepSeconds(0.5f);
        var cash = CurrencyMgr.Instance.GetCash();
        game.Stand(Reception.CollectArea.Node);

        // The count and the list are cleared before the cash arrives, so the balance has to be
        // waited for.
        Assert.Equal(0, Reception.ReceptionInfo.MoneyNum);
        Assert.Empty(Reception.MoneyList);
        game.StepUntil(() => CurrencyMgr.Instance.GetCash() >= cash + 10, 6f);
        // The wait ends at or above the sum; this check rules out paying too much.
        Assert.Equal(cash + 10, CurrencyMgr.Instance.GetCash());
    }

    [Fact]
    public void Serving_stops_with_six_customers_behind_the_desk_and_resumes_when_one_leaves_a_water_point()
    {
        game.Stand(Reception.ReceptionArea!.Node);
        // No water anywhere: the served customers fill both water points' lines.
        game.StepUntil(() => WaitingBehindDesk() == 6 && !Reception.CanReception, 40f);
        // The player stays at the desk for three more seconds, so a seventh serving would show.
        game.Host.StepSeconds(3f);
        Assert.Equal(6, WaitingBehindDesk());
        Assert.True(Reception.NoCustomerTip!.ActiveSelf);
        Assert.False(game.Bar.ImgTw.IsPlaying);

        var point = Reception.WaterPoints[0];
        // Removing one leaves five behind the desk, which reopens serving in the same call.
        point.RemoveCustomer(point.CustomerList[0]);

        Assert.True(Reception.CanReception);
        Assert.False(Reception.NoCustomerTip.ActiveSelf);
        game.StepUntil(() => WaitingBehindDesk() == 6, 5f);
    }

    /// <summary>
    /// Counts the entry room's line and the water points' lines together, the number compared with
    /// the limit of six.
    /// </summary>
    int WaitingBehindDesk()
    {
        int n = Reception.InChangeClothesRoom!.CustomerQueueList.Count;
        foreach (var point in Reception.WaterPoints) n += point.CustomerList.Count;
        return n;
    }

    /// <summary>
    /// Water comes before line length: in the third row point 0 wins with two waiting because point
    /// 1 is dry. When both have water the shorter line decides and the amount does not, so 4 units
    /// with three waiting lose to 1 unit with none.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, 1, 0)]
    [InlineData(0, 3, 0, 2, 1)]
    [InlineData(2, 0, 2, 0, 0)]
    [InlineData(4, 1, 3, 0, 1)]
    public void A_water_point_with_water_is_chosen_first_then_the_shorter_line(int water0, int water1, int line0, int line1, int chosen)
    {
        var points = Reception.WaterPoints;
        points[0].WaterCount = water0;
        points[1].WaterCount = water1;
        // Agents are put straight into the list, so no customer walks and just the line's length
        // is set.
        for (int i = 0; i < line0; i++) points[0].CustomerList.Add(new Node("c").AddComponent<CustomerAgent>());
        for (int i = 0; i < line1; i++) points[1].CustomerList.Add(new Node("c").AddComponent<CustomerAgent>());

        Assert.Same(points[chosen], Reception.GetCanUseTakeWaterArea());
    }
}

using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class FlyRewardTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    static FlyingGift Gift => BootedGame.Hud.FlyReward!;

    static void Offer(ADRewardType type)
    {
        WorldMgr.Instance.IncomePerSecond = 10;
        ADRewardMgr.Instance.showFly = true;
        Send.SendMsg(SendType.ShowFlyReward, type);
    }

    [Fact]
    public void Without_income_no_gift_flies_and_the_next_offer_is_counted_again()
    {
        WorldMgr.Instance.IncomePerSecond = 0;
        ADRewardMgr.Instance.showFly = true;

        Send.SendMsg(SendType.ShowFlyReward, ADRewardType.FlyCoin);

        Assert.False(Gift.Node.ActiveSelf);
        Assert.False(Gift.InFly);
        Assert.False(ADRewardMgr.Instance.showFly);
    }

    [Theory]
    [InlineData(ADRewardType.FlyCoin, "Bonus_3")]
    [InlineData(ADRewardType.FlySpeedUp, "Bonus_2")]
    public void A_gift_enters_with_its_own_look_and_reaches_its_hover_point(ADRewardType type, string model)
    {
        Offer(type);

        Assert.True(Gift.Node.ActiveSelf);
        Assert.True(Gift.InFly);
        Assert.Equal(model, Assert.Single(Gift.RewardModelList, look => look.ActiveSelf).Name);
        Assert.Equal(Gift.SpawnPos.X, Gift.FlyPosition.X, 3);
        var hover = Gift.RepePos;

        game.Host.StepSeconds(FlyingGift.MoveTime);

        Assert.Equal(hover.X, Gift.FlyPosition.X, 2);
        Assert.Equal(hover.Y, Gift.FlyPosition.Y, 2);
    }

    [Fact]
    public void Sweeps_alternate_sides_never_repeat_a_hover_point_and_end_at_two_or_zero()
    {
        Offer(ADRewardType.FlyCoin);
        game.Host.StepSeconds(FlyingGift.MoveTime + 0.05f);
        for (int sweep = 0; sweep < 4; sweep++)
        {
            var hover = Gift.RepePos;
            int side = Gift.Dir;
            game.Host.StepSeconds(FlyingGift.ANIM_TIME);
            float x = Gift.FlyPosition.X;
            Assert.Equal(hover.X * side, x, 2);
            Assert.True(MathF.Abs(x) < 0.01f || MathF.Abs(MathF.Abs(x) - 2f) < 0.01f, "sweep ended at x = " + x);
            game.Host.StepSeconds(FlyingGift.WAIT_TIME);
            Assert.NotEqual(hover, Gift.RepePos);
            Assert.Equal(-side, Gift.Dir);
        }
    }

    [Fact]
    public void An_untapped_gift_leaves_after_thirty_seconds_and_hides_when_out()
    {
        var hidden = Sent.Record(SendType.HideFlyReward);
        Offer(ADRewardType.FlyCoin);

        game.Host.StepSeconds(29.9f);
        Assert.Empty(hidden);
        game.Host.StepSeconds(0.2f);

        Assert.Single(hidden);
        Assert.True(Gift.IsRecycle);
        Assert.True(Gift.Node.ActiveSelf);
        Assert.False(ADRewardMgr.Instance.showFly);
        game.Host.StepSeconds(FlyingGift.MoveTime + 0.1f);
        Assert.False(Gift.Node.ActiveSelf);
    }

    [Fact]
    public void A_quick_click_beside_the_moving_gift_still_opens_its_offer()
    {
        Offer(ADRewardType.FlySpeedUp);
        game.Host.StepSeconds(FlyingGift.MoveTime + 1f);
        var picture = Gift.Node.Find("Button/fly")!.GetComponent<UIRect>()!;
        // Past the picture's edge (it is 150 wide), where a hurried hand lands.
        var beside = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(120f, -40f), picture.LocalToScreen());
        var far = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(400f, -400f), picture.LocalToScreen());

        Assert.True(UISystem.IsOverButton(beside), "the pointer shows a hand beside the gift");
        Assert.False(UISystem.IsOverButton(far));
        game.Host.PointerDown(beside);
        game.Host.PointerUp(beside);
        game.Host.Step();

        Assert.True(BootedGame.Offer.HasOpen);
        Assert.Equal(ADRewardType.FlySpeedUp, BootedGame.Offer.CurRewardType);
    }

    [Fact]
    public void Tapping_the_gift_opens_its_offer_and_hides_it()
    {
        var hidden = Sent.Record(SendType.HideFlyReward);
        Offer(ADRewardType.FlySpeedUp);
        game.Host.StepSeconds(FlyingGift.MoveTime + 1f);

        game.Tap(Gift.BtnReward);

        Assert.False(Gift.Node.ActiveSelf);
        Assert.Single(hidden);
        Assert.True(BootedGame.Offer.HasOpen);
        Assert.Equal(ADRewardType.FlySpeedUp, BootedGame.Offer.CurRewardType);
        Assert.False(BootedGame.Offer.IsFree);
    }
}

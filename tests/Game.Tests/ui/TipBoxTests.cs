/*
 * Steps the game's clock past the tip box's waits and checks when it changes from its open state
 * to its close state and when it is really closed. HasOpen stays true during the close animation,
 * so the two are checked separately.
 */
namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class TipBoxTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    static MsgTipWindow Tip => MsgTipWindow.Instance!;

    [Theory]
    [InlineData(false, 1.9f, 2.1f)]
    [InlineData(true, 0.45f, 0.6f)]
    public void The_tip_box_closes_after_its_wait_and_the_close_animation(bool tapClose, float stillOpen, float closed)
    {
        Tip.ShowNoAdTip();
        if (tapClose) game.Tap(Tip.BtnClose);

        game.Host.StepSeconds(stillOpen);
        Assert.True(Tip.HasOpen);
        Assert.Equal(MsgTipLook.CloseState, Tip.Anim!.CurrentStateName);
        // Steps just the remainder, so the total since the tip or tap is the closed value: 1.9 and
        // then 0.2 seconds make 2.1.
        game.Host.StepSeconds(closed - stillOpen);
        Assert.False(Tip.HasOpen);
    }

    [Fact]
    public void A_screenshot_tip_shows_its_path_long_enough_to_read_and_the_next_tip_is_short_again()
    {
        Tip.ShowScreenshotTip("/home/keeper/Pictures/steamhaven-20270103-101733.png");
        Assert.Equal("Screenshot saved: /home/keeper/Pictures/steamhaven-20270103-101733.png", Tip.TxtTitle!.Text);

        game.Host.StepSeconds(MsgTipWindow.PathTipSeconds - 0.5f);
        Assert.Equal(MsgTipLook.OpenState, Tip.Anim!.CurrentStateName);
        // Half a second was left of the wait, so 0.75 ends a quarter second past it, with the
        // close animation running.
        game.Host.StepSeconds(0.75f);
        Assert.Equal(MsgTipLook.CloseState, Tip.Anim.CurrentStateName);
        game.Host.StepSeconds(MsgTipWindow.CloseAnimTime);
        Assert.False(Tip.HasOpen);

        Tip.ShowScreenshotTip(null);
        Assert.Equal("Screenshot could not be saved", Tip.TxtTitle.Text);
        // The box has shown a long tip before, so this fails if the longer wait were carried over.
        game.Host.StepSeconds(MsgTipWindow.TipSeconds + 0.25f);
        Assert.Equal(MsgTipLook.CloseState, Tip.Anim.CurrentStateName);
    }

    [Fact]
    public void Reopening_starts_the_box_from_its_first_state()
    {
        Tip.ShowNoAdTip();
        // By 2.1 seconds the box has been through its close state, which the next tip must not
        // inherit.
        game.Host.StepSeconds(2.1f);

        Tip.ShowTip("Income Boost");

        Assert.True(Tip.HasOpen);
        Assert.Equal("Income Boost", Tip.TxtTitle!.Text);
        Assert.Equal(MsgTipLook.OpenState, Tip.Anim!.CurrentStateName);
    }
}

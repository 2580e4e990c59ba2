/*
 * Checks the countdown shown for a running boost: the text format, the refresh as time passes, and
 * the removal of the timer when the boost ends.
 */
namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class BoostTimerTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(299.4f, "04:59")]
    [InlineData(300f, "05:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    public void Time_left_shows_minutes_and_whole_seconds(float seconds, string shown) =>
        Assert.Equal(shown, ADRewardTimeView.FormatTime(seconds));

    [Fact]
    public void A_timer_counts_down_each_second_and_goes_when_its_boost_ends()
    {
        var now = DateTime.UtcNow;
        // The lambda captures the variable, so assigning to now moves the game's clock. Stepping
        // the host runs the frames that refresh the label, so both are needed.
        TimeMgr.Instance.Clock = () => now;
        var speed = BootedGame.Boost(ADRewardType.FlySpeedUp);
        var panel = BootedGame.Hud.AdRewardTimePanel!;
        Assert.False(panel.ViewTemplate!.ActiveSelf);

        speed.Use();
        var view = panel.ViewDic[ADRewardType.FlySpeedUp];
        Assert.Equal("flySpeed", view.ImgIcon!.Sprite!.Name);
        // 300 - 61 leaves 239 seconds, shown as 03:59.
        now = now.AddSeconds(61);
        game.Host.StepSeconds(1.05f);
        Assert.Equal("03:59", view.TxtTime!.Text);

        // 361 seconds have now passed in all, beyond the 300 of the boost.
        now = now.AddSeconds(300);
        game.Host.StepSeconds(1.05f);

        Assert.Equal(ADRewardState.Ready, speed.State);
        Assert.False(view.Go.ActiveSelf);
    }
}

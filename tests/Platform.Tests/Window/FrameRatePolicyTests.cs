namespace Steamhaven.Platform.Tests.Window;

public sealed class FrameRatePolicyTests
{
    [Theory]
    [InlineData(60, true, false, 60, true)]   // in front: the game's own rate
    [InlineData(144, true, false, 60, true)]  // never past 60
    [InlineData(0, true, false, 60, true)]    // a display that reports no rate
    [InlineData(60, false, false, 30, true)]  // behind another window: half rate, still played
    [InlineData(24, false, false, 24, true)]  // a slower target is kept
    [InlineData(60, false, true, 4, false)]   // minimised: a few wake-ups, nothing drawn or stepped
    [InlineData(60, true, true, 4, false)]
    public void The_frame_plan_follows_focus_and_minimise(int target, bool focused, bool minimised, int fps, bool plays)
    {
        var plan = FrameRatePolicy.For(target, focused, minimised);

        Assert.Equal(new FramePlan(fps, plays, plays), plan);
    }
}

/*
 * Compares the game's time stamps with the machine's while the host is stepped far faster than
 * real time. A default run starts at the real time and then moves with its frames, and a later run
 * on the same save goes on from there, which keeps boosts consistent between runs. With RealClock
 * set, stepping frames doesn't move the clock.
 */
namespace Steamhaven.Game.Tests.frame;

/// <summary>The wall clock of a headless run runs with the frames; the window's is the machine's.</summary>
[Collection("Game")]
public sealed class PlayClockTests
{
    /// <summary>
    /// Both stamps are whole seconds, so the comparisons below allow for a second of rounding.
    /// </summary>
    static long Stamp() => TimeMgr.Instance.UnixSeconds();
    static long RealStamp() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    [Fact]
    public void A_headless_run_starts_at_the_real_time_and_lives_ten_minutes_in_ten_minutes_of_frames()
    {
        var before = RealStamp();
        using var game = new BootedGame(BootStep.None);
        var boot = Stamp();
        Assert.InRange(boot, before, RealStamp() + 1);

        game.Host.StepSeconds(600f);

        Assert.InRange(Stamp() - boot, 599, 601);
        // Ten minutes of frames run in far less real time, so the game's clock must now be well
        // ahead.
        Assert.True(Stamp() > RealStamp() + 500, "the wall clock stayed with the machine's");
    }

    [Fact]
    public void A_second_run_over_the_same_save_starts_where_the_first_left_off_and_finds_its_boost_as_it_was()
    {
        var folder = Path.Combine(Path.GetTempPath(), "steamhaven-clock-" + Guid.NewGuid().ToString("N"));
        try
        {
            long left;
            using (var first = new BootedGame(saveDir: folder))
            {
                first.Host.StepSeconds(400f);
                BootedGame.Boost(ADRewardType.FlySpeedUp).Use();
                first.Host.StepSeconds(100f);
                left = Stamp();
            }
            // The first game is already disposed here. This one is disposed when the try block
            // ends, before the folder is deleted.
            using var second = new BootedGame(saveDir: folder);

            // The second run plays from its own loading window on.
            Assert.InRange(Stamp(), left, left + 5);
            var speed = BootedGame.Boost(ADRewardType.FlySpeedUp);
            Assert.Equal(ADRewardState.InUse, speed.State);
            // Progress is the share still left. A boost of 300 seconds with 100 used gives
            // 200/300, about 0.667, and five more seconds of loading would give 0.65.
            Assert.InRange(speed.Progress, 0.6f, 0.67f);
            Assert.Empty(second.Errors());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_boost_used_in_a_headless_run_lasts_five_minutes_of_play()
    {
        using var game = new BootedGame();
        var speed = BootedGame.Boost(ADRewardType.FlySpeedUp);
        speed.Use();

        // At 297 seconds the boost is just short of its 300, and five more seconds take it past
        // the end.
        game.Host.StepSeconds(297f);
        Assert.Equal(ADRewardState.InUse, speed.State);
        game.Host.StepSeconds(5f);
        Assert.Equal(ADRewardState.Ready, speed.State);
    }

    [Fact]
    public void The_window_keeps_the_machine_clock()
    {
        using var game = new BootedGame(BootStep.None, options: new GameOptions { RealClock = true });

        game.Host.StepSeconds(120f);

        // Two minutes of frames have passed in moments, so a clock driven by frames would be about
        // 120 seconds ahead and fail.
        Assert.InRange(Stamp(), RealStamp() - 2, RealStamp() + 1);
    }
}

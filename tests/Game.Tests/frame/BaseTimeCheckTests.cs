using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class BaseTimeCheckTests
{
    // A power of two, so that sums of frame times are exact.
    const float Dt = 0.0625f;

    public BaseTimeCheckTests() => ProcessState.ResetAll(1);

    /// <summary>Runs frames of <see cref="Dt"/>, updating the timer once in each; returns the frames that fired.</summary>
    static List<int> Run(BaseTimeCheck timer, ref int fired, int frames)
    {
        var firingFrames = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
        {
            Runtime.Frame(Dt);
            int before = fired;
            timer.m_Update();
            if (fired != before) firingFrames.Add(frame);
        }
        return firingFrames;
    }

    [Fact]
    public void A_new_timer_fires_on_its_first_update_then_every_period()
    {
        int fired = 0;
        var timer = new BaseTimeCheck(0.25f);
        timer.action.Add(() => fired++);

        Assert.Equal(new[] { 1, 5, 9 }, Run(timer, ref fired, 10));
    }

    [Fact]
    public void SetAction_waits_a_full_period()
    {
        int fired = 0;
        var timer = new BaseTimeCheck(0.25f);
        timer.SetAction(() => fired++);

        Assert.Equal(new[] { 4, 8 }, Run(timer, ref fired, 8));
    }

    [Fact]
    public void AddAction_keeps_earlier_callbacks_and_waits_a_full_period()
    {
        int fired = 0;
        var calls = new List<string>();
        var timer = new BaseTimeCheck(0.25f);
        timer.SetAction(() => calls.Add("first"));
        Run(timer, ref fired, 2);

        timer.AddAction(() => { calls.Add("second"); fired++; });

        Assert.Equal(new[] { 4 }, Run(timer, ref fired, 4));
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void SetTime_makes_the_next_update_fire()
    {
        int fired = 0;
        var timer = new BaseTimeCheck(0.25f);
        timer.SetAction(() => fired++);
        Run(timer, ref fired, 1);

        timer.SetTime(1f);

        Assert.Equal(new[] { 1 }, Run(timer, ref fired, 16));
        Assert.Equal(1f, timer.checkTime);
    }

    [Fact]
    public void A_timer_fires_at_most_once_per_update()
    {
        int fired = 0;
        var timer = new BaseTimeCheck(0.01f);
        timer.SetAction(() => fired++);

        var frames = Run(timer, ref fired, 3);

        Assert.Equal(new[] { 1, 2, 3 }, frames);
        Assert.Equal(0f, timer.curTime);
    }

    [Fact]
    public void Without_callbacks_time_does_not_accumulate()
    {
        var timer = new BaseTimeCheck(0.25f);
        timer.SetAction(null);
        int fired = 0;

        Run(timer, ref fired, 3);

        Assert.Equal(0f, timer.curTime);
    }

    [Fact]
    public void Paused_game_time_holds_the_timer()
    {
        int fired = 0;
        var timer = new BaseTimeCheck(0.25f);
        timer.SetAction(() => fired++);
        GameTime.TimeScale = 0f;

        Assert.Empty(Run(timer, ref fired, 8));
    }
}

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
            timer.Update();
            if (fired != before) firingFrames.Add(frame);
        }
        return firingFrames;
    }

    // How the callback is given, the game's time scale, and the frames of 1/16 s a 0.25 s timer fires on.
    [Theory]
    [InlineData("added to a new timer", 1f, 10, new[] { 1, 5, 9 })]   // on its first update, then every period
    [InlineData("set with SetAction", 1f, 8, new[] { 4, 8 })]        // a full period after it is set
    [InlineData("set with SetAction", 0f, 8, new int[0])]            // paused game time holds the timer
    public void A_timer_fires_every_period_of_game_time(string callback, float timeScale, int frames, int[] firing)
    {
        int fired = 0;
        var timer = new BaseTimeCheck(0.25f);
        if (callback == "added to a new timer") timer.Action.Add(() => fired++);
        else timer.SetAction(() => fired++);
        GameTime.TimeScale = timeScale;

        Assert.Equal(firing, Run(timer, ref fired, frames));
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
        Assert.Equal(1f, timer.CheckTime);
    }

    [Fact]
    public void A_timer_fires_at_most_once_per_update()
    {
        int fired = 0;
        var timer = new BaseTimeCheck(0.01f);
        timer.SetAction(() => fired++);

        var frames = Run(timer, ref fired, 3);

        Assert.Equal(new[] { 1, 2, 3 }, frames);
        Assert.Equal(0f, timer.CurTime);
    }

    // The station timers' periods at the two steps the game runs at: a step that does not divide the
    // period must not stretch it to a whole number of frames.
    [Theory]
    [InlineData(0.08f, 1f / 60)]
    [InlineData(0.08f, 0.0333333f)]
    [InlineData(0.6f, 0.0333333f)]
    [InlineData(0.8f, 0.0333333f)]
    [InlineData(0.5f, 0.0333333f)]
    public void A_timer_keeps_its_pace_whatever_the_frame_step(float period, float step)
    {
        int fired = 0;
        var timer = new BaseTimeCheck(period);
        timer.SetAction(() => fired++);
        const float Seconds = 60f;

        for (int frame = 0; frame < (int)Math.Round(Seconds / step); frame++)
        {
            Runtime.Frame(step);
            timer.Update();
        }

        Assert.InRange(fired, (int)(Seconds / period) - 1, (int)(Seconds / period) + 1);
    }

    [Fact]
    public void Without_callbacks_time_does_not_accumulate()
    {
        var timer = new BaseTimeCheck(0.25f);
        timer.SetAction(null);
        int fired = 0;

        Run(timer, ref fired, 3);

        Assert.Equal(0f, timer.CurTime);
    }
}

/*
 * Tests the timed boosts and the flying offer of ADRewardMgr against a wall clock that ModelBoot
 * lets the tests move. Two kinds of time are at work: a boost ends at an absolute wall-clock
 * second kept in LocalSave, while the offer counts played frames. Moving boot.Now therefore ages a
 * boost without playing, and Play advances frames without moving boot.Now. Restart reloads the
 * boosts from the save, and Sent.Record collects the messages sent after it is called.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.model;

[Collection("Game")]
public sealed class ADRewardTests : IDisposable
{
    readonly ModelBoot boot = new();

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// Looked up on each use, so that after a Restart the tests read the manager's current entry
    /// and not one kept from before.
    /// </summary>
    static ADRewardInfo Speed => ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!;
    static ADRewardInfo Income => ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost)!;

    /// <summary>Plays <paramref name="seconds"/> of frames at 0.1 s, ticking the boosts as the boot component does.</summary>
    static void Play(float seconds)
    {
        // Rounded because a product such as 1.1 * 10 may not be exact in floating point, and a
        // plain cast could lose a frame.
        for (int i = 0, frames = (int)MathF.Round(seconds * 10); i < frames; i++)
        {
            Runtime.Frame(0.1f);
            ADRewardMgr.Instance.Update();
        }
    }

    [Fact]
    public void The_enumeration_has_27_rewards_named_in_their_keys()
    {
        Assert.Equal(27, Enum.GetValues<ADRewardType>().Length);
        Assert.Equal(26, (int)Enum.GetValues<ADRewardType>().Max());

        Income.Use();

        Assert.True(LocalSave.HasKey("AD_IncomeBoost_RewardTime"));
        // The key is built from the reward's name, so renaming an enum member would orphan the
        // boosts players have stored.
        Assert.False(LocalSave.HasKey("AD_2_RewardTime"));
    }

    /// <summary>
    /// Progress is the share of the 300 s still left: after 100 s it is 200/300 = 0.6667, after 299
    /// s 1/300 = 0.0033. At exactly 300 s the boost is already over.
    /// </summary>
    [Theory]
    [InlineData(100, ADRewardState.InUse, 0.6667f)]
    [InlineData(299, ADRewardState.InUse, 0.0033f)]
    [InlineData(300, ADRewardState.Ready, 0f)]
    [InlineData(400, ADRewardState.Ready, 0f)]
    public void A_boost_resumes_after_a_restart_with_the_wall_clock_time_left(int later, ADRewardState state, float progress)
    {
        var start = boot.NowSeconds;
        Income.Use();

        boot.Now = boot.Now.AddSeconds(later);
        boot.Restart();

        Assert.Equal(state, Income.State);
        Assert.Equal(progress, Income.Progress, 3);
        // A restart leaves the stored end as it was, even when it has passed; it is the refresh
        // during play that writes "0".
        Assert.Equal((start + 300).ToString(CultureInfo.InvariantCulture), LocalSave.GetString("AD_IncomeBoost_RewardTime", ""));
        Assert.Equal(ADRewardState.Ready, Speed.State);
    }

    [Fact]
    public void A_clock_turned_back_a_day_caps_the_boost_once_at_start_and_in_play()
    {
        Speed.Use();
        boot.Now = boot.Now.AddDays(-1);
        boot.Restart();

        // Turning the clock back a day leaves the end 86,700 s ahead, so it is cut to one full
        // duration from the new time.
        var capped = (boot.NowSeconds + 300).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(boot.NowSeconds + 300, Speed.ADRewardTime);
        Assert.Equal(capped, LocalSave.GetString("AD_FlySpeedUp_RewardTime", ""));
        Assert.Single(ModelBoot.Errors(), e => e.StartsWith("ADRewardInfo: the stored end", StringComparison.Ordinal));

        // Stored capped: the next start has nothing to say.
        boot.Restart();
        Assert.Empty(ModelBoot.Errors());
        Assert.Equal(ADRewardState.InUse, Speed.State);

        // Turned back during play, the running boost is capped within a second, once.
        GameStateMgr.Instance.CurState = GameState.Play;
        boot.Now = boot.Now.AddDays(-1);
        Play(3f);
        Assert.Equal(boot.NowSeconds + 300, Speed.ADRewardTime);
        Assert.Single(ModelBoot.Errors());
    }

    [Fact]
    public void An_unreadable_end_time_means_no_boost()
    {
        // Written through Restart's callback, so that the bad text is already stored when the
        // boosts are loaded.
        boot.Restart(() => LocalSave.SetString("AD_FlySpeedUp_RewardTime", "soon"));

        Assert.Equal(ADRewardState.Ready, Speed.State);
        Assert.Equal(0, Speed.ADRewardTime);
        Assert.Contains(ModelBoot.Errors(), e => e.Contains("\"AD_FlySpeedUp_RewardTime\""));
    }

    [Fact]
    public void Using_a_running_boost_restarts_it_at_the_full_duration()
    {
        var changes = Sent.Record(Msg.ADRewardStateChange);
        Speed.Use();
        boot.Now = boot.Now.AddSeconds(100);

        Speed.Use();

        // The second use counts from its own moment: the end is 400 s after the first use, not the
        // 600 s that adding the durations would give.
        Assert.Equal(boot.NowSeconds + 300, Speed.ADRewardTime);
        Assert.Equal(1f, Speed.GetTimeProgress());
        Assert.Equal(2, changes.Count);
        Assert.All(changes, c => Assert.Equal(new BoostChange(ADRewardType.FlySpeedUp, true), c));
    }

    [Fact]
    public void The_end_of_a_boost_is_noticed_within_a_second_of_play()
    {
        GameStateMgr.Instance.CurState = GameState.Play;
        Speed.Use();
        // Recorded after Use, so the only message expected is the one for the end.
        var changes = Sent.Record(Msg.ADRewardStateChange);
        boot.Now = boot.Now.AddSeconds(300);

        // Eleven frames, just enough for a refresh that comes once a second.
        Play(1.1f);

        Assert.Equal(ADRewardState.Ready, Speed.State);
        Assert.Equal(new BoostChange(ADRewardType.FlySpeedUp, false), Assert.Single(changes));
        Assert.Equal("0", LocalSave.GetString("AD_FlySpeedUp_RewardTime", ""));
    }

    [Fact]
    public void Boosts_are_not_refreshed_outside_play()
    {
        GameStateMgr.Instance.CurState = GameState.Loading;
        Speed.Use();
        boot.Now = boot.Now.AddSeconds(300);

        Play(5);

        // State is kept rather than worked out on reading, so it stays InUse past its end until a
        // refresh in play.
        Assert.Equal(ADRewardState.InUse, Speed.State);
    }

    [Fact]
    public void A_flying_offer_comes_after_60_s_of_play_and_never_counts_while_one_is_shown()
    {
        GameStateMgr.Instance.CurState = GameState.Play;
        var offers = Sent.Record(Msg.ShowFlyReward);

        // 595 frames fall short of the 60 s; the next ten reach 60.5 s.
        Play(59.5f);
        Assert.Empty(offers);
        Play(1);
        Assert.Single(offers);

        // Twice the waiting time, but no HideFlyReward has been sent, so the count stands still.
        Play(120);
        Assert.Single(offers);

        Send.SendMsg(Msg.HideFlyReward);
        // The count starts from zero after the hide; time left over from before would bring the
        // offer too early.
        Play(59.5f);
        Assert.Single(offers);
        Play(1);
        Assert.Equal(2, offers.Count);
    }

    [Fact]
    public void The_flying_offer_does_not_count_during_loading()
    {
        GameStateMgr.Instance.CurState = GameState.Loading;
        var offers = Sent.Record(Msg.ShowFlyReward);

        Play(120);

        Assert.Empty(offers);
        Assert.Equal(0, ADRewardMgr.Instance.CurTime);
    }

    [Fact]
    public void The_F_key_makes_the_offer_at_once_with_developer_keys()
    {
        GameOptions.Use(new GameOptions { DevKeys = true });
        GameStateMgr.Instance.CurState = GameState.Play;
        var offers = Sent.Record(Msg.ShowFlyReward);
        Play(0.1f);

        Input.KeyDown(Key.F);
        // Called directly, with no frame in between, so the press is still fresh. Only 0.1 s has
        // been played, so the 60 s count cannot be what makes the offer.
        ADRewardMgr.Instance.Update();

        Assert.Single(offers);
        Assert.True(ADRewardMgr.Instance.GiftFlying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_flying_offer_never_offers_the_speed_boost_while_it_runs(bool speedRunning)
    {
        if (speedRunning) Speed.Use();
        var offered = new HashSet<ADRewardType>();
        Send.RegisterMsg(Msg.ShowFlyReward, type => offered.Add(type));

        // Repeated so that each possible type has many chances to come up: the sets must be equal,
        // and a type missing from the offers fails just as a forbidden one does.
        for (int i = 0; i < 40; i++) ADRewardMgr.Instance.ShowFly();

        var expected = speedRunning
            ? new[] { ADRewardType.FlyCoin }
            : new[] { ADRewardType.FlyCoin, ADRewardType.FlySpeedUp };
        Assert.Equal(expected.ToHashSet(), offered);
    }
}

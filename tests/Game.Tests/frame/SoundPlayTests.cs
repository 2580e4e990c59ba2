/*
 * Plays actions in a booted game and checks which sounds start and how many voices are live at
 * once. A test triggers something and then calls Listen, which steps the host and counts the
 * pending sounds by clip name after each frame. Those names match the SoundKind names, which is
 * how the event test finds the sound it expects. xUnit creates the class anew for each test, so
 * each one gets its own game and Dispose ends it.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class SoundPlayTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Counts the sounds of each kind started since the last frame, then over the next frames.</summary>
    Dictionary<string, int> Listen(float seconds, Action? eachFrame = null)
    {
        var heard = new Dictionary<string, int>();
        void Count()
        {
            foreach (var play in Audio.Pending) heard[play.Clip.Name] = heard.GetValueOrDefault(play.Clip.Name) + 1;
            eachFrame?.Invoke();
        }
        // Counts once before the first step, because the action just taken may already have queued
        // its sound.
        Count();
        // The cast drops a partial frame, so the time listened is never longer than asked.
        var frames = (int)(seconds / game.Host.FixedDelta);
        for (var f = 0; f < frames; f++)
        {
            game.Host.Step();
            Count();
        }
        return heard;
    }

    [Fact]
    public void A_burst_of_fifty_coins_landing_sounds_on_no_more_voices_than_the_limit()
    {
        var clip = SoundMgr.Instance.Clip(SoundKind.CoinLand);
        var cash = CurrencyMgr.Instance.GetCash();
        // The 250 is spread over 50 coins, so many landings come close together.
        CurrencyMgr.Instance.AddFlyCash(Vector3.Zero, 250, 50, CurrencyType.Cash);

        var most = 0;
        var heard = Listen(6f, () => most = Math.Max(most, Audio.LiveVoices(clip)));

        // A coin whose sound is left out must still pay, so the full 250 has arrived.
        Assert.Equal(cash + 250, CurrencyMgr.Instance.GetCash());
        // The peak must equal the limit: a lower one would mean the burst never put the limit to
        // the test.
        Assert.Equal(clip.VoiceLimit, most);
        // Fewer than 50 sounds started, so some landings were silent, but at least as many as
        // there are voices.
        Assert.InRange(heard[clip.Name], clip.VoiceLimit, 49);
    }

    public static TheoryData<string, SoundKind> Triggers => new()
    {
        { "walk", SoundKind.Footstep },
        { "open an offer", SoundKind.WindowOpen },
        { "close an offer", SoundKind.WindowClose },
        { "water a stove", SoundKind.Steam },
        { "burn a stove out", SoundKind.StoveOut },
        { "refill a stove", SoundKind.StoveRefill },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Each_event_is_heard(string action, SoundKind kind)
    {
        // May be null for the actions that need no stove; the stove cases assert it before use.
        var stove = Scene.FindFirst<HouseView>()?.GetStove(-1);
        switch (action)
        {
            case "walk":
                game.Host.KeyDown(Key.W);
                break;
            case "open an offer":
                ADRewardWindow.Instance!.OpenWindow(ADRewardType.IncomeBoost, false);
                break;
            case "close an offer":
                ADRewardWindow.Instance!.OpenWindow(ADRewardType.IncomeBoost, false);
                // A frame passes between opening and closing, so the window has been open for a
                // step before it is closed.
                game.Host.Step();
                WindowMgr.Instance.CloseWindow<ADRewardWindow>();
                break;
            case "water a stove":
                Assert.NotNull(stove);
                stove.Watering();
                break;
            case "burn a stove out":
                Assert.NotNull(stove);
                // Runs one time more than the maximum: with a maximum of 3 the stove is watered
                // four times, and the last goes past the limit.
                for (var i = 0; i <= stove.MaxWateringTimes; i++) stove.Watering();
                break;
            case "refill a stove":
                Assert.NotNull(stove);
                stove.ResetWaterTimes();
                break;
        }
        var heard = Listen(1.5f);
        Assert.True(heard.GetValueOrDefault(kind.ToString()) > 0, action + ": heard " + string.Join(", ", heard.Keys));
    }

    [Fact]
    public void With_effects_off_nothing_is_heard_and_the_choice_is_stored()
    {
        // Effects are switched off before the actions, which would otherwise start footstep and
        // window sounds.
        SoundMgr.Instance.OpenSound = false;
        game.Host.KeyDown(Key.W);
        ADRewardWindow.Instance!.OpenWindow(ADRewardType.IncomeBoost, false);

        Assert.Empty(Listen(1.5f));
        // The default is true, so reading false proves that the choice was stored.
        Assert.False(LocalSave.GetBool(SoundMgr.OPEN_SOUND_KEY, true));
    }
}

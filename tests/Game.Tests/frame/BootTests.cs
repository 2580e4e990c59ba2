/*
 * Checks the way from start-up through the loading window to play. Most tests pass BootStep.None
 * and step the game themselves until a window, flag or state appears; the last one takes the
 * default boot, which is already in play. Loading ends only when three seconds have passed and
 * Launch.IsInit is true, and start actions queued before then run at that switch.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class BootTests
{
    [Fact]
    public void Play_starts_once_and_no_sooner_than_three_seconds_after_the_loading_window_opens()
    {
        using var game = new BootedGame(BootStep.None);
        game.StepUntil(() => WindowMgr.Instance.IsOpen(nameof(LoadingWindow)), 1f);
        var opened = GameTime.Time;

        game.StepUntil(() => GameStateMgr.Instance.CurState == GameState.Play, 5f);
        var waited = GameTime.Time - opened;
        // Allows a little float error below three seconds and two and a half frames above, as the
        // window and the state are only looked at between steps.
        Assert.InRange(waited, 3.0f - 1e-4f, 3.0f + 2.5f * game.Host.FixedDelta);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.PreState);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(HudWindow)));
        Assert.False(WindowMgr.Instance.IsOpen(nameof(LoadingWindow)));

        game.Host.StepSeconds(2f);
        // Entering play a second time would make PreState Play, so Loading here shows it was
        // entered once.
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.PreState);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void The_loading_window_stays_past_three_seconds_until_the_boot_has_finished()
    {
        using var game = new BootedGame(BootStep.None);
        // The boot must have set the flag before it is cleared below, or it could set it again
        // during the five seconds.
        game.StepUntil(() => Launch.Instance.IsInit, 1f);
        // A boot still loading at the three-second mark.
        Launch.Instance.IsInit = false;

        game.Host.StepSeconds(5f);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.CurState);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(LoadingWindow)));

        Launch.Instance.IsInit = true;
        game.Host.Step();
        Assert.Equal(GameState.Play, GameStateMgr.Instance.CurState);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(LoadingWindow)));
    }

    [Fact]
    public void A_start_action_queued_before_play_runs_once_at_the_start_and_a_later_one_at_once()
    {
        using var game = new BootedGame(BootStep.None);
        var early = 0;
        var late = 0;
        PlayMgr.Instance.AddStartAction(() => early++);
        game.Host.Step();
        Assert.Equal(0, early);

        game.StepUntil(() => GameStateMgr.Instance.CurState == GameState.Play, 5f);
        Assert.Equal(1, early);
        Assert.Equal(PlayState.Game, PlayMgr.Instance.State);

        PlayMgr.Instance.AddStartAction(() => late++);
        // No step comes between, so the action ran inside AddStartAction itself.
        Assert.Equal(1, late);
        game.Host.StepSeconds(1f);
        Assert.Equal(1, early);
        Assert.Equal(1, late);
    }

    [Fact]
    public void Switching_to_the_current_state_is_reported_and_still_reopens_its_window()
    {
        using var game = new BootedGame();
        // Closed first, so that finding it open at the end can only come from the switch.
        WindowMgr.Instance.CloseWindow(nameof(HudWindow));
        game.Host.Step();

        GameStateMgr.Instance.SwitchState(GameState.Play);
        Assert.Contains("The Same State, Please Check Code", game.Errors());
        Assert.True(WindowMgr.Instance.IsOpen(nameof(HudWindow)));
    }
}

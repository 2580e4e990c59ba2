/*
 * Checks the way from boot to play: the loading window stays for three seconds and until Launch
 * reports isInit, then the state turns from Loading to Battle and the queued start actions run.
 * With BootStep.None the tests step through the loading themselves, while the last test takes the
 * default boot, which is already in Battle.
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

        game.StepUntil(() => GameStateMgr.Instance.curState == GameState.Battle, 5f);
        var waited = GameTime.Time - opened;
        // The lower bound leaves room for float rounding, and the upper one for two and a half
        // fixed steps, as the switch can only come on a whole step.
        Assert.InRange(waited, 3.0f - 1e-4f, 3.0f + 2.5f * game.Host.FixedDelta);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(BattleWindow)));
        Assert.False(WindowMgr.Instance.IsOpen(nameof(LoadingWindow)));

        game.Host.StepSeconds(2f);
        // Still Loading after two more seconds, so no further switch has replaced the previous
        // state.
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void The_loading_window_stays_past_three_seconds_until_the_boot_has_finished()
    {
        using var game = new BootedGame(BootStep.None);
        game.StepUntil(() => Launch.Instance.isInit, 1f);
        // A boot still loading at the three-second mark.
        Launch.Instance.isInit = false;

        game.Host.StepSeconds(5f);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(LoadingWindow)));

        Launch.Instance.isInit = true;
        // The three seconds are long over and only isInit held the window, so a single step is
        // enough.
        game.Host.Step();
        Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(LoadingWindow)));
    }

    [Fact]
    public void A_start_action_queued_before_play_runs_once_at_the_start_and_a_later_one_at_once()
    {
        using var game = new BootedGame(BootStep.None);
        var early = 0;
        var late = 0;
        BattleMgr.Instance.AddStartAction(() => early++);
        game.Host.Step();
        Assert.Equal(0, early);

        game.StepUntil(() => GameStateMgr.Instance.curState == GameState.Battle, 5f);
        Assert.Equal(1, early);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);

        BattleMgr.Instance.AddStartAction(() => late++);
        // Play is under way, so the action has run inside AddStartAction itself, before any step.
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
        WindowMgr.Instance.CloseWindow(nameof(BattleWindow));
        game.Host.Step();

        GameStateMgr.Instance.SwitchState(GameState.Battle);
        Assert.Contains("The Same State, Please Check Code", game.Errors());
        Assert.True(WindowMgr.Instance.IsOpen(nameof(BattleWindow)));
    }
}

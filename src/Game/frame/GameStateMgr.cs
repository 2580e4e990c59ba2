/*
 * Moves the application between top-level states: SwitchState records the old and new state,
 * closes window groups 0 to 4, then opens the new state's window. Launch enters Loading at boot
 * and does its per-frame play work only while CurState is Play.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The application's top-level state; each state owns window group of its number.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState CurState { get; set; } = GameState.None;
    public GameState PreState { get; set; } = GameState.None;

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void SwitchState(GameState state)
    {
        // Only logged: the switch still runs in full, leaving PreState equal to CurState.
        if (state == CurState) Log.Error("The Same State, Please Check Code");
        PreState = CurState;
        CurState = state;
        // Closing precedes opening, so this loop cannot close the window opened below.
        for (var group = 0; group <= 4; group++) WindowMgr.Instance.CloseGroupWindow(group);
        switch (state)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                WindowMgr.Instance.OpenWindow<LoadingWindow>();
                break;
            case GameState.Play:
                WindowMgr.Instance.OpenWindow<HudWindow>();
                PlayMgr.Instance.StartPlay();
                break;
            default:
                Log.Error("Undefined:" + state);
                break;
        }
    }
}

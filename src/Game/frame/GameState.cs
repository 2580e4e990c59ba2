/*
 * Numbers the top-level states that GameStateMgr switches between, and two play phases.
 */
namespace Steamhaven.Game;

public enum GameState
{
    None = 0,
    Loading = 1,
    Play = 3,
}

public enum PlayState
{
    Wait = 0,
    Game = 1,
}

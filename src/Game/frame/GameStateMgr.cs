namespace Steamhaven.Game;

/// <summary>Holds the application's top-level state.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState;
}

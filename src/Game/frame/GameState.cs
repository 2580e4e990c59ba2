namespace Steamhaven.Game;

public enum GameState
{
    None = 0,
    Loading = 1,
    Main = 2,
    Play = 3,
    GameOver = 4,
}

public enum BattleState
{
    Wait = 0,
    Game = 1,
    Pause = 2,
    WaitRevive = 3,
    GameOver = 4,
}

namespace Steamhaven.Game;

/// <summary>The framework's game-over screen; this game never ends.</summary>
public sealed class GameOverWindow : BaseWindowWrapper<GameOverWindow>
{
}

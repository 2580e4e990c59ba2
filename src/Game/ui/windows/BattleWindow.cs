namespace Steamhaven.Game;

/// <summary>The in-game HUD.</summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
}

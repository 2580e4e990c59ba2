namespace Steamhaven.Game;

/// <summary>The framework's shop; inert in this game.</summary>
public sealed class ShopWindow : BaseWindowWrapper<ShopWindow>
{
}

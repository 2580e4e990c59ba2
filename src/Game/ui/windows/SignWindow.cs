namespace Steamhaven.Game;

/// <summary>The framework's sign-in screen; inert in this game.</summary>
public sealed class SignWindow : BaseWindowWrapper<SignWindow>
{
}

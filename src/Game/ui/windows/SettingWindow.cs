namespace Steamhaven.Game;

/// <summary>An empty settings screen.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
}

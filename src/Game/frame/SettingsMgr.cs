using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The player's choice of a fullscreen window, kept in the store and applied at boot.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string FULL_SCREEN_KEY = "FullScreen";

    public void Init() => Screen.FullScreen = LocalSave.GetBool(FULL_SCREEN_KEY, false);

    /// <summary>The fullscreen choice changed, by the settings card or by F11.</summary>
    public event Action? FullScreenChanged;

    public bool FullScreen
    {
        get => Screen.FullScreen;
        set
        {
            Screen.FullScreen = value;
            LocalSave.SetBool(FULL_SCREEN_KEY, value);
            FullScreenChanged?.Invoke();
        }
    }
}

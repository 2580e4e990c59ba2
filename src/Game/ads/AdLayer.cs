namespace Steamhaven.Game.Ads;

/// <summary>The process-wide entry of the advertising and analytics layer.</summary>
public sealed class AdLayer : Singleton<AdLayer>
{
    /// <summary>The ad manager in use: the desktop one, keeping its analytics in memory until a game host installs its own.</summary>
    public IAdManager AdManager { get; set; } = new DesktopAdManager(null);
}

namespace Steamhaven.Game.Ads;

/// <summary>The desktop's interstitial: a brief card the player can close at once; it goes by itself soon after.</summary>
public sealed class InterstitialAdWindow : AdCardWindow<InterstitialAdWindow>
{
    /// <summary>How long the card stays when not closed.</summary>
    public const float ShowSeconds = 5f;

    public void Play(Action<AdEnd> ended) => Begin(ShowSeconds, ended);
}

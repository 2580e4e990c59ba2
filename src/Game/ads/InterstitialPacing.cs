namespace Steamhaven.Game.Ads;

/// <summary>When an interstitial may come: never in the first minutes of play, then at most one per spacing.</summary>
public sealed class InterstitialPacing
{
    /// <summary>Seconds of play before the first interstitial.</summary>
    public const float Grace = 180f;
    /// <summary>Seconds of play between two interstitials, at least.</summary>
    public const float Spacing = 90f;

    float last = float.NegativeInfinity;

    /// <summary>Whether one may come at <paramref name="playTime"/> seconds of play.</summary>
    public bool Allows(float playTime) => playTime >= Grace && playTime - last >= Spacing;

    /// <summary>Takes the slot at <paramref name="playTime"/> when the pacing allows it.</summary>
    public bool TryTake(float playTime)
    {
        if (!Allows(playTime)) return false;
        last = playTime;
        return true;
    }
}

namespace Steamhaven.Engine;

/// <summary>Yield this to wait seconds of unscaled time (runs while the game clock is paused); reusable.</summary>
public sealed class WaitUnscaledSeconds
{
    public float Seconds { get; }

    public WaitUnscaledSeconds(float seconds) => Seconds = seconds;
}

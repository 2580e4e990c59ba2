namespace Steamhaven.Engine;

/// <summary>
/// Yield this to wait seconds of game time. The routine keeps the countdown, so one instance can be
/// kept and yielded again and again.
/// </summary>
public sealed class WaitSeconds
{
    public float Seconds { get; }

    public WaitSeconds(float seconds) => Seconds = seconds;
}

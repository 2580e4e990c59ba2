namespace Steamhaven.Engine;

/// <summary>
/// Receives the clip events of the animator on the same node. Subscribe to <see cref="Raised"/> or
/// derive and override <see cref="OnEvent"/>.
/// </summary>
public class AnimationEventRelay : Component
{
    public event Action<int>? Raised;

    /// <summary>Called for every event; the default raises <see cref="Raised"/>.</summary>
    protected virtual void OnEvent(int value) => Raised?.Invoke(value);

    internal void Deliver(int value) => OnEvent(value);
}

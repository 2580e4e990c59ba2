namespace Steamhaven.Engine;

/// <summary>An integer raised when a clip's playback passes <see cref="Time"/> (seconds into the clip).</summary>
public readonly record struct AnimationEvent(float Time, int Value);

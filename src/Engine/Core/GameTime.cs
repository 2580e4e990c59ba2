namespace Steamhaven.Engine;

/// <summary>Frame clocks: game time is the frame delta clamped and scaled; unscaled time is for UI motion.</summary>
public static class GameTime
{
    public const float MaxDelta = 0.1f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static float Time { get; private set; }
    public static float UnscaledTime { get; private set; }
    public static float TimeScale { get; set; } = 1f;
    public static int FrameCount { get; private set; }
    /// <summary>Frames per second the platform aims at; set by the UI root, read by the window.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Advance(float rawDelta)
    {
        var clamped = Math.Clamp(rawDelta, 0f, MaxDelta);
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * TimeScale;
        Time += DeltaTime;
        UnscaledTime += clamped;
        FrameCount++;
    }

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = Time = UnscaledTime = 0f;
        TimeScale = 1f;
        FrameCount = 0;
        TargetFrameRate = 60;
    }
}

namespace Steamhaven.Engine;

/// <summary>Frame clocks: game time is the frame delta clamped and scaled; unscaled time is for UI motion.</summary>
public static class GameTime
{
    public const float MaxDelta = 0.1f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Game time since the start; summed in double, so hours of frames do not drift.</summary>
    public static double TimeAsDouble { get; private set; }
    public static double UnscaledTimeAsDouble { get; private set; }
    public static float Time => (float)TimeAsDouble;
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;
    public static float TimeScale { get; set; } = 1f;
    public static int FrameCount { get; private set; }
    /// <summary>Frames per second the platform aims at; set by the UI root, read by the window.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Advance(float rawDelta)
    {
        var clamped = Math.Clamp(rawDelta, 0f, MaxDelta);
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * TimeScale;
        TimeAsDouble += DeltaTime;
        UnscaledTimeAsDouble += clamped;
        FrameCount++;
    }

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = 0f;
        TimeAsDouble = UnscaledTimeAsDouble = 0d;
        TimeScale = 1f;
        FrameCount = 0;
        TargetFrameRate = 60;
    }
}

namespace Steamhaven.Platform;

/// <summary>What the window does each frame, by whether it is in front and whether it is minimised.</summary>
public readonly record struct FramePlan(int FramesPerSecond, bool Draws, bool Steps);

/// <summary>
/// An idle game sits in the background for hours: unfocused it draws at half rate, and minimised it
/// neither draws nor steps the game, only waking a few times a second to notice the return (the game
/// then pays for the time away).
/// </summary>
public static class FrameRatePolicy
{
    public const int UnfocusedRate = 30;
    /// <summary>Wake-ups a second while minimised.</summary>
    public const int MinimisedRate = 4;

    /// <summary>The plan for a window whose game aims at <paramref name="target"/> frames a second (0 or less: 60).</summary>
    public static FramePlan For(int target, bool focused, bool minimised)
    {
        var rate = Math.Clamp(target <= 0 ? 60 : target, 1, 60);
        if (minimised) return new FramePlan(MinimisedRate, false, false);
        return new FramePlan(focused ? rate : Math.Min(rate, UnfocusedRate), true, true);
    }
}

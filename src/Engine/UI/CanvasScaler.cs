using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// Scales a screen canvas so that its reference resolution fits the screen, matching the width,
/// the height or a logarithmic blend of both.
/// </summary>
public sealed class CanvasScaler
{
    public static readonly Vector2 ReferenceResolution = new(750, 1334);

    float match;

    /// <summary>0 matches the width, 1 the height; values between blend in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFactorFor(float screenWidth, float screenHeight)
    {
        // Blending the logarithms keeps a 2× wider screen and a 2× taller one symmetric.
        var logWidth = MathF.Log(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log(screenHeight / ReferenceResolution.Y);
        return MathF.Exp(logWidth + (logHeight - logWidth) * match);
    }
}

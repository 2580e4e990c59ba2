/*
 * Maps linear progress to eased progress with one formula per curve; input outside the range is
 * clamped first, and the Back curves leave [0, 1] on the way.
 */
namespace Steamhaven.Engine;

/// <summary>The ease curves: progress t in [0, 1] to eased progress, exactly 0 at 0 and 1 at 1.</summary>
public static class Eases
{
    const float Overshoot = 1.70158f;
    const float OvershootInOut = Overshoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        // Returning the ends directly keeps them exact, whatever rounding the sine formulas would
        // leave.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; var u = 1f - t; return 1f - 4f * u * u * u; }
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            // Dips below zero first: t = 0.5 gives 0.25 * (1.35079 - 1.70158), about -0.088.
            case Ease.InBack: return t * t * ((Overshoot + 1f) * t - Overshoot);
            case Ease.OutBack: { var u = t - 1f; return 1f + u * u * ((Overshoot + 1f) * u + Overshoot); }
            case Ease.InOutBack:
            {
                // u runs from 0 to 2; the second half shifts it to [-1, 0), and the halves meet at
                // 0.5.
                var u = 2f * t;
                if (u < 1f) return 0.5f * u * u * ((OvershootInOut + 1f) * u - OvershootInOut);
                u -= 2f;
                return 0.5f * (u * u * ((OvershootInOut + 1f) * u + OvershootInOut) + 2f);
            }
            // Linear lands here, as does a value outside the enum.
            default: return t;
        }
    }
}

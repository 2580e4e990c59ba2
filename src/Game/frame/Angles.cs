using System.Numerics;

namespace Steamhaven.Game;

/// <summary>Angles between directions, in degrees.</summary>
public static class Angles
{
    const float RadToDeg = 57.29578f;

    /// <summary>Angle from <paramref name="a"/> to <paramref name="b"/> in (0, 360], signed around <paramref name="n"/>.</summary>
    public static float SignedAngleBetween(Vector3 a, Vector3 b, Vector3 n)
    {
        float m = a.Length() * b.Length();
        float angle = m < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / m, -1f, 1f)) * RadToDeg;
        float sign = Vector3.Dot(Vector3.Cross(a, b), n) >= 0f ? 1f : -1f;
        float result = sign * angle;
        if (result <= 0f) result += 360f;
        return result;
    }
}

using System.Numerics;

namespace Steamhaven.Platform.Rendering;

/// <summary>The game's frame is left-handed (z forward); Raylib's is right-handed: z is negated.</summary>
static class Frame
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);
}

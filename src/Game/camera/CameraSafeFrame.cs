using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Keeps the player inside a frame of the screen while the rig follows him, whatever a room's fixed
/// angle and two-point framing ask and whatever the window's shape: the HUD's top bars and the
/// caption along the bottom never cover him.
/// </summary>
public static class CameraSafeFrame
{
    /// <summary>The frame in viewport fractions, origin top-left.</summary>
    public static readonly Vector2 Min = new(0.25f, 0.32f);
    public static readonly Vector2 Max = new(0.75f, 0.7f);

    /// <summary>The point of the player that is kept in the frame: the middle of the body.</summary>
    public static readonly Vector3 BodyCentre = new(0f, 1f, 0f);

    /// <summary>
    /// <paramref name="goal"/>, the point the rig (now at <paramref name="rig"/>) heads for, moved
    /// along the ground just enough that the player at <paramref name="player"/> would be seen
    /// inside the frame from there.
    /// </summary>
    public static Vector3 Clamp(Camera camera, Vector3 rig, Vector3 goal, Vector3 player)
    {
        // The camera moves with the rig, so from the goal the player looks as this point looks now.
        var seen = player + BodyCentre - (goal - rig);
        var v = camera.WorldToViewportPoint(seen);
        if (v.Z <= 0f) return goal;
        var inside = Vector2.Clamp(new Vector2(v.X, v.Y), Min, Max);
        if (inside == new Vector2(v.X, v.Y)) return goal;
        var ray = camera.ViewportPointToRay(inside);
        if (MathF.Abs(ray.Direction.Y) < 1e-4f) return goal;
        var t = (seen.Y - ray.Origin.Y) / ray.Direction.Y;
        if (t <= 0f) return goal;
        var shift = seen - (ray.Origin + ray.Direction * t);
        return goal + new Vector3(shift.X, 0f, shift.Z);
    }
}

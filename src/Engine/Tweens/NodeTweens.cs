using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// Tweens of a node's transform. Each starts from the node's value when it starts (after any delay),
/// targets the node (so <c>Tweens.Kill(node)</c> stops it) and stops quietly if the node is destroyed.
/// A new tween does not stop an older one on the same property.
/// </summary>
public static class NodeTweens
{
    public static Tween TweenMove(this Node node, Vector3 target, float duration) =>
        VectorTween(node, TweenKind.Move, target, duration);

    public static Tween TweenLocalMove(this Node node, Vector3 target, float duration) =>
        VectorTween(node, TweenKind.LocalMove, target, duration);

    /// <summary>Moves only the local y; x and z stay free for other motion.</summary>
    public static Tween TweenLocalMoveY(this Node node, float y, float duration) =>
        FloatTween(node, TweenKind.LocalMoveY, y, duration);

    /// <summary>Turns to world Euler angles (degrees), the shortest way.</summary>
    public static Tween TweenRotate(this Node node, Vector3 eulerAngles, float duration) =>
        RotationTween(node, TweenKind.Rotate, Euler.ToQuaternion(eulerAngles), duration);

    public static Tween TweenRotate(this Node node, Quaternion rotation, float duration) =>
        RotationTween(node, TweenKind.Rotate, rotation, duration);

    /// <summary>Turns to local Euler angles (degrees), the shortest way.</summary>
    public static Tween TweenLocalRotate(this Node node, Vector3 eulerAngles, float duration) =>
        RotationTween(node, TweenKind.LocalRotate, Euler.ToQuaternion(eulerAngles), duration);

    public static Tween TweenLocalRotate(this Node node, Quaternion rotation, float duration) =>
        RotationTween(node, TweenKind.LocalRotate, rotation, duration);

    public static Tween TweenScale(this Node node, Vector3 scale, float duration) =>
        VectorTween(node, TweenKind.Scale, scale, duration);

    public static Tween TweenScale(this Node node, float scale, float duration) =>
        VectorTween(node, TweenKind.Scale, new Vector3(scale), duration);

    /// <summary>Scales only the local z.</summary>
    public static Tween TweenScaleZ(this Node node, float z, float duration) =>
        FloatTween(node, TweenKind.ScaleZ, z, duration);

    /// <summary>
    /// Shakes the local scale: about <paramref name="vibrato"/> × duration swings of up to
    /// <paramref name="strength"/> per axis, each turned from the last by up to <paramref name="randomness"/>
    /// degrees, shrinking when fading out, ending on the original scale. The ease shapes each swing.
    /// </summary>
    public static Tween TweenShakeScale(this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        if (!Check(node)) return default;
        var core = Tweens.Spawn(TweenKind.ShakeScale, node, duration);
        core.ShakeStrength = strength;
        core.ShakeVibrato = Math.Max(1, vibrato);
        core.ShakeRandomness = Math.Clamp(randomness, 0f, 180f);
        core.ShakeFadeOut = fadeOut;
        return new Tween(core);
    }

    public static Tween TweenShakeScale(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        node.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Moves through world waypoints at constant speed along the curve, sampled with
    /// <paramref name="resolution"/> points per segment; starts from the current position unless the
    /// first waypoint is already there. The waypoints are copied.
    /// </summary>
    public static Tween TweenPath(this Node node, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        PathTween(node, waypoints, duration, type, resolution, false);

    /// <summary>As <see cref="TweenPath"/>, through points in the node's parent space.</summary>
    public static Tween TweenLocalPath(this Node node, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        PathTween(node, waypoints, duration, type, resolution, true);

    static Tween PathTween(Node node, IReadOnlyList<Vector3> waypoints, float duration, PathType type, int resolution, bool local)
    {
        if (!Check(node)) return default;
        if (waypoints == null || waypoints.Count == 0) return Tweens.Refuse("path tween needs at least one waypoint");
        var core = Tweens.Spawn(TweenKind.Path, node, duration);
        core.Path.Set(waypoints, type, resolution, local);
        return new Tween(core);
    }

    static Tween VectorTween(Node node, TweenKind kind, Vector3 target, float duration)
    {
        if (!Check(node)) return default;
        var core = Tweens.Spawn(kind, node, duration);
        core.ToVector = target;
        return new Tween(core);
    }

    static Tween FloatTween(Node node, TweenKind kind, float target, float duration)
    {
        if (!Check(node)) return default;
        var core = Tweens.Spawn(kind, node, duration);
        core.ToFloat = target;
        return new Tween(core);
    }

    static Tween RotationTween(Node node, TweenKind kind, Quaternion target, float duration)
    {
        if (!Check(node)) return default;
        var core = Tweens.Spawn(kind, node, duration);
        core.ToRotation = Quaternion.Normalize(target);
        return new Tween(core);
    }

    static bool Check(Node node)
    {
        if (node == null) { Log.Error("tween on a missing node"); return false; }
        if (node.IsDestroyed) { Log.Error("tween on a destroyed node: " + node.Name); return false; }
        return true;
    }
}

/*
 * Takes a tween's start value from its node or getter, then writes the value for the current
 * progress back through the node or setter. Render calls CaptureStart the first time it passes the
 * delay, and Apply on that step and the later ones. Capture has to come first, because shakes and
 * paths build their keys or track in it. Apply passes sequences, shakes and paths to routines of
 * their own; other kinds mix their From and To fields by the eased progress.
 */
using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>The values a tween drives: start captured when it starts (after its delay), end given.</summary>
internal sealed partial class TweenCore
{
    internal Vector3 FromVector, ToVector;
    internal Quaternion FromRotation, ToRotation;
    internal float FromFloat, ToFloat;
    internal Color FromColor, ToColor;

    internal Func<float>? getFloat;
    internal Action<float>? setFloat;
    internal Func<Vector3>? getVector;
    internal Action<Vector3>? setVector;
    internal Func<Color>? getColor;
    internal Action<Color>? setColor;

    /// <summary>
    /// Made on first use and only emptied by Recycle, so a pooled path tween reuses its lists.
    /// </summary>
    TweenPath? path;
    internal TweenPath Path => path ??= new TweenPath();

    // Shake: the scale keys from the start scale through shrinking offsets back to the start scale.
    List<Vector3>? shakeKeys;
    internal Vector3 ShakeStrength;
    internal int ShakeVibrato;
    internal float ShakeRandomness;
    internal bool ShakeFadeOut;

    /// <summary>
    /// Runs once per use of the tween, so loops and sequence rewinds replay from the same start.
    /// FloatRange has no case because its start is given at creation.
    /// </summary>
    void CaptureStart()
    {
        var node = Node;
        switch (Kind)
        {
            case TweenKind.Move: FromVector = node!.Position; break;
            case TweenKind.LocalMove: FromVector = node!.LocalPosition; break;
            case TweenKind.LocalMoveY: FromFloat = node!.LocalPosition.Y; break;
            case TweenKind.Rotate: FromRotation = node!.Rotation; break;
            case TweenKind.LocalRotate: FromRotation = node!.LocalRotation; break;
            case TweenKind.Scale: FromVector = node!.LocalScale; break;
            case TweenKind.ScaleZ: FromFloat = node!.LocalScale.Z; break;
            // The random keys are rolled here, so each loop repeats the same swings.
            case TweenKind.ShakeScale: BuildShake(node!.LocalScale); break;
            case TweenKind.Path: Path.Build(Path.Local ? node!.LocalPosition : node!.Position); break;
            case TweenKind.Float: FromFloat = getFloat!(); break;
            case TweenKind.Vector: FromVector = getVector!(); break;
            case TweenKind.Color: FromColor = getColor!(); break;
        }
    }

    /// <summary>Shows progress t of the current loop; the ease is applied here.</summary>
    void Apply(float t, int loop)
    {
        // Sequences and shakes leave before the ease below, since they apply it themselves: to the
        // whole timeline, or to each swing.
        if (Kind == TweenKind.Sequence) { ApplySequence(t, loop); return; }
        if (Kind == TweenKind.ShakeScale) { ApplyShake(t); return; }
        var e = Eases.Evaluate(Ease, t);
        var node = Node;
        switch (Kind)
        {
            case TweenKind.Move: node!.Position = Mix(FromVector, ToVector, e); break;
            case TweenKind.LocalMove: node!.LocalPosition = Mix(FromVector, ToVector, e); break;
            case TweenKind.LocalMoveY:
            {
                // The position is read afresh each step, so X and Z keep whatever else moves them.
                var p = node!.LocalPosition;
                node.LocalPosition = new Vector3(p.X, Mix(FromFloat, ToFloat, e), p.Z);
                break;
            }
            // From 1 upward the end rotation is set directly, so it is reached exactly.
            case TweenKind.Rotate: node!.Rotation = e >= 1f ? ToRotation : Quaternion.Slerp(FromRotation, ToRotation, e); break;
            case TweenKind.LocalRotate: node!.LocalRotation = e >= 1f ? ToRotation : Quaternion.Slerp(FromRotation, ToRotation, e); break;
            case TweenKind.Scale: node!.LocalScale = Mix(FromVector, ToVector, e); break;
            case TweenKind.ScaleZ:
            {
                var s = node!.LocalScale;
                node.LocalScale = new Vector3(s.X, s.Y, Mix(FromFloat, ToFloat, e));
                break;
            }
            case TweenKind.Path: ApplyPath(node!, Math.Clamp(e, 0f, 1f)); break;
            case TweenKind.Float:
            case TweenKind.FloatRange: setFloat!(Mix(FromFloat, ToFloat, e)); break;
            case TweenKind.Vector: setVector!(Mix(FromVector, ToVector, e)); break;
            case TweenKind.Color: setColor!(e >= 1f ? ToColor : Color.Lerp(FromColor, ToColor, e)); break;
        }
    }

    void ApplyPath(Node node, float fraction)
    {
        var track = Path;
        var at = track.PointAt(fraction);
        if (track.Local) node.LocalPosition = at; else node.Position = at;
        if (track.LookAhead < 0f) return;
        var dir = track.DirectionAt(fraction, at);
        // A local track's direction is in the parent's space, so it is turned by the parent before
        // it sets Rotation.
        if (track.Local && node.Parent != null) dir = node.Parent.TransformDirection(dir);
        // A direction of almost no length gives no facing, so the rotation stays.
        if (dir.LengthSquared() > 1e-10f) node.Rotation = Euler.LookRotation(dir);
    }

    void BuildShake(Vector3 start)
    {
        var keys = shakeKeys ??= new List<Vector3>();
        keys.Clear();
        // About vibrato × duration swings, each away from the last by up to the randomness angle.
        var steps = Math.Max(2, (int)MathF.Round(ShakeVibrato * Duration));
        var yaw = GameRandom.Range(0f, 360f);
        var pitch = GameRandom.Range(-90f, 90f);
        keys.Add(start);
        for (var i = 1; i < steps; i++)
        {
            var dir = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(pitch, yaw, 0f));
            // With 10 steps, fading scales key 1 by 0.9 and key 9 by 0.1.
            var strength = ShakeFadeOut ? (float)(steps - i) / steps : 1f;
            keys.Add(start + dir * ShakeStrength * strength);
            yaw += 180f + GameRandom.Range(-ShakeRandomness, ShakeRandomness);
            pitch = -pitch + GameRandom.Range(-ShakeRandomness, ShakeRandomness) * 0.5f;
            pitch = Math.Clamp(pitch, -90f, 90f);
        }
        keys.Add(start);
    }

    void ApplyShake(float t)
    {
        var keys = shakeKeys!;
        var segments = keys.Count - 1;
        // With 4 segments, t = 0.6 gives 2.4: segment 2, progress 0.4. At t = 1 the cap keeps
        // segment 3 with progress 1, so keys[seg + 1] stays in range.
        var seg = Math.Min((int)(t * segments), segments - 1);
        var e = Eases.Evaluate(Ease, t * segments - seg);
        Node!.LocalScale = Mix(keys[seg], keys[seg + 1], e);
    }
}

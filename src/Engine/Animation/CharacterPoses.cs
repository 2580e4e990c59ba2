using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// Pure pose functions for a character of primitives (torso, head, two arms, two legs). The phase is
/// the fraction of the state's clip (0 to 1); <c>carry</c> (0 to 1) blends the arms into holding a
/// stack in front, over any pose whose arms are free.
/// </summary>
public static class CharacterPoses
{
    /// <summary>Phase of the bathing clip at which the bucket is flung forward; put the throw event here.</summary>
    public const float BucketThrowPhase = 0.4f;
    /// <summary>Phase of the drinking clip at which the bottle reaches the mouth.</summary>
    public const float DrinkRaisedPhase = 0.25f;

    const float Tau = MathF.PI * 2f;

    // Bathing: arms' forward swing and torso lean through one throw.
    static readonly float[] ThrowTimes = { 0f, 0.25f, BucketThrowPhase, 0.55f, 0.8f, 1f };
    static readonly float[] ThrowArm = { 35f, -15f, 115f, 95f, 35f, 35f };
    static readonly float[] ThrowLean = { 4f, -8f, 14f, 10f, 4f, 4f };
    // Drinking: the right arm raises the bottle, holds while the head tips back, and lowers it.
    static readonly float[] DrinkTimes = { 0f, DrinkRaisedPhase, 0.8f, 1f };
    static readonly float[] DrinkArm = { 10f, 150f, 150f, 10f };
    static readonly float[] DrinkHead = { 0f, -18f, -18f, 0f };

    public static CharacterPoseFrame Evaluate(CharacterPose pose, float phase, float carry)
    {
        phase = Math.Clamp(phase, 0f, 1f);
        var f = pose switch
        {
            CharacterPose.Walk => Walk(phase),
            CharacterPose.Sit => Sit(phase),
            CharacterPose.Bathe => Bathe(phase),
            CharacterPose.Drink => Drink(phase),
            _ => Idle(phase),
        };
        if (carry > 0f && pose != CharacterPose.Bathe && pose != CharacterPose.Drink)
        {
            var t = Math.Min(carry, 1f);
            f.LeftArm = Vector3.Lerp(f.LeftArm, Limb(80f, -6f), t);
            f.RightArm = Vector3.Lerp(f.RightArm, Limb(80f, 6f), t);
            f.Torso.X -= 3f * t;
        }
        return f;
    }

    /// <summary>A limb swung <paramref name="forward"/> degrees toward +z and <paramref name="side"/> degrees toward +x.</summary>
    public static Vector3 Limb(float forward, float side) => new(-forward, 0f, side);

    public static CharacterPoseFrame Idle(float phase)
    {
        var b = MathF.Sin(phase * Tau);
        return new CharacterPoseFrame
        {
            Bob = 0.008f * b,
            Torso = new Vector3(1.2f * b, 0f, 0f),
            Head = new Vector3(-1.5f * b, 0f, 0f),
            LeftArm = Limb(2f, -(5f + 2f * b)),
            RightArm = Limb(2f, 5f + 2f * b),
        };
    }

    /// <summary>One stride cycle: each leg swings forward once, the arms swing against the legs, the body bobs twice.</summary>
    public static CharacterPoseFrame Walk(float phase)
    {
        var s = MathF.Sin(phase * Tau);
        var c = MathF.Cos(phase * Tau);
        return new CharacterPoseFrame
        {
            Bob = 0.035f * (MathF.Abs(c) - 0.5f),
            Torso = new Vector3(4f, 4f * s, 0f),
            Head = new Vector3(-3f, -3f * s, 0f),
            LeftArm = Limb(-24f * s, -6f),
            RightArm = Limb(24f * s, 6f),
            LeftLeg = Limb(28f * s, 0f),
            RightLeg = Limb(-28f * s, 0f),
        };
    }

    public static CharacterPoseFrame Sit(float phase)
    {
        var f = Seated(phase);
        f.LeftArm = Limb(40f, -4f);
        f.RightArm = Limb(40f, 4f);
        return f;
    }

    /// <summary>Seated, swinging a bucket back and flinging it forward at <see cref="BucketThrowPhase"/>.</summary>
    public static CharacterPoseFrame Bathe(float phase)
    {
        var f = Seated(phase);
        var arm = Sample(ThrowTimes, ThrowArm, phase);
        f.Torso.X = Sample(ThrowTimes, ThrowLean, phase);
        f.LeftArm = Limb(arm, -10f);
        f.RightArm = Limb(arm, 10f);
        return f;
    }

    /// <summary>Standing, the right hand bringing a bottle to the mouth.</summary>
    public static CharacterPoseFrame Drink(float phase)
    {
        var f = Idle(phase);
        f.RightArm = Limb(Sample(DrinkTimes, DrinkArm, phase), -22f);
        f.Head.X = Sample(DrinkTimes, DrinkHead, phase);
        return f;
    }

    static CharacterPoseFrame Seated(float phase)
    {
        var b = MathF.Sin(phase * Tau);
        return new CharacterPoseFrame
        {
            Drop = 0.5f,
            Torso = new Vector3(2f + 1f * b, 0f, 0f),
            Head = new Vector3(-1f * b, 0f, 0f),
            LeftLeg = Limb(90f, -4f),
            RightLeg = Limb(90f, 4f),
        };
    }

    // Piecewise curve through the keys, eased within each span.
    static float Sample(float[] times, float[] values, float t)
    {
        for (var i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            var span = times[i] - times[i - 1];
            var u = span <= 0f ? 1f : (t - times[i - 1]) / span;
            u = u * u * (3f - 2f * u);
            return values[i - 1] + (values[i] - values[i - 1]) * u;
        }
        return values[^1];
    }
}

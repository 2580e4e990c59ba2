using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// Joint offsets of a primitive character relative to its rest pose. Angles are local Euler degrees;
/// limbs hang along −y from their pivot, so a negative x swings a limb forward (+z) and a positive z
/// swings it toward +x.
/// </summary>
public struct CharacterPoseFrame
{
    /// <summary>Vertical bob of the body in scene units.</summary>
    public float Bob;
    /// <summary>How far the body sinks, as a fraction of the leg length; seated poses sink by half.</summary>
    public float Drop;
    public Vector3 Torso;
    public Vector3 Head;
    public Vector3 LeftArm;
    public Vector3 RightArm;
    public Vector3 LeftLeg;
    public Vector3 RightLeg;

    public static CharacterPoseFrame Lerp(in CharacterPoseFrame a, in CharacterPoseFrame b, float t) => new()
    {
        Bob = a.Bob + (b.Bob - a.Bob) * t,
        Drop = a.Drop + (b.Drop - a.Drop) * t,
        Torso = Vector3.Lerp(a.Torso, b.Torso, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        LeftArm = Vector3.Lerp(a.LeftArm, b.LeftArm, t),
        RightArm = Vector3.Lerp(a.RightArm, b.RightArm, t),
        LeftLeg = Vector3.Lerp(a.LeftLeg, b.LeftLeg, t),
        RightLeg = Vector3.Lerp(a.RightLeg, b.RightLeg, t),
    };
}

using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// Poses the limb nodes of a primitive character from its animator's state and phase every late
/// tick, so the renderer only draws nodes. State changes cross-fade over <see cref="BlendTime"/>;
/// the carry bool fades the arms in and out over <see cref="CarryFadeTime"/>.
/// </summary>
public sealed class CharacterRig : Component
{
    readonly Joint[] joints = new Joint[6];
    Node? body;
    Vector3 bodyRest;
    AnimatorController? carryController;
    int carryIndex = -1;
    AnimatorState? shownState;
    CharacterPoseFrame from;
    float blend = 1f;
    float carry;
    bool bound;

    struct Joint
    {
        public Node? Node;
        public Quaternion Rest;
        // What was set last: a joint whose pose holds still and that nothing else turned is left alone.
        public Vector3 LastEuler;
        public Quaternion LastSet;
    }

    /// <summary>The animator read; the one on this node unless set.</summary>
    public Animator? Animator { get; set; }
    /// <summary>The bool parameter that raises the arms into the carry pose; none when the controller lacks it.</summary>
    public string CarryParameter { get; set; } = "Take";
    /// <summary>Length of the legs in scene units: how far a seated body sinks scales with it.</summary>
    public float LegLength { get; set; } = 0.45f;
    public float BlendTime { get; set; } = 0.2f;
    public float CarryFadeTime { get; set; } = 0.15f;
    /// <summary>The pose applied last.</summary>
    public CharacterPoseFrame Current { get; private set; }

    public Node? Body => body;
    public Node? Torso => joints[0].Node;
    public Node? Head => joints[1].Node;
    public Node? LeftArm => joints[2].Node;
    public Node? RightArm => joints[3].Node;
    public Node? LeftLeg => joints[4].Node;
    public Node? RightLeg => joints[5].Node;

    /// <summary>
    /// Takes the limb nodes (any may be null) and remembers their current placement as the rest pose.
    /// <paramref name="body"/> is the node that bobs and sinks, usually the parent of torso and legs.
    /// </summary>
    public void Bind(Node? body, Node? torso, Node? head, Node? leftArm, Node? rightArm, Node? leftLeg, Node? rightLeg)
    {
        this.body = body;
        bodyRest = body?.LocalPosition ?? Vector3.Zero;
        Set(0, torso);
        Set(1, head);
        Set(2, leftArm);
        Set(3, rightArm);
        Set(4, leftLeg);
        Set(5, rightLeg);
        bound = true;
        shownState = null;
        blend = 1f;
    }

    void Set(int i, Node? node) =>
        joints[i] = new Joint { Node = node, Rest = node?.LocalRotation ?? Quaternion.Identity, LastEuler = new Vector3(float.NaN) };

    protected internal override void LateUpdate() => Apply(GameTime.DeltaTime);

    /// <summary>Poses the limbs for the animator's present state, <paramref name="dt"/> seconds after the last call.</summary>
    public void Apply(float dt)
    {
        if (!bound) return;
        var animator = Animator ??= Node.GetComponent<Animator>();
        if (animator == null || animator.CurrentState == null) return;

        var state = animator.CurrentState;
        if (state != shownState)
        {
            from = Current;
            blend = shownState == null || BlendTime <= 0f ? 1f : 0f;
            shownState = state;
        }
        else if (blend < 1f)
        {
            blend = Math.Min(1f, blend + dt / BlendTime);
        }

        var wantCarry = CarryWanted(animator) ? 1f : 0f;
        carry = CarryFadeTime <= 0f ? wantCarry : MoveTowards(carry, wantCarry, dt / CarryFadeTime);

        var target = CharacterPoses.Evaluate(state.Pose, animator.Phase, carry);
        var frame = blend >= 1f ? target : CharacterPoseFrame.Lerp(from, target, blend);
        Current = frame;

        if (body != null) body.LocalPosition = bodyRest + new Vector3(0f, frame.Bob - frame.Drop * LegLength, 0f);
        Pose(0, frame.Torso);
        Pose(1, frame.Head);
        Pose(2, frame.LeftArm);
        Pose(3, frame.RightArm);
        Pose(4, frame.LeftLeg);
        Pose(5, frame.RightLeg);
    }

    bool CarryWanted(Animator animator)
    {
        var controller = animator.Controller;
        if (controller != carryController)
        {
            carryController = controller;
            carryIndex = controller == null ? -1 : controller.IndexOf(CarryParameter);
        }
        return animator.GetBool(carryIndex);
    }

    void Pose(int i, Vector3 euler)
    {
        ref var joint = ref joints[i];
        var node = joint.Node;
        if (node == null || (euler == joint.LastEuler && node.LocalRotation == joint.LastSet)) return;
        node.LocalRotation = joint.Rest * Euler.ToQuaternion(euler);
        joint.LastEuler = euler;
        joint.LastSet = node.LocalRotation;
    }

    static float MoveTowards(float value, float target, float step) =>
        value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);
}

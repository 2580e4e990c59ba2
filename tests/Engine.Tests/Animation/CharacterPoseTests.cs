/*
 * Checks how character poses become limb rotations and how a rig plays them on a node tree. The
 * early tests call CharacterPoses.Evaluate with a pose, a phase and a carry weight, then turn the
 * resulting Euler angles into directions through Pointing. The last two build a controller, an
 * Animator and a CharacterRig, then advance them with Runtime.Frame. Those frames act on static
 * engine state, so the class joins the "Engine" collection, whose tests xUnit does not run in
 * parallel with one another.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Animation;

[Collection("Engine")]
public class CharacterPoseTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the static runtime is reset before each
    /// one and no nodes carry over.
    /// </summary>
    public CharacterPoseTests() => Runtime.Reset();

    // Where a limb that hangs along −y points after the pose's rotation.
    static Vector3 Pointing(Vector3 euler) => Vector3.Transform(-Vector3.UnitY, Euler.ToQuaternion(euler));

    [Fact]
    public void Walking_swings_legs_and_arms_against_each_other()
    {
        // Pointing gives a unit vector, so a Z beyond 0.3 means the limb has swung at least about
        // 17 degrees from hanging straight down.
        var f = CharacterPoses.Evaluate(CharacterPose.Walk, 0.25f, 0f);
        Assert.True(Pointing(f.LeftLeg).Z > 0.3f);   // left leg forward
        Assert.True(Pointing(f.RightLeg).Z < -0.3f); // right leg back
        Assert.True(Pointing(f.LeftArm).Z < -0.3f);  // left arm back
        Assert.True(Pointing(f.RightArm).Z > 0.3f);

        // Half a cycle after 0.25 the stride must be mirrored, so the left leg is now behind.
        var half = CharacterPoses.Evaluate(CharacterPose.Walk, 0.75f, 0f);
        Assert.True(Pointing(half.LeftLeg).Z < -0.3f);
        Assert.NotEqual(f.Bob, CharacterPoses.Evaluate(CharacterPose.Walk, 0f, 0f).Bob);
    }

    [Theory]
    [InlineData(CharacterPose.Idle)]
    [InlineData(CharacterPose.Walk)]
    public void Carrying_holds_both_arms_forward_while_the_legs_keep_walking(CharacterPose pose)
    {
        var free = CharacterPoses.Evaluate(pose, 0.25f, 0f);
        var carry = CharacterPoses.Evaluate(pose, 0.25f, 1f);
        // A Z above 0.95 keeps the arm within about 18 degrees of straight forward.
        Assert.True(Pointing(carry.LeftArm).Z > 0.95f);
        Assert.True(Pointing(carry.RightArm).Z > 0.95f);
        // Exact equality is intended: the carry weight may change the arms but must leave the leg
        // angles untouched.
        Assert.Equal(free.LeftLeg, carry.LeftLeg);
        Assert.Equal(free.RightLeg, carry.RightLeg);
    }

    [Theory]
    [InlineData(CharacterPose.Sit)]
    [InlineData(CharacterPose.Bathe)]
    public void Seated_poses_put_the_thighs_forward_and_sink_the_body(CharacterPose pose)
    {
        var f = CharacterPoses.Evaluate(pose, 0.1f, 0f);
        Assert.True(Pointing(f.LeftLeg).Z > 0.95f);
        Assert.True(Pointing(f.RightLeg).Z > 0.95f);
        // Drop is a share of the leg length, not a distance; the rig test below multiplies it by
        // LegLength.
        Assert.Equal(0.5f, f.Drop);
    }

    [Fact]
    public void Bathing_swings_the_bucket_back_then_flings_it_up_at_the_throw_phase()
    {
        var windUp = Pointing(CharacterPoses.Evaluate(CharacterPose.Bathe, 0.25f, 1f).RightArm);
        // The phase comes from the constant, so the check follows the throw if its moment is
        // moved.
        var thrown = Pointing(CharacterPoses.Evaluate(CharacterPose.Bathe, CharacterPoses.BucketThrowPhase, 1f).RightArm);
        Assert.True(windUp.Z < 0f);
        Assert.True(thrown.Y > 0.2f && thrown.Z > 0.5f);
    }

    [Fact]
    public void Drinking_raises_the_right_hand_toward_the_head()
    {
        var down = Pointing(CharacterPoses.Evaluate(CharacterPose.Drink, 0f, 0f).RightArm);
        var up = Pointing(CharacterPoses.Evaluate(CharacterPose.Drink, 0.5f, 0f).RightArm);
        Assert.True(down.Y < -0.9f);
        Assert.True(up.Y > 0.7f);
        Assert.True(up.X < 0f); // across toward the mouth
    }

    [Fact]
    public void The_rig_poses_its_limb_nodes_from_the_animator_and_fades_between_states()
    {
        var c = new AnimatorController("walker");
        // No transition here tests Idle or Take, so raising the arms through Take needs no state
        // change.
        c.AddBool("Idle", true);
        c.AddBool("Take");
        c.AddBool("Sit");
        var idle = c.AddState("Idle", new AnimationClip("idle", 2f), CharacterPose.Idle);
        var sit = c.AddState("Sit", new AnimationClip("sit", 2f), CharacterPose.Sit);
        c.AddTransition(idle, sit).When("Sit");

        var root = new Node("char");
        // The standing height of 0.5 is the base from which the seated drop is measured at the
        // end.
        var body = new Node("body", root) { LocalPosition = new Vector3(0, 0.5f, 0) };
        var torso = new Node("torso", body);
        var head = new Node("head", torso);
        var armL = new Node("armL", torso);
        var armR = new Node("armR", torso);
        var legL = new Node("legL", body);
        var legR = new Node("legR", body);
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        var rig = root.AddComponent<CharacterRig>();
        rig.LegLength = 0.4f;
        rig.Bind(body, torso, head, armL, armR, legL, legR);

        animator.SetBool("Take", true);
        for (var i = 0; i < 30; i++) Runtime.Frame(1f / 60);
        Assert.True(Vector3.Transform(-Vector3.UnitY, armR.Rotation).Z > 0.95f);

        animator.SetBool("Take", false);
        animator.SetBool("Sit", true);
        // Six frames are 0.1 s. Sitting lowers the body from 0.5 to 0.3, so a height between 0.35
        // and 0.45 shows a blend and not a jump.
        for (var i = 0; i < 6; i++) Runtime.Frame(1f / 60);
        var midway = body.LocalPosition.Y;
        for (var i = 0; i < 30; i++) Runtime.Frame(1f / 60);

        Assert.InRange(midway, 0.35f, 0.45f); // a 0.2 s fade, under half done
        // Bob is added to the body height, so it is taken off before comparing: 0.5 - 0.5 * 0.4 =
        // 0.3.
        Assert.Equal(0.5f - 0.5f * 0.4f, body.LocalPosition.Y - rig.Current.Bob, 3);
        Assert.True(Vector3.Transform(-Vector3.UnitY, legL.Rotation).Z > 0.95f);
    }

    [Fact]
    public void Animating_and_posing_a_character_with_clip_events_allocates_nothing_per_frame()
    {
        var c = new AnimatorController("walker");
        c.AddBool("Idle", true);
        c.AddBool("Take");
        var idle = c.AddState("Idle", new AnimationClip("idle", 0.5f).AddEvent(0.1f, 1), CharacterPose.Idle);
        var walk = c.AddState("Walk", new AnimationClip("walk", 0.4f).AddEvent(0.2f, 2), CharacterPose.Walk);
        c.AddTransition(idle, walk).When("Idle", false);
        c.AddTransition(walk, idle).When("Idle", true);

        var root = new Node("char");
        var body = new Node("body", root);
        var torso = new Node("torso", body);
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        var heard = 0;
        root.AddComponent<AnimationEventRelay>().Raised += _ => heard++;
        root.AddComponent<CharacterRig>().Bind(body, torso, new Node("head", torso), new Node("armL", torso),
            new Node("armR", torso), new Node("legL", body), new Node("legR", body));
        // One second of warm-up lets first-use allocations happen before the count starts.
        for (var i = 0; i < 60; i++) Runtime.Frame(1f / 60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var eventsBefore = heard;
        for (var i = 0; i < 240; i++)
        {
            // Idle flips at frames 0, 60, 120 and 180, giving walk, idle, walk, idle. Take flips
            // each 45 frames, so carrying starts and stops in the middle of states as well.
            if (i % 60 == 0) animator.SetBool("Idle", i % 120 != 0);
            animator.SetBool("Take", i % 90 < 45);
            Runtime.Frame(1f / 60);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero count won by playing nothing. Four stretches with one event each
        // would give only 4, so 8 also needs the clips to loop.
        Assert.True(heard - eventsBefore >= 8);
    }
}

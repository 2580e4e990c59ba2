/*
 * Assembles one character as a tree of empty joint nodes with primitive meshes hung from them.
 * Legs hang from the body node, while head and arms hang from the torso, so a turned joint carries
 * whatever is below it. Build makes the joints first, has Face and AddHair dress the head, then
 * puts the animator and the rig on the model node and hands the joints to the rig. Colours, hair,
 * hat, belt and scale come from the look; the front is +Z.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Builds a primitive character model: a body that bobs and sinks, a torso with head and arms,
/// two legs, an animator with the kind's controller and a rig that poses the limbs from it.
/// </summary>
internal static class CharacterBody
{
    /// <summary>
    /// The leg meshes are sized to this: 0.5 - 0.24 - 0.52 / 2 = 0 puts the soles on the model's
    /// origin. Change one without the other and the feet float or sink.
    /// </summary>
    public const float HipHeight = 0.5f;
    const float LegLength = 0.45f;

    /// <summary>The model node; <paramref name="rightHand"/> is where held things go.</summary>
    public static Node Build(string name, Node parent, CharacterLook look, AnimatorController controller, out Node rightHand)
    {
        // Scaling the model node scales every offset below it, the grip included: at 1.1 the hips
        // stand at 0.55.
        var model = new Node(name, parent) { LocalScale = new Vector3(look.Scale) };
        var body = Prims.Empty("body", model, new Vector3(0f, HipHeight, 0f));

        // Each limb's node sits at its joint with the mesh centred below, so rotation swings the
        // limb from its top end instead of spinning it about its middle.
        var legL = Prims.Empty("legL", body, new Vector3(-0.1f, 0f, 0f));
        var legR = Prims.Empty("legR", body, new Vector3(0.1f, 0f, 0f));
        Prims.Capsule("mesh", legL, new Vector3(0f, -0.24f, 0f), new Vector3(0.15f, 0.52f, 0.15f), look.Legs);
        Prims.Capsule("mesh", legR, new Vector3(0f, -0.24f, 0f), new Vector3(0.15f, 0.52f, 0.15f), look.Legs);

        var torso = Prims.Empty("torso", body, Vector3.Zero);
        Prims.Capsule("mesh", torso, new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.62f, 0.28f), look.Torso);
        // Wider than the torso (0.46 against 0.42) so it shows around it; a customer's towel is
        // this same piece.
        if (look.Belt != null) Prims.Cylinder("belt", torso, new Vector3(0f, 0.06f, 0f), new Vector3(0.46f, 0.16f, 0.32f), look.Belt);

        var head = Prims.Empty("head", torso, new Vector3(0f, 0.6f, 0f));
        Prims.Sphere("face", head, new Vector3(0f, 0.17f, 0f), new Vector3(0.32f, 0.34f, 0.32f), look.Skin);
        Prims.Sphere("nose", head, new Vector3(0f, 0.15f, 0.16f), new Vector3(0.06f, 0.06f, 0.06f), look.Skin);
        Face(head, look);
        AddHair(head, look);

        var armL = Prims.Empty("armL", torso, new Vector3(-0.27f, 0.52f, 0f));
        var armR = Prims.Empty("armR", torso, new Vector3(0.27f, 0.52f, 0f));
        Prims.Capsule("mesh", armL, new Vector3(0f, -0.22f, 0f), new Vector3(0.12f, 0.46f, 0.12f), look.Torso);
        Prims.Capsule("mesh", armR, new Vector3(0f, -0.22f, 0f), new Vector3(0.12f, 0.46f, 0.12f), look.Torso);
        Prims.Sphere("hand", armL, new Vector3(0f, -0.46f, 0f), new Vector3(0.11f, 0.11f, 0.11f), look.Skin);
        Prims.Sphere("hand", armR, new Vector3(0f, -0.46f, 0f), new Vector3(0.11f, 0.11f, 0.11f), look.Skin);
        // Parented to the arm, so a held thing follows its swing.
        rightHand = Prims.Empty("grip", armR, new Vector3(0f, -0.48f, 0.04f));

        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        var rig = model.AddComponent<CharacterRig>();
        rig.LegLength = LegLength;
        rig.Bind(body, torso, head, armL, armR, legL, legR);
        return model;
    }

    /// <summary>Eyes, brows and a smile on the front of the head: boxes, the cheapest piece, read as well at this size.</summary>
    static void Face(Node head, CharacterLook look)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 0.068f;
            // Centred near the face sphere's surface, so each box is half sunk and stands out only
            // slightly.
            Prims.Box(side < 0 ? "eyeL" : "eyeR", head, new Vector3(x, 0.19f, 0.142f), new Vector3(0.05f, 0.066f, 0.04f), Palette.Eye);
            if (look.Hair != HairStyle.Bald)
                Prims.Box(side < 0 ? "browL" : "browR", head, new Vector3(x, 0.248f, 0.138f), new Vector3(0.07f, 0.02f, 0.03f), look.HairColor);
        }
        Prims.Box("mouth", head, new Vector3(0f, 0.1f, 0.148f), new Vector3(0.08f, 0.022f, 0.03f), Palette.Mouth);
    }

    /// <summary>
    /// Bald matches no case and adds nothing; the hat is tested separately, so it can go on any
    /// style or a bare head.
    /// </summary>
    static void AddHair(Node head, CharacterLook look)
    {
        switch (look.Hair)
        {
            case HairStyle.Short:
                // Larger than the face but moved up and back: its front reaches 0.145 against the
                // face's 0.16, leaving the features uncovered.
                Prims.Sphere("hair", head, new Vector3(0f, 0.23f, -0.03f), new Vector3(0.35f, 0.26f, 0.35f), look.HairColor);
                Prims.Box("fringe", head, new Vector3(0.03f, 0.29f, 0.12f), new Vector3(0.24f, 0.06f, 0.08f), look.HairColor);
                break;
            case HairStyle.Bun:
                Prims.Sphere("hair", head, new Vector3(0f, 0.23f, -0.03f), new Vector3(0.35f, 0.26f, 0.35f), look.HairColor);
                Prims.Sphere("bun", head, new Vector3(0f, 0.38f, -0.09f), new Vector3(0.17f, 0.17f, 0.17f), look.HairColor);
                break;
            case HairStyle.Long:
                Prims.Sphere("hair", head, new Vector3(0f, 0.23f, -0.03f), new Vector3(0.37f, 0.28f, 0.37f), look.HairColor);
                Prims.Box("fringe", head, new Vector3(0f, 0.29f, 0.12f), new Vector3(0.28f, 0.06f, 0.08f), look.HairColor);
                Prims.Box("tail", head, new Vector3(0f, 0.04f, -0.15f), new Vector3(0.32f, 0.34f, 0.08f), look.HairColor);
                break;
        }
        if (look.Hat != null)
        {
            Prims.Cylinder("hat", head, new Vector3(0f, 0.32f, 0f), new Vector3(0.34f, 0.1f, 0.34f), look.Hat);
            Prims.Box("brim", head, new Vector3(0f, 0.28f, 0.17f), new Vector3(0.26f, 0.03f, 0.16f), look.Hat);
        }
    }
}

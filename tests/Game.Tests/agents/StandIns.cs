/*
 * Builds a player and coins in code, so that tests can boot without the content's own templates.
 * RegisterMissing asks for each template first, so real content takes precedence and a repeated
 * call does not replace what is already registered.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.agents;

/// <summary>Minimal player and coin templates, registered only while the game's content lacks them.</summary>
static class StandIns
{
    public static void RegisterMissing()
    {
        if (!Resources.HasTemplate("Player/Player")) Resources.RegisterTemplate("Player/Player", Player);
        foreach (var coin in new[] { "Model/gold_1", "Model/diamond" })
            if (!Resources.HasTemplate(coin)) Resources.RegisterTemplate(coin, () => new Node("coin"));
    }

    /// <summary>
    /// The child names and the animator's Idle and Take flags are what other code looks up, so
    /// renaming them here breaks those lookups. Idle starts true, which lets the player begin at
    /// rest.
    /// </summary>
    static Node Player()
    {
        var root = new Node("Player") { Tag = "Player" };
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 5f;
        agent.AngularSpeed = 720f;
        root.AddComponent<CapsuleCollider>().Radius = 0.3f;
        var model = new Node("Model", root);
        var controller = new AnimatorController("Walker");
        controller.AddBool("Idle", true);
        controller.AddBool("Take");
        controller.AddState("Idle", new AnimationClip("Idle", 1f));
        model.AddComponent<Animator>().Controller = controller;
        var guide = new Node("guide", root);
        new Node("arrow", guide);
        new Node("Balance bikes", root);
        new Node(BaseTakeProxy.ProductPointName, root) { LocalPosition = new Vector3(0f, 1f, 0.4f) };
        return root;
    }
}

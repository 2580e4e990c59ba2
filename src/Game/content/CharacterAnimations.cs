using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The animator controllers of the characters, shared by every instance of a kind. Customers'
/// undressed models raise the bathing events: the seated clip raises 2 then 0 once a loop (one
/// bathing tick), the water-throwing clip that plays while "Sauna" is on raises 1 (the throw),
/// 2 (the splash) and 0 once a loop.
/// </summary>
public static class CharacterAnimations
{
    public const int ThrowEvent = 1;
    public const int SplashEvent = 2;
    public const int TickEvent = 0;

    public const float SeatedLength = 2f;
    public const float ThrowLength = 2.4f;

    /// <summary>The player and the porters: "Idle" and "Take".</summary>
    public static readonly AnimatorController Walker = BuildWalker();

    /// <summary>A customer's dressed model: the customer parameters, no events.</summary>
    public static readonly AnimatorController CustomerDressed = BuildCustomer("CustomerDressed", withEvents: false);

    /// <summary>A customer's undressed model, which bathes and raises the bathing events.</summary>
    public static readonly AnimatorController CustomerUndressed = BuildCustomer("CustomerUndressed", withEvents: true);

    static AnimatorController BuildWalker()
    {
        var c = new AnimatorController("Walker");
        c.AddBool("Idle", true);
        c.AddBool("Take");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 2f), CharacterPose.Idle);
        var walk = c.AddState("Walk", new AnimationClip("Walk", 0.7f), CharacterPose.Walk);
        c.AddAnyStateTransition(idle).When("Idle", true);
        c.AddAnyStateTransition(walk).When("Idle", false);
        return c;
    }

    static AnimatorController BuildCustomer(string name, bool withEvents)
    {
        var c = new AnimatorController(name);
        c.AddBool("Idle", true);
        c.AddBool("Take");
        c.AddBool("Sit");
        c.AddBool("Sauna");
        c.AddBool("Drink");

        var seated = new AnimationClip("Sit", SeatedLength);
        var throwing = new AnimationClip("Sauna", ThrowLength);
        if (withEvents)
        {
            seated.AddEvent(1.0f, SplashEvent).AddEvent(1.8f, TickEvent);
            throwing.AddEventAtFraction(CharacterPoses.BucketThrowPhase, ThrowEvent)
                .AddEventAtFraction(0.55f, SplashEvent)
                .AddEventAtFraction(0.92f, TickEvent);
        }

        var idle = c.AddState("Idle", new AnimationClip("Idle", 2f), CharacterPose.Idle);
        var walk = c.AddState("Walk", new AnimationClip("Walk", 0.8f), CharacterPose.Walk);
        var sit = c.AddState("Sit", seated, CharacterPose.Sit);
        var sauna = c.AddState("Sauna", throwing, CharacterPose.Bathe);
        var drink = c.AddState("Drink", new AnimationClip("Drink", 2.5f), CharacterPose.Drink);

        // Exactly one condition set holds at a time, so the any-state moves never fight.
        c.AddAnyStateTransition(drink).When("Drink", true);
        c.AddAnyStateTransition(sauna).When("Drink", false).When("Sit", true).When("Sauna", true);
        c.AddAnyStateTransition(sit).When("Drink", false).When("Sit", true).When("Sauna", false);
        c.AddAnyStateTransition(idle).When("Drink", false).When("Sit", false).When("Idle", true);
        c.AddAnyStateTransition(walk).When("Drink", false).When("Sit", false).When("Idle", false);
        return c;
    }
}

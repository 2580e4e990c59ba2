using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The effects of the pool folder "Particle".</summary>
public static class EffectTemplates
{
    public const string WaterSplash = "Particle/Fx_water_splash";
    public const string FlyingCoin = "Particle/FxFly";
    public const string EarnLabel = "Particle/coinCount";
    /// <summary>The label child of the earn effect that carries its text.</summary>
    public const string EarnText = "Text";

    public static void Register()
    {
        Resources.RegisterTemplate(WaterSplash, BuildWaterSplash);
        Resources.RegisterTemplate(FlyingCoin, BuildFlyingCoin);
        Resources.RegisterTemplate(EarnLabel, BuildEarnLabel);
    }

    /// <summary>A burst of drops that plays by itself whenever its node is activated.</summary>
    static Node BuildWaterSplash()
    {
        var node = new Node("Fx_water_splash");
        var splash = node.AddComponent<ParticleEmitter>();
        splash.PlayOnEnable = true;
        splash.Duration = 0.6f;
        splash.Lifetime = 0.5f;
        splash.EmissionRate = 0f;
        splash.AddBurst(0f, 24);
        splash.StartSpeed = 2.2f;
        splash.ConeAngle = 50f;
        splash.Gravity = 7f;
        splash.StartSize = 0.09f;
        splash.EndSize = 0.04f;
        splash.StartColor = Color.FromRgb(150, 210, 255);
        splash.EndColor = Color.FromRgb(220, 240, 255, 0);
        return node;
    }

    /// <summary>One flying coin of the interface: its picture is the child "imgIcon".</summary>
    static Node BuildFlyingCoin()
    {
        var node = new Node("FxFly");
        new Node("imgIcon", node);
        return node;
    }

    /// <summary>The "+5" label over the desk: an animator that floats it up, the text on the child "Text".</summary>
    static Node BuildEarnLabel()
    {
        var node = new Node("coinCount");
        var animator = node.AddComponent<Animator>();
        animator.Controller = EarnAnimation;
        new Node(EarnText, node) { LocalPosition = new Vector3(0f, 0.2f, 0f) };
        return node;
    }

    static readonly AnimatorController EarnAnimation = BuildEarnAnimation();

    static AnimatorController BuildEarnAnimation()
    {
        var c = new AnimatorController("Earn");
        c.AddState("Rise", new AnimationClip("Rise", 2f, looping: false));
        return c;
    }
}

using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The effects of the pool folder "Particle".</summary>
public static class EffectTemplates
{
    /// <summary>The pool folder of every effect.</summary>
    public const string Folder = "Particle";
    public const string WaterSplashName = "Fx_water_splash";
    public const string FlyingCoinName = "FxFly";
    public const string EarnLabelName = "coinCount";
    public const string WaterSplash = Folder + "/" + WaterSplashName;
    public const string FlyingCoin = Folder + "/" + FlyingCoinName;
    public const string EarnLabel = Folder + "/" + EarnLabelName;
    /// <summary>The label child of the earn effect that carries its text.</summary>
    public const string EarnText = "Text";
    public const string FlyingCoinIcon = "imgIcon";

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
        var node = UiBuilder.Rect("FxFly", null, UiBuilder.Centre, Vector2.Zero, new Vector2(56f, 56f));
        var icon = UiBuilder.Rect(FlyingCoinIcon, node, UiBuilder.Centre, Vector2.Zero, new Vector2(56f, 56f));
        UiBuilder.Image(icon, Color.White, "coin");
        return node;
    }

    /// <summary>The "+5" label over the desk: an animator that floats it up, the text on the child "Text".</summary>
    static Node BuildEarnLabel()
    {
        var node = new Node("coinCount");
        var animator = node.AddComponent<Animator>();
        animator.Controller = EarnAnimation;
        // A small world-space canvas: 100 interface units to the metre.
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Rect.SizeDelta = new Vector2(200f, 80f);
        node.LocalScale = new Vector3(0.01f);
        var text = UiBuilder.Stretch(EarnText, node);
        text.LocalPosition = new Vector3(0f, 20f, 0f);
        text.Layer = node.Layer;
        UiBuilder.Label(text, "+5", 56, Palette.Money.Color);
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

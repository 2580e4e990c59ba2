using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Tests.Window;

/// <summary>
/// A small lit scene: a floor, a ring of boxes casting shadows, steam, a label and a progress bar
/// in the world, a camera looking down at them, and a HUD bar across the top of the screen.
/// </summary>
static class DemoScene
{
    public static readonly Color HudColor = Color.FromRgb(40, 60, 140);
    public const string LanguageNames = "Русский 中文 \u0378";

    /// <summary>Builds the scene and answers its floor, the one static renderer.</summary>
    public static Node Build()
    {
        RegisterPictures();
        var floor = new Node("Floor") { LocalScale = new Vector3(12, 0.2f, 12), LocalPosition = new Vector3(0, -0.1f, 0) };
        var floorMesh = floor.AddComponent<MeshRenderer>();
        floorMesh.IsStatic = true;
        floorMesh.Material = new Material("Wood", Color.FromRgb(176, 128, 84));
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12;
            var box = new Node("Box" + i) { LocalPosition = new Vector3(MathF.Cos(angle) * 3, 0.5f, MathF.Sin(angle) * 3) };
            var mesh = box.AddComponent<MeshRenderer>();
            mesh.Mesh = (PrimitiveMesh)(i % 4);
            mesh.CastsShadow = true;
            mesh.Material = new Material("Box", Color.FromRgb((byte)(60 + i * 15), (byte)(200 - i * 10), 120));
        }
        var eye = new Node("Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 7, -8) };
        eye.LookAt(Vector3.Zero);
        eye.AddComponent<Camera>().Background = Color.FromRgb(150, 190, 220);

        var steam = new Node("Steam") { LocalPosition = new Vector3(0, 0.2f, 0) };
        var emitter = steam.AddComponent<ParticleEmitter>();
        emitter.Looping = true;
        emitter.EmissionRate = 40;
        emitter.StartSize = 0.4f;
        emitter.EndSize = 1.2f;
        emitter.Lifetime = 2f;
        emitter.StartSpeed = 1.2f;
        emitter.StartColor = new Color(1, 1, 1, 0.7f);
        emitter.Play();

        var sign = new Node("Sign");
        var signCanvas = sign.AddComponent<Canvas>();
        signCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        signCanvas.Rect.SizeDelta = new Vector2(200, 80);
        sign.LocalPosition = new Vector3(0, 2.6f, 0);
        sign.LocalScale = new Vector3(0.01f);
        var text = new Node("Text", sign).AddComponent<UILabel>();
        text.Rect.SizeDelta = new Vector2(200, 80);
        text.Text = "+25<size=28>$</size>";
        text.FontSize = 64;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = Color.FromRgb(90, 230, 90);

        var panel = new Node("Panel");
        var world = panel.AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.Rect.SizeDelta = new Vector2(200, 40);
        // Placed once it is a world panel: a screen canvas keeps its node on the screen.
        panel.LocalPosition = new Vector3(-2.5f, 1.6f, 1);
        panel.LocalScale = new Vector3(0.01f);
        var bar = Image(panel, "Bar", new Vector2(200, 40), Color.White, "bar_bg");
        var fill = Image(bar.Node, "Fill", new Vector2(200, 40), Color.FromRgb(90, 220, 90), "bar_fill");
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.6f;

        var hud = new Node("Hud");
        hud.AddComponent<Canvas>().SortOrder = 1;
        var top = new Node("Top", hud);
        var topRect = top.AddComponent<UIRect>();
        topRect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        topRect.Pivot = new Vector2(0.5f, 1);
        topRect.SizeDelta = new Vector2(0, 140);
        top.AddComponent<UIImage>().Color = HudColor;
        var cash = Image(top, "Cash", new Vector2(300, 90), Color.White, "panel");
        Image(cash.Node, "imgIcon", new Vector2(80, 80), Color.White, "coin").Rect.AnchoredPosition = new Vector2(-100, 0);
        var label = new Node("Text", cash.Node).AddComponent<UILabel>();
        label.Rect.SizeDelta = new Vector2(180, 80);
        label.Rect.AnchoredPosition = new Vector2(40, 0);
        label.Text = "12.5K ×2";
        label.FontSize = 44;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = Color.FromRgb(60, 40, 30);
        // Characters outside the ones loaded at start: Cyrillic the main font has, Chinese that only a
        // fallback face may have, and an unassigned code point no font has.
        var languages = new Node("Languages", hud).AddComponent<UILabel>();
        languages.Rect.SizeDelta = new Vector2(700, 60);
        languages.Rect.AnchoredPosition = new Vector2(0, 300);
        languages.Text = LanguageNames;
        languages.FontSize = 40;
        languages.Alignment = TextAlignment.MiddleCenter;
        var ring = Image(hud, "Joystick", new Vector2(260, 260), Color.White, "ring");
        ring.Rect.AnchoredPosition = new Vector2(0, -400);
        var cooldown = Image(hud, "Cooldown", new Vector2(160, 160), new Color(0, 0, 0, 0.5f), "circle");
        cooldown.Rect.AnchoredPosition = new Vector2(250, -400);
        cooldown.FillAmount = 0.3f;
        return floor;
    }

    static UIImage Image(Node parent, string name, Vector2 size, Color color, string sprite)
    {
        var node = new Node(name, parent);
        var image = node.AddComponent<UIImage>();
        image.Rect.SizeDelta = size;
        image.Color = color;
        image.Sprite = Resources.LoadSprite("Atlas/" + Atlas + "/" + sprite);
        return image;
    }

    const string Atlas = "Demo";

    // The scene's own pictures, described as the game describes its own: a panel and bars that
    // stretch with their rounded corners, a joystick ring, a disc, and a coin with a pale star.
    static void RegisterPictures()
    {
        var white = Vector4.One;
        Resources.RegisterSprite(Atlas, "panel", new Vector2(96, 96), p => p.Fill(q => Painter.Box(q, new Vector2(0.5f), new Vector2(0.48f), 0.26f), white), 28);
        Resources.RegisterSprite(Atlas, "bar_bg", new Vector2(64, 24), p => p.Fill(q => Painter.Box(q, new Vector2(0.5f, 0.5f * p.Aspect), new Vector2(0.49f, 0.47f * p.Aspect), 0.46f * p.Aspect), new Vector4(0.14f, 0.11f, 0.16f, 0.8f)), 12);
        Resources.RegisterSprite(Atlas, "bar_fill", new Vector2(64, 24), p => p.Fill(q => Painter.Box(q, new Vector2(0.5f, 0.5f * p.Aspect), new Vector2(0.46f, 0.38f * p.Aspect), 0.38f * p.Aspect), white), 12);
        Resources.RegisterSprite(Atlas, "ring", new Vector2(256, 256), p => p.Fill(q => Painter.Ring(q, new Vector2(0.5f), 0.455f, 0.05f), white));
        Resources.RegisterSprite(Atlas, "circle", new Vector2(128, 128), p => p.Fill(q => Painter.Circle(q, new Vector2(0.5f), 0.49f), white));
        Resources.RegisterSprite(Atlas, "coin", new Vector2(80, 80), p =>
        {
            p.Fill(q => Painter.Circle(q, new Vector2(0.5f), 0.47f), Painter.Rgb(240, 160, 24));
            p.Fill(q => Painter.Circle(q, new Vector2(0.5f), 0.2f), Painter.Rgb(255, 246, 170));
        });
    }
}

/*
 * Builds one fixed scene in code and hands Runtime.Frame to FrameMeter, which opens the window and
 * times the frames. Run resets the runtime and registers the sprites before BuildScene, because
 * the HUD loads sprites by name. BuildScene lays out still pieces through Piece, then movers,
 * steam, world labels, the HUD and the camera. Positions, colours and phases all come from loop
 * indices, with no random numbers, so every run starts from the same scene.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Bench.Render;

/// <summary>
/// Frame cost of the renderer: a static world of 1,200 merged pieces, 500 moving, shadowed boxes,
/// three steam emitters, ten labels on world panels and a HUD of 60 images and labels.
/// </summary>
static class RenderBench
{
    sealed class Wander : Component
    {
        public float Phase;
        Vector3 centre;

        /// <summary>
        /// The node must already stand at its place when Start runs, since the whole path is
        /// measured from this point.
        /// </summary>
        protected override void Start() => centre = Node.LocalPosition;

        protected override void Update()
        {
            var t = GameTime.Time + Phase;
            // Computed afresh from the centre and not added to the last position, so movers never
            // drift away. The absolute value keeps the bob between 0 and 0.4 above the centre.
            Node.LocalPosition = centre + new Vector3(MathF.Cos(t) * 0.8f, MathF.Abs(MathF.Sin(t * 2f)) * 0.4f, MathF.Sin(t) * 0.8f);
            Node.LocalEulerAngles = new Vector3(0, t * 40f, 0);
        }
    }

    public static int Run(int frames)
    {
        Runtime.Reset();
        Steamhaven.Game.UiSprites.Register();
        BuildScene();
        // 60 warm-up frames run before the measured ones.
        return FrameMeter.Run("render", 60, frames, Runtime.Frame);
    }

    static void BuildScene()
    {
        var world = new Node("World");
        for (var x = -15; x < 15; x++)
        {
            for (var z = -15; z < 15; z++)
            {
                // 30 by 30 tiles give 900 pieces. The checkerboard holds for negative sums too, as
                // an odd one leaves -1, which is not 0.
                Piece(world, PrimitiveMesh.Box, new Vector3(x, -0.05f, z), new Vector3(0.98f, 0.1f, 0.98f), (x + z) % 2 == 0 ? Color.FromRgb(190, 140, 90) : Color.FromRgb(170, 120, 80));
            }
        }
        for (var i = 0; i < 300; i++)
        {
            var x = (i % 30) - 15;
            // The division is whole, so 300 posts make ten rows three units apart: i = 299 stands
            // at x = 14, z = 12.
            var z = i / 30 * 3 - 15;
            Piece(world, i % 3 == 0 ? PrimitiveMesh.Cylinder : PrimitiveMesh.Box, new Vector3(x, 0.6f, z), new Vector3(0.3f, 1.2f, 0.3f), Color.FromRgb(120, 90, 70));
        }
        for (var i = 0; i < 500; i++)
        {
            var node = new Node("Mover" + i) { LocalPosition = new Vector3((i % 25) - 12, 0.3f, (i / 25) - 10), LocalScale = new Vector3(0.35f) };
            var mesh = node.AddComponent<MeshRenderer>();
            mesh.Mesh = i % 5 == 0 ? PrimitiveMesh.Capsule : PrimitiveMesh.Box;
            mesh.CastsShadow = true;
            // The remainder is taken before 80 is added, so each channel stays within 80 to 249
            // and fits a byte: i = 5 gives red 80 + 185 % 170 = 95.
            mesh.Material = new Material("Mover", Color.FromRgb((byte)(80 + i * 37 % 170), (byte)(80 + i * 59 % 170), (byte)(80 + i * 83 % 170)));
            node.AddComponent<Wander>().Phase = i * 0.37f;
        }
        for (var i = 0; i < 3; i++)
        {
            var steam = new Node("Steam" + i) { LocalPosition = new Vector3(i * 6 - 6, 0.5f, 2) };
            var emitter = steam.AddComponent<ParticleEmitter>();
            emitter.Looping = true;
            emitter.EmissionRate = 30;
            emitter.Lifetime = 2.5f;
            emitter.StartSize = 0.5f;
            emitter.EndSize = 1.4f;
            emitter.StartColor = new Color(1, 1, 1, 0.6f);
            emitter.Play();
        }
        for (var i = 0; i < 10; i++)
        {
            var sign = new Node("Label" + i);
            var canvas = sign.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            sign.LocalPosition = new Vector3(i * 2 - 9, 2f, -4);
            // Shrinks the 200 by 80 label to 2 by 0.8 world units, which matches the spacing of 2
            // between signs.
            sign.LocalScale = new Vector3(0.01f);
            var label = new Node("Text", sign).AddComponent<UILabel>();
            label.Rect.SizeDelta = new Vector2(200, 80);
            label.FontSize = 56;
            label.Text = "+" + (i * 5) + "<size=28>$</size>";
        }
        BuildHud();
        var eye = new Node("Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 14, -16) };
        // Needs the position set above: 14 down over 14 forward makes a view tilted 45 degrees.
        eye.LookAt(new Vector3(0, 0, -2));
        eye.AddComponent<Camera>().Background = Color.FromRgb(150, 190, 220);
    }

    static void BuildHud()
    {
        var hud = new Node("Hud");
        hud.AddComponent<Canvas>();
        for (var i = 0; i < 30; i++)
        {
            var node = new Node("Item" + i, hud);
            var image = node.AddComponent<UIImage>();
            image.Sprite = Resources.LoadSprite("Atlas/UI/" + (i % 3 == 0 ? "panel" : i % 3 == 1 ? "coin" : "bar_fill"));
            image.Rect.SizeDelta = new Vector2(140, 60);
            // Five columns by six rows, both running from -300 to 300.
            image.Rect.AnchoredPosition = new Vector2((i % 5) * 150 - 300, (i / 5) * 120 - 300);
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 0.3f + (i % 7) * 0.1f;
            var label = new Node("Text", node).AddComponent<UILabel>();
            label.Rect.SizeDelta = new Vector2(140, 60);
            label.Text = "12." + i + "K";
            label.FontSize = 32;
            label.Alignment = TextAlignment.MiddleCenter;
            label.Color = Color.FromRgb(60, 40, 30);
        }
    }

    static void Piece(Node parent, PrimitiveMesh shape, Vector3 position, Vector3 scale, Color color)
    {
        var node = new Node("Piece", parent) { LocalPosition = position, LocalScale = scale };
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Mesh = shape;
        mesh.IsStatic = true;
        mesh.Material = new Material("Static", color);
    }
}

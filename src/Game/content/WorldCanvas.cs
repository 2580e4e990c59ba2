using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// World-space panels: a canvas node scaled to 100 canvas units per metre, its rectangles and
/// graphics on the node's own layer so the world camera draws them, facing the camera.
/// </summary>
internal static class WorldCanvas
{
    public const float UnitsPerMetre = 100f;

    /// <summary>Sprites of the atlas "UI" the panels are drawn with.</summary>
    public const string Disc = "circle";
    public const string Plate = "panel";
    public const string BarBack = "bar_bg";
    public const string BarFill = "bar_fill";
    public const string Arrow = "arrow";
    public const string Padlock = "lock";
    public const string Coin = "coin";
    public const string Diamond = "diamond";

    public static readonly Color PlateColor = Color.FromRgb(44, 36, 52, 225);
    public static readonly Color TrackColor = Color.FromRgb(30, 26, 36, 200);

    /// <summary>Turns <paramref name="node"/> into a world panel <paramref name="size"/> canvas units big.</summary>
    public static Canvas Make(Node node, Vector2 size)
    {
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Rect.SizeDelta = size;
        node.LocalScale = new Vector3(1f / UnitsPerMetre);
        return canvas;
    }

    /// <summary>A rectangle whose centre sits <paramref name="position"/> canvas units from its parent's.</summary>
    public static Node Rect(string name, Node parent, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent) { Layer = parent.Layer };
        var rect = node.AddComponent<UIRect>();
        rect.SetAnchors(UiBuilder.Centre, UiBuilder.Centre);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>A rectangle filling its parent less <paramref name="inset"/> on every side.</summary>
    public static Node Inset(string name, Node parent, float inset)
    {
        var node = new Node(name, parent) { Layer = parent.Layer };
        var rect = node.AddComponent<UIRect>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = new Vector2(-2f * inset);
        return node;
    }

    /// <summary>An image that shows a share of itself, empty at first.</summary>
    public static UIImage Fill(Node node, Color color, string sprite, FillMethod method, FillOrigin origin)
    {
        var image = UiBuilder.Image(node, color, sprite);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = true;
        image.FillAmount = 0f;
        return image;
    }
}

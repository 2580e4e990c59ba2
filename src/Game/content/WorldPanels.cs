using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The world panels and markers of the stations: progress bars, tip canvases with their warning
/// signs, counts, tutorial arrows and the pads on the floor (the pay panel is <see cref="PayPanel"/>).
/// </summary>
internal static class WorldPanels
{
    static readonly Vector2 barSize = new(110f, 22f);
    static readonly Vector2 signSize = new(72f, 72f);

    /// <summary>A world panel holding the bar "fillBg/fill", hidden until it times something.</summary>
    public static Node ProgressBar(string name, Node parent, Vector3 position)
    {
        var bar = OnPanelLayer(Prims.Empty(name, parent, position));
        WorldCanvas.Make(bar, barSize);
        FillBar(WorldPanelPaths.BarName, bar, Vector2.Zero);
        bar.SetActive(false);
        return bar;
    }

    /// <summary>A dark bar on a world panel, its fill the child "fill" growing from the left.</summary>
    public static Node FillBar(string name, Node canvas, Vector2 position)
    {
        var bg = WorldCanvas.Rect(name, canvas, position, barSize);
        UiBuilder.Image(bg, Color.White, WorldCanvas.BarBack);
        WorldCanvas.Fill(WorldCanvas.Inset(WorldPanelPaths.FillName, bg, 3f), Palette.Guide.Color, WorldCanvas.BarFill, FillMethod.Horizontal, FillOrigin.Left);
        return bg;
    }

    /// <summary>A tip canvas: the world panel of a station that carries its warning sign "tips".</summary>
    public static Node TipCanvas(Node parent, Vector3 position, Vector2 size)
    {
        var canvas = OnPanelLayer(Prims.Empty(WorldPanelPaths.TipCanvas, parent, position));
        WorldCanvas.Make(canvas, size);
        AlertSign(WorldCanvas.Rect(WorldPanelPaths.Sign, canvas, Vector2.Zero, signSize)).SetActive(false);
        return canvas;
    }

    /// <summary>A warning sign ("!") on its own world panel, hidden at start.</summary>
    public static Node AlertTip(string name, Node parent, Vector3 position)
    {
        var tip = OnPanelLayer(Prims.Empty(name, parent, position));
        WorldCanvas.Make(tip, signSize);
        AlertSign(tip).SetActive(false);
        return tip;
    }

    /// <summary>A station's panel goes on the panel layer before its parts are made, which take the layer over.</summary>
    static Node OnPanelLayer(Node node)
    {
        node.Layer = GameLayers.Panels;
        return node;
    }

    /// <summary>Draws the red warning disc with its "!" on a rectangle of a world panel.</summary>
    static Node AlertSign(Node node)
    {
        UiBuilder.Image(node, Palette.Alert.Color, WorldCanvas.Disc);
        UiBuilder.Label(WorldCanvas.Inset("mark", node, 0f), "!", 56, Color.White);
        return node;
    }

    /// <summary>A tutorial arrow on a world panel pointing down at the place, hidden at start.</summary>
    public static Node CanvasArrow(string name, Node canvas, Vector2 position)
    {
        var arrow = WorldCanvas.Rect(name, canvas, position, new Vector2(72f));
        UiBuilder.Image(arrow, Palette.Guide.Color, WorldCanvas.Arrow);
        // The picture points along +x.
        arrow.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>A count over a station on a plate of its own world panel: the label is on the node itself.</summary>
    public static Node CountLabel(string name, Node parent, Vector3 position, string text)
    {
        var node = OnPanelLayer(Prims.Empty(name, parent, position));
        WorldCanvas.Make(node, new Vector2(150f, 56f));
        UiBuilder.Image(node, WorldCanvas.PlateColor, WorldCanvas.Plate);
        UiBuilder.Label(node, text, 40, Color.White);
        return node;
    }

    /// <summary>A tutorial hint: a green arrow bobbing over the place, hidden at start.</summary>
    public static Node GuideTip(Node parent, Vector3 position)
    {
        var tip = Prims.Empty(WorldPanelPaths.GuideTip, parent, position);
        var arrow = Prims.Cone("arrow", tip, Vector3.Zero, new Vector3(0.4f, 0.5f, 0.4f), Palette.Guide);
        arrow.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        tip.SetActive(false);
        return tip;
    }

    /// <summary>
    /// A trigger pad on the floor: an orange rim round a yellow mat, the zone over it; <paramref name="mark"/>
    /// is painted on the mat to say what the pad takes or gives. All of it is static floor.
    /// </summary>
    public static Node Pad(string name, Node parent, Vector3 position, Vector2 size, PadMark mark = PadMark.None)
    {
        var pad = Prims.ZoneNode(name, parent, position, size);
        Mat(pad, size, Palette.PadEdge, Palette.Pad, mark);
        return pad;
    }

    /// <summary>The look of a pad on its node at floor level: a rim, the mat over it and its picture over that.</summary>
    public static void Mat(Node pad, Vector2 size, Material rim, Material face, PadMark mark)
    {
        // A low step standing over every floor's inlays and rugs, so a pad inside a house shows too.
        Prims.Box(RimName, pad, new Vector3(0f, MatHeight * 0.5f, 0f), new Vector3(size.X, MatHeight, size.Y), rim, isStatic: true);
        Prims.Shape(PrimitiveMesh.Plane, MatName, pad, new Vector3(0f, MatHeight + 0.001f, 0f), new Vector3(size.X - 0.14f, 1f, size.Y - 0.14f), face, isStatic: true);
        // The picture lies over the pay pads' fill, which lies over the mat.
        var picture = Prims.Empty(PictureName, pad, new Vector3(0f, MatHeight + 0.008f, 0f));
        PadMarks.Paint(picture, mark, MathF.Min(size.X, size.Y) * 0.8f);
    }

    /// <summary>Shows or hides a pad's look, its rim, mat and picture; a zone without them is left as it is.</summary>
    public static void ShowPad(Node pad, bool show)
    {
        Util.SetActiveIfChanged(pad.Find(RimName), show);
        Util.SetActiveIfChanged(pad.Find(MatName), show);
        Util.SetActiveIfChanged(pad.Find(PictureName), show);
    }

    /// <summary>Whether the pad's mat shows <paramref name="mark"/>.</summary>
    public static bool Shows(Node pad, PadMark mark) => pad.Find(PictureName + "/" + mark) != null;

    public const string RimName = "rim";
    public const string MatName = "mat";
    public const string PictureName = "picture";
    const float MatHeight = 0.05f;

    /// <summary>
    /// A pay pad: the coin or diamond it takes painted on its mat, which fills from its south edge as
    /// the price is paid in, in step with the ring of <paramref name="panel"/>.
    /// </summary>
    public static Node PayPad(string name, Node parent, Vector3 position, Vector2 size, Node panel, CurrencyType currency)
    {
        var diamond = currency == CurrencyType.Diamond;
        var pad = Pad(name, parent, position, size, diamond ? PadMark.Diamond : PadMark.Coin);
        var inner = size - new Vector2(0.14f);
        // Moving, not static: it grows while the player pays, and is hidden while nothing is paid.
        var bar = Prims.Shape(PrimitiveMesh.Plane, "fill", pad, new Vector3(0f, MatHeight + 0.004f, 0f), new Vector3(inner.X, 1f, inner.Y),
            diamond ? Palette.DiamondLight : Palette.PadFill);
        var fill = panel.AddComponent<PadFill>();
        fill.Bind(bar, inner.Y);
        return pad;
    }
}

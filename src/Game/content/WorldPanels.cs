using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The world-space panels and markers of the stations: pay panels over pads, progress bars and
/// tip canvases. Their look is flat boards facing −z, toward the camera's side of the map.
/// </summary>
internal static class WorldPanels
{
    /// <summary>A bar with the child image "fillBg/fill", hidden until it times something.</summary>
    public static Node ProgressBar(string name, Node parent, Vector3 position)
    {
        var bar = Prims.Empty(name, parent, position);
        FillBar("fillBg", bar, Vector3.Zero);
        bar.SetActive(false);
        return bar;
    }

    /// <summary>A dark bar with its fill as the child "fill".</summary>
    public static Node FillBar(string name, Node parent, Vector3 position)
    {
        var bg = Prims.Box(name, parent, position, new Vector3(0.9f, 0.16f, 0.02f), Palette.Iron);
        Prims.Box("fill", bg, new Vector3(0f, 0f, -0.6f), new Vector3(0.94f, 0.7f, 1f), Palette.Guide);
        return bg;
    }

    /// <summary>
    /// A pay panel at the node "UI": a small world canvas "UnlockUI" (100 units to the metre, drawn
    /// facing the camera) with the board "unlock area" holding the labels "title" and "txtmoney" and the
    /// bar "fillbg/fill", and the lock icon "UnlockUI/lock"; an optional tutorial "guideTip".
    /// </summary>
    public static Node PayPanel(Node parent, Vector3 position, Material accent, bool guideTip = false, bool diamonds = false)
    {
        var ui = Prims.Empty("UI", parent, position);
        var unlockUi = Prims.Empty("UnlockUI", ui, Vector3.Zero);
        unlockUi.LocalScale = new Vector3(0.01f);
        var canvas = unlockUi.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Rect.SizeDelta = new Vector2(150f, 96f);
        var area = Panel("unlock area", unlockUi, Vector2.Zero, new Vector2(150f, 96f));
        UiBuilder.Image(area, accent.Color, "panel");
        UiBuilder.Image(Panel("board", area, Vector2.Zero, new Vector2(140f, 86f)), Palette.Sign.Color, "panel");
        UiBuilder.Label(Panel("title", area, new Vector2(0f, 26f), new Vector2(136f, 30f)), string.Empty, 24, Palette.WoodDark.Color);
        UiBuilder.Image(Panel("coin", area, new Vector2(-46f, -4f), new Vector2(28f, 28f)), Color.White, diamonds ? "diamond_33" : "coin_37");
        UiBuilder.Label(Panel("txtmoney", area, new Vector2(14f, -4f), new Vector2(96f, 30f)), string.Empty, 26, Palette.Iron.Color);
        var fillBg = Panel("fillbg", area, new Vector2(0f, -30f), new Vector2(120f, 14f));
        UiBuilder.Image(fillBg, Palette.Iron.Color, "bar_bg");
        var fill = UiBuilder.Image(Panel("fill", fillBg, Vector2.Zero, new Vector2(120f, 14f)), accent.Color, "bar_fill");
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        UiBuilder.Image(Panel("lock", unlockUi, new Vector2(0f, 70f), new Vector2(40f, 40f)), Palette.Gold.Color, "lock");
        if (guideTip) GuideTip(ui, new Vector3(0f, 1.3f, 0f));
        return ui;
    }

    // A rectangle of a world canvas; world canvases draw for the main camera, so off the UI layer.
    static Node Panel(string name, Node parent, Vector2 position, Vector2 size)
    {
        var node = UiBuilder.Rect(name, parent, UiBuilder.Centre, position, size);
        node.Layer = parent.Layer;
        return node;
    }

    /// <summary>A tutorial hint: a green arrow bobbing over the place, hidden at start.</summary>
    public static Node GuideTip(Node parent, Vector3 position, string name = "guideTip")
    {
        var tip = Prims.Empty(name, parent, position);
        var arrow = Prims.Cone("arrow", tip, Vector3.Zero, new Vector3(0.4f, 0.5f, 0.4f), Palette.Guide);
        arrow.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        tip.SetActive(false);
        return tip;
    }

    /// <summary>A red warning sign ("!") that tells a station lacks something, hidden at start.</summary>
    public static Node AlertTip(string name, Node parent, Vector3 position)
    {
        var tip = Prims.Empty(name, parent, position);
        Prims.Sphere("bubble", tip, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.1f), Palette.Alert);
        Prims.Box("bar", tip, new Vector3(0f, 0.05f, -0.06f), new Vector3(0.07f, 0.2f, 0.02f), Palette.Sign);
        Prims.Box("dot", tip, new Vector3(0f, -0.12f, -0.06f), new Vector3(0.07f, 0.06f, 0.02f), Palette.Sign);
        tip.SetActive(false);
        return tip;
    }

    /// <summary>A trigger pad on the floor: a flat yellow square with an orange rim, the zone over it.</summary>
    public static Node Pad(string name, Node parent, Vector3 position, Vector2 size)
    {
        var pad = Prims.ZoneNode(name, parent, position, size);
        Prims.Box("rim", pad, new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.02f, size.Y), Palette.PadEdge);
        Prims.Box("face", pad, new Vector3(0f, 0.02f, 0f), new Vector3(size.X - 0.16f, 0.02f, size.Y - 0.16f), Palette.Pad);
        return pad;
    }
}

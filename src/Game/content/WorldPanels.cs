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
    /// A pay panel at the node "UI": "UnlockUI/unlock area" with "title", "txtmoney" and
    /// "fillbg/fill", and the lock icon "UnlockUI/lock"; an optional tutorial "guideTip".
    /// </summary>
    public static Node PayPanel(Node parent, Vector3 position, Material accent, bool guideTip = false)
    {
        var ui = Prims.Empty("UI", parent, position);
        var unlockUi = Prims.Empty("UnlockUI", ui, Vector3.Zero);
        var area = Prims.Empty("unlock area", unlockUi, Vector3.Zero);
        Prims.Box("board", area, Vector3.Zero, new Vector3(1.3f, 0.7f, 0.04f), Palette.Sign);
        Prims.Box("frame", area, new Vector3(0f, 0f, 0.02f), new Vector3(1.4f, 0.8f, 0.03f), accent);
        Prims.Cylinder("coin", area, new Vector3(-0.45f, -0.08f, -0.04f), new Vector3(0.2f, 0.02f, 0.2f), accent).LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Prims.Empty("title", area, new Vector3(0f, 0.2f, -0.03f));
        Prims.Empty("txtmoney", area, new Vector3(0.1f, -0.08f, -0.03f));
        var fillBg = Prims.Box("fillbg", area, new Vector3(0f, -0.26f, -0.03f), new Vector3(1.1f, 0.09f, 0.02f), Palette.Iron);
        Prims.Box("fill", fillBg, new Vector3(0f, 0f, -0.6f), new Vector3(0.96f, 0.7f, 1f), Palette.Money);
        var padlock = Prims.Empty("lock", unlockUi, new Vector3(0f, 0.6f, 0f));
        Prims.Box("body", padlock, Vector3.Zero, new Vector3(0.3f, 0.24f, 0.1f), Palette.Gold);
        Prims.Box("shackle", padlock, new Vector3(0f, 0.18f, 0f), new Vector3(0.2f, 0.14f, 0.04f), Palette.Metal);
        if (guideTip) GuideTip(ui, new Vector3(0f, 0.9f, 0f));
        return ui;
    }

    /// <summary>A label standing in the world: a small world-space canvas (100 units to the metre) with the text on its child "Text".</summary>
    public static Node Text3D(string name, Node parent, Vector3 position, string text)
    {
        var node = Prims.Empty(name, parent, position);
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Rect.SizeDelta = new Vector2(160f, 60f);
        node.LocalScale = new Vector3(0.01f);
        var label = UiBuilder.Stretch("Text", node);
        label.Layer = node.Layer;
        UiBuilder.Label(label, text, 44, Color.White);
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

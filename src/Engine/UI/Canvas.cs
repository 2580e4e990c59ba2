using System.Numerics;
using System.Runtime.InteropServices;

namespace Steamhaven.Engine;

public enum CanvasRenderMode
{
    /// <summary>Covers the whole screen, scaled by its <see cref="CanvasScaler"/>.</summary>
    ScreenSpace,
    /// <summary>A panel placed in the 3D world by its node; the platform draws it facing the camera.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI rectangles and graphics. A screen canvas covers the screen in canvas units
/// (screen pixels ÷ <see cref="ScaleFactor"/>) with its origin at the screen centre and y up; its node
/// is kept at the screen centre in a pixel space (y up, origin bottom-left), so positions of UI nodes
/// in the world are comparable across canvases. Canvases draw in ascending <see cref="SortOrder"/>,
/// in enabling order among equals.
/// </summary>
public sealed class Canvas : Component
{
    readonly List<UIGraphic> graphics = new();
    readonly List<UICanvasGroup> groupsAbove = new();
    int lookedUpAt = -1;
    bool isRoot;
    Canvas? rootCanvas;
    UIRect? rect;

    public CanvasRenderMode RenderMode { get; set; }

    public bool IsScreenSpace => RootCanvas.RenderMode == CanvasRenderMode.ScreenSpace;

    public int SortOrder { get; set; }

    /// <summary>
    /// A nested canvas with this set is drawn and hit-tested on its own, by its own sort order; without
    /// it, it is just part of its parent canvas.
    /// </summary>
    public bool OverrideSorting { get; set; }

    public CanvasScaler Scaler { get; } = new();

    /// <summary>The camera a world panel is drawn for; none means the main camera.</summary>
    public Camera? Camera { get; set; }

    public UIRect Rect => rect ??= Node.GetOrAddComponent<UIRect>();

    /// <summary>No canvas above this one.</summary>
    public bool IsRoot
    {
        get
        {
            LookUp();
            return isRoot;
        }
    }

    // The canvas at the top and the groups above, as of the tree's version: asked every frame.
    void LookUp()
    {
        if (lookedUpAt == Node.TreeVersion) return;
        lookedUpAt = Node.TreeVersion;
        rootCanvas = this;
        groupsAbove.Clear();
        for (var p = Node.Parent; p != null; p = p.Parent)
        {
            var canvas = p.GetComponent<Canvas>();
            if (canvas != null) rootCanvas = canvas;
            var group = p.GetComponent<UICanvasGroup>();
            if (group != null) groupsAbove.Add(group);
        }
        isRoot = rootCanvas == this;
    }

    /// <summary>Drawn as a unit of its own: a root canvas or a nested one overriding the sort order.</summary>
    public bool IsDrawRoot => OverrideSorting || IsRoot;

    /// <summary>The top canvas of this canvas's tree: it defines the space all of it is drawn in.</summary>
    public Canvas RootCanvas
    {
        get
        {
            LookUp();
            return rootCanvas!;
        }
    }

    /// <summary>
    /// This canvas's graphics in draw order (parents before children, children in sibling order),
    /// active and enabled ones only, as of the last layout; nested canvases that override the sort
    /// order are left to themselves. A span, so walking it allocates nothing; do not keep it.
    /// </summary>
    public ReadOnlySpan<UIGraphic> Graphics => CollectionsMarshal.AsSpan(graphics);

    /// <summary>Screen pixels per canvas unit: the scaler's factor for screen canvases, 1 for world panels.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == CanvasRenderMode.ScreenSpace ? root.Scaler.ScaleFactorFor(Screen.Width, Screen.Height) : 1f;
        }
    }

    /// <summary>The screen measured in canvas units.</summary>
    public Vector2 ScreenSizeInUnits
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    /// <summary>Size of a world panel in world units: its rectangle times its node's scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var size = Rect.Size;
            var scale = Node.LossyScale;
            return new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        }
    }

    /// <summary>Canvas units (origin at the centre, y up) to screen pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var s = ScaleFactor;
        return new Vector2(Screen.Width * 0.5f + canvasPoint.X * s, Screen.Height * 0.5f - canvasPoint.Y * s);
    }

    /// <summary>Screen pixels (origin top-left, y down) to canvas units (origin at the centre, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var s = ScaleFactor;
        return new Vector2((screenPoint.X - Screen.Width * 0.5f) / s, (Screen.Height * 0.5f - screenPoint.Y) / s);
    }

    /// <summary>A world point of a screen canvas's tree (where its UI nodes are placed) to screen pixels.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var root = RootCanvas;
        var local = root.Node.InverseTransformPoint(world);
        return root.CanvasToScreen(new Vector2(local.X, local.Y));
    }

    /// <summary>Screen pixels to a world point of a screen canvas's tree, on the canvas plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var root = RootCanvas;
        return root.Node.TransformPoint(new Vector3(root.ScreenToCanvas(screen), 0f));
    }

    /// <summary>Keeps a root screen canvas's node at the screen centre, scaled to pixels.</summary>
    internal void PlaceOnScreen()
    {
        if (RenderMode != CanvasRenderMode.ScreenSpace || !IsRoot) return;
        var s = Scaler.ScaleFactorFor(Screen.Width, Screen.Height);
        var position = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        if (Vector3.DistanceSquared(Node.Position, position) > 1e-10f) Node.Position = position;
        if (Node.Rotation != Quaternion.Identity) Node.Rotation = Quaternion.Identity;
        var parentScale = Node.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(s / parentScale.X, s / parentScale.Y, s / parentScale.Z);
        if (Vector3.DistanceSquared(Node.LocalScale, local) > 1e-14f) Node.LocalScale = local;
    }

    /// <summary>Lays out every rectangle and collects the graphics to draw and hit-test.</summary>
    internal void Refresh()
    {
        PlaceOnScreen();
        graphics.Clear();
        float alpha = 1f;
        var blocksRaycasts = true;
        // Groups above a nested canvas still fade and gate it.
        LookUp();
        for (var i = 0; i < groupsAbove.Count; i++)
        {
            var group = groupsAbove[i];
            if (!group.Enabled) continue;
            alpha *= group.Alpha;
            blocksRaycasts &= group.BlocksRaycasts;
        }
        Collect(Node, alpha, blocksRaycasts);
    }

    void Collect(Node node, float alpha, bool blocksRaycasts)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is Canvas nested && nested != this && nested.IsDrawRoot) return;
            if (c is UICanvasGroup group)
            {
                alpha *= group.Alpha;
                blocksRaycasts &= group.BlocksRaycasts;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Walking down, every rectangle's parent has just been laid out; only the top one looks up.
            if (c is UIRect r && !c.IsDestroyed) r.EnsureLayout(node != Node);
            if (c is UIGraphic g && g.IsActiveAndEnabled)
            {
                g.DrawAlpha = alpha;
                g.BlockedByGroup = !blocksRaycasts;
                graphics.Add(g);
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy) Collect(children[i], alpha, blocksRaycasts);
        }
    }

    // Rectangles below lay out inside the canvas's own.
    protected internal override void Awake() => _ = Rect;

    protected internal override void OnEnable()
    {
        UISystem.AddCanvas(this);
        PlaceOnScreen();
    }

    protected internal override void OnDisable()
    {
        graphics.Clear();
        UISystem.RemoveCanvas(this);
    }
}

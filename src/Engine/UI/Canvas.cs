using System.Numerics;

namespace Steamhaven.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the whole screen; its node sits at the screen centre in pixels (y up).</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn over the whole screen; its node sits on a plane in front of a UI camera.</summary>
    ScreenSpaceCamera,
    /// <summary>A panel in the 3D world, placed by its node.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI rectangles and graphics. A screen canvas covers the screen, measured in
/// canvas units (screen pixels ÷ <see cref="ScaleFactor"/>), with its origin at the screen centre
/// and y up. Canvases draw in ascending <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    CanvasRenderMode renderMode;
    UIRect? rect;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            DriveTransform();
        }
    }

    public bool IsScreenSpace => renderMode != CanvasRenderMode.WorldSpace;

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws by its own sorting order instead of in its parent's order.</summary>
    public bool OverrideSorting { get; set; }

    public CanvasScaler Scaler { get; } = new();

    /// <summary>Camera in front of which a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas sits; none means the origin looking along +z.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance of a camera canvas's plane from its camera.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>World units the screen's height spans on a camera canvas's plane (an orthographic UI camera of size 5).</summary>
    public float CameraViewHeight { get; set; } = 10f;

    public UIRect Rect => rect ??= Node.GetOrAddComponent<UIRect>();

    /// <summary>No canvas above this one.</summary>
    public bool IsRoot => Node.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>The top canvas of this canvas's tree: it defines the space all of it is drawn in.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var p = Node.Parent; p != null; p = p.Parent)
            {
                var c = p.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit: the scaler's factor for screen canvases, 1 for world panels.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root.IsScreenSpace ? root.Scaler.ScaleFactorFor(Screen.Width, Screen.Height) : 1f;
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

    /// <summary>World position of a world-space panel.</summary>
    public Vector3 WorldPosition => Node.Position;

    /// <summary>Size of a world-space panel in world units (its rectangle times its node's scale).</summary>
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

    public float UnitsToPixels(float units) => units * ScaleFactor;
    public float PixelsToUnits(float pixels) => pixels / ScaleFactor;

    /// <summary>
    /// A point in the world space of a screen canvas's tree (where its UI nodes are placed) to screen
    /// pixels; lets the renderer place 3D models hung under a screen canvas.
    /// </summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var root = RootCanvas;
        Matrix4x4.Invert(root.Node.LocalToWorld, out var inverse);
        var local = Vector3.Transform(world, inverse);
        return root.CanvasToScreen(new Vector2(local.X, local.Y));
    }

    /// <summary>Screen pixels to a point of the world space of a screen canvas's tree, on the canvas plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var root = RootCanvas;
        var c = root.ScreenToCanvas(screen);
        return Vector3.Transform(new Vector3(c, 0f), root.Node.LocalToWorld);
    }

    /// <summary>
    /// Places a root screen canvas's node so that its tree's world positions are meaningful: screen
    /// pixels with y up for an overlay, the UI camera's plane for a camera canvas.
    /// </summary>
    internal void DriveTransform()
    {
        if (!IsScreenSpace || !IsRoot) return;
        var s = Scaler.ScaleFactorFor(Screen.Width, Screen.Height);
        Vector3 position;
        Quaternion rotation;
        float worldScale;
        if (renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            position = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
            rotation = Quaternion.Identity;
            worldScale = s;
        }
        else
        {
            var cam = WorldCamera?.Node;
            rotation = cam?.Rotation ?? Quaternion.Identity;
            position = (cam?.Position ?? Vector3.Zero) + Vector3.Transform(Vector3.UnitZ, rotation) * PlaneDistance;
            worldScale = CameraViewHeight / (Screen.Height / s);
        }
        if (Vector3.DistanceSquared(Node.Position, position) > 1e-10f) Node.Position = position;
        if (MathF.Abs(Quaternion.Dot(Node.Rotation, rotation)) < 0.999999f) Node.Rotation = rotation;
        var parentScale = Node.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(worldScale / parentScale.X, worldScale / parentScale.Y, worldScale / parentScale.Z);
        if (Vector3.DistanceSquared(Node.LocalScale, local) > 1e-14f) Node.LocalScale = local;
    }

    protected internal override void OnEnable()
    {
        UISystem.AddCanvas(this);
        DriveTransform();
    }

    protected internal override void OnDisable() => UISystem.RemoveCanvas(this);
}

using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// A UI rectangle laid out inside its parent's rectangle. Units are canvas units, y up. The node's
/// origin is the pivot: the node's local position is the pivot's place relative to the parent's
/// pivot, so the node's scale and rotation turn and scale the rectangle about its pivot. The anchored
/// position is the pivot's offset from the anchor reference point and is kept when the parent's size
/// or the anchors change; writing the node's local position moves the anchored position with it.
/// </summary>
public sealed class UIRect : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 sizeDelta = new(100f);

    Vector2 size;
    // Anchor reference point (in the parent's pivot space) that the node's local position was last aligned to.
    Vector2 appliedOffset;
    bool dirty = true;
    UIRect? laidOutIn;
    int laidOutParentRevision;
    // Bumped whenever this rectangle's size or pivot changes, so children know to lay out again.
    int revision;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; dirty = true; }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; dirty = true; }
    }

    /// <summary>Both anchors at once; equal anchors pin the rectangle to a point of the parent.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        dirty = true;
    }

    /// <summary>Pivot as a fraction of the rectangle, (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; dirty = true; }
    }

    /// <summary>Size minus the part the anchors give: the size itself when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; dirty = true; }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            var p = Node.LocalPosition;
            return new Vector2(p.X, p.Y) - appliedOffset;
        }
        set
        {
            EnsureLayout();
            Node.LocalPosition = new Vector3(value + appliedOffset, Node.LocalPosition.Z);
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return size;
        }
    }

    /// <summary>Sets the size keeping the anchors: the size delta takes up the difference.</summary>
    public void SetSize(Vector2 value)
    {
        var parent = ParentRect;
        var parentSize = parent?.Size ?? Vector2.Zero;
        SizeDelta = value - parentSize * (anchorMax - anchorMin);
    }

    /// <summary>The rectangle relative to its pivot, in its own units (y up).</summary>
    public Rect LocalRect
    {
        get
        {
            EnsureLayout();
            return LocalRectOf(size, pivot);
        }
    }

    /// <summary>Bounds in the root canvas's units: origin at the canvas centre for a screen canvas, y up.</summary>
    public Rect CanvasRect
    {
        get
        {
            var root = Node.GetComponentInParent<Canvas>()?.RootCanvas;
            if (root == null) return LocalRect;
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            Matrix4x4.Invert(root.Node.LocalToWorld, out var toCanvas);
            return Bounds(corners, toCanvas);
        }
    }

    /// <summary>Bounds in screen pixels (origin top-left, y down); for rectangles on screen canvases.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = LocalRect;
        var m = Node.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    /// <summary>Corners in screen pixels, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = LocalToScreen();
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>
    /// A screen point (pixels, origin top-left) as a point of this rectangle's own space (relative to
    /// its pivot, y up). False when the rectangle is not on a screen canvas or is degenerate.
    /// </summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen(), out var inverse) || !OnScreenCanvas())
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>Whether a screen point falls inside the (possibly turned) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocalPoint(screen, out var local) && LocalRect.Contains(local);

    /// <summary>Maps this rectangle's own space to screen pixels; meaningful on screen canvases only (identity off any canvas).</summary>
    public Matrix3x2 LocalToScreen()
    {
        var canvas = Node.GetComponentInParent<Canvas>();
        if (canvas == null) return Matrix3x2.Identity;
        var root = canvas.RootCanvas;
        EnsureLayout();
        Matrix4x4.Invert(root.Node.LocalToWorld, out var toCanvas);
        return ToScreen(Node.LocalToWorld * toCanvas, root.ScaleFactor);
    }

    bool OnScreenCanvas() => Node.GetComponentInParent<Canvas>()?.RootCanvas.IsScreenSpace == true;

    /// <summary>A matrix into a screen canvas's space, then canvas units to top-left pixels.</summary>
    static Matrix3x2 ToScreen(Matrix4x4 toCanvas, float scale)
    {
        var flat = new Matrix3x2(toCanvas.M11, toCanvas.M12, toCanvas.M21, toCanvas.M22, toCanvas.M41, toCanvas.M42);
        return flat * new Matrix3x2(scale, 0, 0, -scale, Screen.Width * 0.5f, Screen.Height * 0.5f);
    }

    static Rect LocalRectOf(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    static Rect Bounds(ReadOnlySpan<Vector3> corners, Matrix4x4 m)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, m);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    UIRect? ParentRect => Node.Parent?.GetComponent<UIRect>();

    /// <summary>
    /// Brings size and position up to date with the parent, top-down. Cheap when nothing changed: a
    /// rectangle recomputes only when its own values, its parent or its parent's size changed.
    /// </summary>
    internal void EnsureLayout() => EnsureLayout(false);

    /// <summary>Lays out this rectangle; <paramref name="parentDone"/> says its parent was laid out just before, in the same walk down.</summary>
    internal void EnsureLayout(bool parentDone)
    {
        var parent = ParentRect;
        if (!parentDone) parent?.EnsureLayout();
        var canvas = Node.GetComponent<Canvas>();
        if (canvas != null && canvas.RenderMode == CanvasRenderMode.ScreenSpace && canvas.IsRoot)
        {
            // A root screen canvas covers the screen about its centre; its placement is the canvas's own.
            var screenSize = canvas.ScreenSizeInUnits;
            if (screenSize != size || dirty)
            {
                size = screenSize;
                pivot = new Vector2(0.5f);
                dirty = false;
                revision++;
                canvas.PlaceOnScreen();
            }
            return;
        }
        var parentRevision = parent?.revision ?? 0;
        if (!dirty && parent == laidOutIn && parentRevision == laidOutParentRevision) return;

        var parentSize = parent?.size ?? Vector2.Zero;
        var parentMin = parent == null ? Vector2.Zero : -parent.pivot * parentSize;
        var newSize = parentSize * (anchorMax - anchorMin) + sizeDelta;
        var offset = parentMin + parentSize * (anchorMin + (anchorMax - anchorMin) * pivot);
        if (offset != appliedOffset)
        {
            var p = Node.LocalPosition;
            Node.LocalPosition = new Vector3(p.X + offset.X - appliedOffset.X, p.Y + offset.Y - appliedOffset.Y, p.Z);
            appliedOffset = offset;
        }
        size = newSize;
        dirty = false;
        laidOutIn = parent;
        laidOutParentRevision = parentRevision;
        revision++;
    }
}

using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// How a camera shows a world panel: facing it, grown to stay readable (<see cref="WorldPanelSize"/>).
/// The renderer draws panels so, and the HUD keeps its own boards off them by the same measure.
/// </summary>
public static class WorldPanelView
{
    /// <summary>The scale a panel rooted at <paramref name="root"/> is drawn at by <paramref name="camera"/>: its own, grown when it would be too small to read.</summary>
    public static Vector3 Scale(Camera camera, Node root)
    {
        var scale = root.LossyScale;
        var a = camera.WorldToScreenPoint(root.Position);
        var b = camera.WorldToScreenPoint(root.Position + camera.Node.Up * scale.Y);
        if (a.Z <= 0f || b.Z <= 0f) return scale;
        return scale * WorldPanelSize.Growth(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }

    /// <summary>
    /// The screen rectangle (pixels, origin top-left) of the panel rooted at <paramref name="root"/> with
    /// rectangle <paramref name="rect"/>, drawn along <paramref name="right"/> and <paramref name="up"/>
    /// (the camera's axes times the drawn scale); false when part of it is behind the camera.
    /// </summary>
    public static bool ScreenBounds(Camera camera, Node root, UIRect rect, Vector3 right, Vector3 up, out Rect bounds)
    {
        bounds = default;
        var r = rect.LocalRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = 0; k < 4; k++)
        {
            var x = (k & 1) == 0 ? r.X : r.X + r.Width;
            var y = (k & 2) == 0 ? r.Y : r.Y + r.Height;
            var p = camera.WorldToScreenPoint(root.Position + right * x + up * y);
            if (p.Z <= 0f) return false;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        bounds = Rect.FromMinMax(min, max);
        return true;
    }
}

using System.Numerics;

namespace Steamhaven.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A pie sweeping a full turn about the centre.</summary>
    Radial360,
}

/// <summary>Where a fill starts: Left or Right for horizontal, Bottom or Top for vertical, any side for radial.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>A picture (or a plain colour when it has no sprite) stretched over its rectangle.</summary>
public sealed class UIImage : UIGraphic
{
    /// <summary>Vertices <see cref="GetGeometry"/> may write: centre, start, four corners, end.</summary>
    public const int MaxVertices = 7;

    float fillAmount = 1f;

    /// <summary>The picture; none draws a plain colour.</summary>
    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;
    /// <summary>Radial fills sweep clockwise (as seen on screen) when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown share of the image, 0 to 1; 1 shows all of it.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pins the rectangle to a point of its parent at the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.AnchorMax = Rect.AnchorMin;
        Rect.SizeDelta = Sprite.Size;
    }

    /// <summary>
    /// The visible shape as a triangle fan (triangles 0, i, i + 1): positions in local units (y up) and
    /// texture coordinates over the sprite (0..1, origin top-left). Both spans need
    /// <see cref="MaxVertices"/> entries. Returns the vertex count; 0 when nothing shows.
    /// </summary>
    public int GetGeometry(Span<Vector2> positions, Span<Vector2> uvs)
    {
        var r = Rect.LocalRect;
        if (r.Width <= 0 || r.Height <= 0 || fillAmount <= 0f) return 0;
        var shown = r;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var w = r.Width * fillAmount;
                shown = FillOrigin == FillOrigin.Right ? new Rect(r.X + r.Width - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                break;
            case FillMethod.Vertical:
                var h = r.Height * fillAmount;
                shown = FillOrigin == FillOrigin.Top ? new Rect(r.X, r.Y + r.Height - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                break;
            case FillMethod.Radial360 when fillAmount < 1f:
                return RadialFill(r, positions, uvs);
        }
        positions[0] = new Vector2(shown.X, shown.Y);
        positions[1] = new Vector2(shown.X, shown.Y + shown.Height);
        positions[2] = new Vector2(shown.X + shown.Width, shown.Y + shown.Height);
        positions[3] = new Vector2(shown.X + shown.Width, shown.Y);
        for (var i = 0; i < 4; i++) uvs[i] = Uv(r, positions[i]);
        return 4;
    }

    int RadialFill(Rect r, Span<Vector2> positions, Span<Vector2> uvs)
    {
        var center = r.Center;
        var half = r.Size * 0.5f;
        var start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var sign = FillClockwise ? -1f : 1f;
        var sweep = fillAmount * MathF.Tau;

        // Corners the sweep passes, in sweep order.
        Span<float> cornerAt = stackalloc float[4];
        Span<Vector2> cornerPos = stackalloc Vector2[4];
        var corners = 0;
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 0 or 1 ? -half.X : half.X, i is 0 or 3 ? -half.Y : half.Y);
            var along = (MathF.Atan2(corner.Y, corner.X) - start) * sign;
            along -= MathF.Floor(along / MathF.Tau) * MathF.Tau;
            if (along <= 0f || along >= sweep) continue;
            var j = corners++;
            while (j > 0 && cornerAt[j - 1] > along)
            {
                cornerAt[j] = cornerAt[j - 1];
                cornerPos[j] = cornerPos[j - 1];
                j--;
            }
            cornerAt[j] = along;
            cornerPos[j] = center + corner;
        }

        var n = 0;
        positions[n++] = center;
        positions[n++] = EdgePoint(center, half, start);
        for (var i = 0; i < corners; i++) positions[n++] = cornerPos[i];
        positions[n++] = EdgePoint(center, half, start + sign * sweep);
        for (var i = 0; i < n; i++) uvs[i] = Uv(r, positions[i]);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    static Vector2 EdgePoint(Vector2 center, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
        return center + dir * MathF.Min(tx, ty);
    }

    static Vector2 Uv(Rect r, Vector2 p) => new((p.X - r.X) / r.Width, (r.Y + r.Height - p.Y) / r.Height);
}

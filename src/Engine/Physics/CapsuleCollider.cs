using System.Numerics;

namespace Steamhaven.Engine;

public enum CapsuleAxis { X, Y, Z }

/// <summary>
/// A capsule along one local axis; height is end to end including the caps. The radius scales by
/// the larger of the two other axes, the height by the capsule's own axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public CapsuleAxis Axis { get; set; } = CapsuleAxis.Y;

    internal override void UpdateWorld()
    {
        WorldAxes(Node, out var m, out var x, out var y, out var z);
        Vector3 along;
        float radiusScale;
        switch (Axis)
        {
            case CapsuleAxis.X: along = x; radiusScale = MathF.Max(y.Length(), z.Length()); break;
            case CapsuleAxis.Z: along = z; radiusScale = MathF.Max(x.Length(), y.Length()); break;
            default: along = y; radiusScale = MathF.Max(x.Length(), z.Length()); break;
        }
        var axisScale = along.Length();
        var dir = axisScale > 1e-12f ? along / axisScale : Vector3.UnitY;
        var radius = MathF.Abs(Radius) * radiusScale;
        var half = MathF.Max(MathF.Abs(Height) * axisScale * 0.5f - radius, 0f);
        var c = Vector3.Transform(Center, m);
        SetSweptSphere(c - dir * half, c + dir * half, radius);
    }
}

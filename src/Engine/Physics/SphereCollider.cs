using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>A sphere; a non-uniform scale grows it by the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override void UpdateWorld()
    {
        WorldAxes(Node, out var m, out var x, out var y, out var z);
        var scale = MathF.Max(x.Length(), MathF.Max(y.Length(), z.Length()));
        var c = Vector3.Transform(Center, m);
        SetSweptSphere(c, c, MathF.Abs(Radius) * scale);
    }
}

/*
 * Box-shaped collider whose UpdateWorld rebuilds an OrientedBox from the node's current transform
 * and copies it into the inherited fields that Overlap and WorldBounds read.
 */
using System.Numerics;

namespace Steamhaven.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void UpdateWorld()
    {
        var box = new OrientedBox(Node, Center, Size);
        IsBox = true;
        WorldCenter = box.Center;
        AxisX = box.AxisX;
        AxisY = box.AxisY;
        AxisZ = box.AxisZ;
        HalfExtents = box.Half;
        BoundsMin = box.Min;
        BoundsMax = box.Max;
    }
}

/*
 * Pins the conventions for node placement: the sense and order of Euler angles in degrees, how a
 * child's place follows from its parent, and how Find reads a path. Expected values are worked out
 * by hand or composed from single-axis quaternions, then compared within a small distance.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Scene;

[Collection("Engine")]
public class TransformTests
{
    public TransformTests() => Runtime.Reset();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw turns forward toward +x
    [InlineData(90, 0, 0, 0, -1, 0)]  // pitch looks down
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_in_the_game_frame(float x, float y, float z, float fx, float fy, float fz)
    {
        var node = new Node("n") { LocalEulerAngles = new Vector3(x, y, z) };
        Near(new Vector3(fx, fy, fz), node.Forward);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        var q = Euler.ToQuaternion(30, 45, 60);
        // In a quaternion product the right-hand factor acts first, so this turns about z, then x,
        // then y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 45 * Euler.Deg2Rad)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * Euler.Deg2Rad)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 60 * Euler.Deg2Rad);
        Assert.True(Euler.Angle(expected, q) < 0.01f);
        Near(new Vector3(30, 45, 60), Euler.FromQuaternion(q));
    }

    [Fact]
    public void Child_follows_parent_and_reparenting_keeps_world_placement_when_asked()
    {
        var parent = new Node("p") { LocalPosition = new Vector3(1, 0, 0), LocalEulerAngles = new Vector3(0, 90, 0), LocalScale = new Vector3(2, 2, 2) };
        var child = new Node("c", parent) { LocalPosition = new Vector3(0, 0, 1) };
        // Scale comes first, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), yaw
        // 90 turns it to (2, 0, 0), and the parent's offset makes (3, 0, 0).
        Near(new Vector3(3, 0, 0), child.Position);

        var other = new Node("o") { LocalPosition = new Vector3(0, 5, 0) };
        child.SetParent(other, keepWorld: true);
        Near(new Vector3(3, 0, 0), child.Position);
        // Keeping the world place rewrote the local one to (3, -5, 0), as the new parent stands at
        // height 5. The next move keeps those local numbers, so there the world position changes.
        var local = child.LocalPosition;
        child.SetParent(parent, keepWorld: false);
        Near(local, child.LocalPosition);
        Near(parent.TransformPoint(local), child.Position);

        child.Position = new Vector3(1, 4, 0);
        Near(new Vector3(1, 4, 0), child.Position);
    }

    [Fact]
    public void Find_walks_direct_children_by_name_first_match_wins()
    {
        var root = new Node("root");
        var a1 = new Node("A", root);
        new Node("A", root);
        var b = new Node("B", a1);
        // Each path segment looks one level down. The first "A" is the one that holds "B"; "B"
        // alone is not a direct child of the root, and an empty path gives the node itself.
        Assert.Same(b, root.Find("A/B"));
        Assert.Null(root.Find("A/C"));
        Assert.Null(root.Find("B"));
        Assert.Same(root, root.Find(""));
    }
}

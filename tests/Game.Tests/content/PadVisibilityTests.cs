/*
 * Boots the game from three stages of progress and looks at the pay pads on show as the resting
 * camera would see them. For sample points on a pad it first checks the screen bounds, then casts
 * a segment from the eye and tests it against the opaque static renderers. Failures are gathered
 * into one list, so a run names all the hidden spots it finds and not just the first.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

/// <summary>
/// Every pay pad on show can be seen: with the camera at rest behind the player standing on it, the
/// pad is on screen and no wall or other piece of the world hides it.
/// </summary>
[Collection("Game")]
public sealed class PadVisibilityTests
{
    public static TheoryData<string> Saves() => new() { "new game", "every area and house bought", "everything bought" };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_pad_on_show_is_seen_from_the_camera_at_rest(string save)
    {
        using var game = new BootedGame(stored: Stored(save));
        game.Host.Step(2);
        var rig = CameraCtrl.Instance;
        var camera = rig.Camera;
        var pads = Pads();
        Assert.NotEmpty(pads);
        var occluders = new List<MeshRenderer>();
        Scene.FindAll(occluders);
        // Moving things and see-through pieces do not count as hiding a pad; an alpha under 0.999
        // is enough to be left out.
        occluders.RemoveAll(r => !r.IsActiveAndEnabled || !r.IsStatic || r.Material.Color.A < 0.999f);

        var hidden = new List<string>();
        foreach (var pad in pads)
        {
            // With no target and no frame stepped in this loop, the rig keeps the pose written
            // here: its resting rotation, at ground height on the pad.
            rig.Target = null;
            rig.Node.Rotation = rig.OriginalRotation;
            rig.Node.Position = pad.Position with { Y = 0f };
            var zone = pad.GetComponent<BoxCollider>()!;
            foreach (var corner in Samples(zone.Size))
            {
                var point = pad.TransformPoint(corner);
                var seen = camera.WorldToViewportPoint(point);
                // Z at or below zero means the point lies behind the eye, where X and Y alone
                // could still look valid.
                if (seen.Z <= 0f || seen.X < 0f || seen.X > 1f || seen.Y < 0f || seen.Y > 1f)
                {
                    hidden.Add(Name(pad) + " off screen at " + seen);
                    continue;
                }
                var by = Blocker(camera.Position, point, pad, occluders);
                if (by != null) hidden.Add(Name(pad) + " " + corner + " behind " + Name(by.Node));
            }
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    // The pad's middle and four points halfway to its corners, just over its face.
    static IEnumerable<Vector3> Samples(Vector3 size)
    {
        // A quarter of the full size is half of the half-width: a pad 2 wide is sampled at -0.5
        // and 0.5, while its edges are at -1 and 1.
        var h = size * 0.25f;
        yield return new Vector3(0f, 0.05f, 0f);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) }) yield return new Vector3(x * h.X, 0.05f, z * h.Z);
    }

    static List<Node> Pads()
    {
        var zones = new List<AreaTrigger>();
        Scene.FindAll(zones);
        var pads = new List<Node>();
        foreach (var z in zones)
        {
            var box = z.Node.GetComponent<BoxCollider>();
            // An inactive pad or a disabled collider means the pad is not on offer, so it need not
            // be visible.
            if (z.Node.Name == "UpgradeArea" && z.Node.ActiveInHierarchy && box != null && box.Enabled) pads.Add(z.Node);
        }
        return pads;
    }

    // The first opaque piece of the world between the eye and the point, other than the pad itself.
    static MeshRenderer? Blocker(Vector3 eye, Vector3 point, Node pad, List<MeshRenderer> renderers)
    {
        // Returns the first hit in list order, which need not be the one nearest the eye; one is
        // enough to fail the point.
        foreach (var r in renderers)
        {
            if (Under(r.Node, pad)) continue;
            // A renderer flattened to zero scale has no inverse and is passed over.
            if (!Matrix4x4.Invert(r.Node.LocalToWorld, out var toLocal)) continue;
            // In the renderer's own space its box is an axis-aligned unit cube, whatever its turn
            // or scale in the world. Meshes of other shapes are judged by that same cube.
            var a = Vector3.Transform(eye, toLocal);
            var b = Vector3.Transform(point, toLocal);
            if (SegmentHitsUnitBox(a, b)) return r;
        }
        return null;
    }

    static bool Under(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == ancestor) return true;
        }
        return false;
    }

    static bool SegmentHitsUnitBox(Vector3 a, Vector3 b)
    {
        // Both are fractions of the way from a to b. Stopping at 0.999 keeps a surface that merely
        // touches the target point from counting as a blocker.
        float enter = 0f, leave = 0.999f;
        var d = b - a;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            var v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            // The segment runs parallel to this pair of faces: it either misses the cube or is not
            // limited by them, and dividing by v would be meaningless.
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < -0.5f || o > 0.5f) return false;
                continue;
            }
            // From -2 to 2 on an axis, t1 is 1.5 / 4 = 0.375 and t2 is 0.625. The cube is hit only
            // if the spans of the three axes overlap.
            var t1 = (-0.5f - o) / v;
            var t2 = (0.5f - o) / v;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave) return false;
        }
        return true;
    }

    static string Name(Node node)
    {
        var name = node.Name;
        for (var p = node.Parent; p != null; p = p.Parent) name = p.Name + "/" + name;
        return name;
    }

    static Dictionary<string, int> Stored(string save)
    {
        var prefs = new Dictionary<string, int>();
        // No stored values at all, so the game starts as new. The other two saves differ only in
        // the area room levels.
        if (save == "new game") return prefs;
        prefs["TutorialID"] = 7;
        for (var area = 1; area <= 8; area++)
        {
            prefs["World_1_AREA_" + area + "_LV"] = 1;
            for (var house = 1; house <= 3; house++) prefs["World_1_AREA_" + area + "_HOUSE_" + house + "_LV"] = 1;
            if (save == "everything bought") prefs["World_1_AREA_" + area + "_AREAROOM_LV"] = 1;
        }
        return prefs;
    }
}

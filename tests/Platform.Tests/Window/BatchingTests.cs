/*
 * Checks when the window merges static meshes again and how many mesh draw calls a frame takes.
 * Each test resets the runtime, builds a scene, opens a window and drives it with Frames, then
 * reads StaticRebuilds, MeshDrawCalls or the pixels of a screenshot. StaticRebuilds adds up over a
 * window's life, while MeshDrawCalls follows the scene as last drawn. The runtime is shared static
 * state, so the reset must come before the nodes are made, and the "Window" collection keeps these
 * classes from running at the same time.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Tests.Window;

[Collection("Window")]
public class BatchingTests
{
    static readonly Material Stone = new("Stone", Color.FromRgb(150, 150, 150));
    static readonly Material Red = new("Red", Color.FromRgb(230, 30, 30));

    /// <summary>
    /// Steps the window by hand in the order input, runtime, drawing, so counters read afterwards
    /// reflect every change made before the call.
    /// </summary>
    static void Frames(DesktopWindow window, int n)
    {
        for (var i = 0; i < n; i++)
        {
            window.PumpInput();
            Runtime.Frame(1f / 60);
            window.Render();
        }
    }

    [DisplayFact]
    public void Static_geometry_is_merged_once_and_rebuilt_only_when_it_changes_and_cameras_cull_by_layer()
    {
        Runtime.Reset();
        var floor = DemoScene.Build();
        using var window = new DesktopWindow(new WindowOptions { IgnoreSavedPlacement = true });

        Frames(window, 10);
        // One merged mesh for the floor, one for the twelve moving shapes.
        Assert.Equal(2, window.MeshDrawCalls);
        // One rebuild over ten frames: the merged mesh is kept while the floor stands still.
        Assert.Equal(1, window.StaticRebuilds);

        floor.LocalPosition += new Vector3(0, 0, 1);
        Frames(window, 10);
        // A running total: one for the first build and one for the move, with nothing added by the
        // other frames at the new place.
        Assert.Equal(2, window.StaticRebuilds);

        floor.SetActive(false);
        Frames(window, 2);
        Assert.Equal(1, window.MeshDrawCalls);

        // The shapes are on layer 0: a camera that does not see it draws none of them.
        Camera.Main!.CullingMask = ~1;
        Frames(window, 2);
        // The floor is still hidden, so with bit 0 cleared from the mask there is no mesh left to
        // draw.
        Assert.Equal(0, window.MeshDrawCalls);
    }

    /// <summary>An area with a locked and an unlocked look, a moving box, a camera looking down.</summary>
    sealed class Area
    {
        public readonly Node Root = new("Area");
        public readonly Node Locked;
        public readonly Node Unlocked;
        public readonly MeshRenderer Slab;
        public readonly Node Box;

        /// <summary>
        /// The two slabs share one place, so hiding one look and showing the other swaps them on
        /// the spot. The box is left non-static and so costs a draw call of its own.
        /// </summary>
        public Area()
        {
            Locked = new Node("Locked", Root);
            Slab = Piece(Locked, "Slab", new Vector3(0, 0, 0), new Vector3(6, 0.2f, 6), Stone);
            Piece(Locked, "Wall", new Vector3(0, 0.6f, 3), new Vector3(6, 1, 0.2f), Stone);
            Unlocked = new Node("Unlocked", Root);
            Piece(Unlocked, "Slab", new Vector3(0, 0, 0), new Vector3(6, 0.2f, 6), Red);
            // Hidden from the start, so the first screenshot has no red in it.
            Unlocked.SetActive(false);
            Box = new Node("Box", Root) { LocalPosition = new Vector3(4, 0.5f, 0) };
            Box.AddComponent<MeshRenderer>();
            // From here the camera looks at the origin, which leaves pieces hundreds of units to
            // the side out of view.
            var eye = new Node("Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 9, -6) };
            eye.LookAt(Vector3.Zero);
            eye.AddComponent<Camera>();
        }

        static MeshRenderer Piece(Node parent, string name, Vector3 position, Vector3 scale, Material material)
        {
            var node = new Node(name, parent) { LocalPosition = position, LocalScale = scale };
            var r = node.AddComponent<MeshRenderer>();
            r.IsStatic = true;
            r.Material = material;
            return r;
        }
    }

    /// <summary>
    /// Goes through a PNG in the temp folder, named by process id so that test processes running
    /// side by side do not share it.
    /// </summary>
    static int RedPixels(DesktopWindow window)
    {
        var path = Path.Combine(Path.GetTempPath(), $"steamhaven-batching-{Environment.ProcessId}.png");
        Assert.True(window.SaveScreenshot(path));
        var pixels = Screenshot.Read(path, out _, out _);
        File.Delete(path);
        var n = 0;
        foreach (var p in pixels)
        {
            // Screenshot.Read packs red into the lowest byte, then green, then blue.
            int r = (int)(p & 255), g = (int)(p >> 8 & 255), b = (int)(p >> 16 & 255);
            // Compares ratios so that shaded red still counts: (150, 20, 20) passes, while grey
            // (150, 150, 150) fails because 150 is not above 300.
            if (r > 120 && r > g * 2 && r > b * 2) n++;
        }
        return n;
    }

    [DisplayFact]
    public void Unlocking_an_area_rebuilds_it_once_and_draws_its_new_look()
    {
        Runtime.Reset();
        var area = new Area();
        using var window = new DesktopWindow(new WindowOptions { IgnoreSavedPlacement = true });
        Frames(window, 3);
        Assert.Equal(1, window.StaticRebuilds);
        Assert.Equal(0, RedPixels(window));

        // Both looks hang under one root and change before the next frame, so together they cost a
        // single rebuild.
        area.Locked.SetActive(false);
        area.Unlocked.SetActive(true);
        Frames(window, 3);
        Assert.Equal(2, window.StaticRebuilds);
        Assert.True(RedPixels(window) > 1000, "the unlocked look is drawn");
    }

    [DisplayFact]
    public void Geometry_out_of_the_cameras_view_is_neither_merged_nor_drawn()
    {
        Runtime.Reset();
        var area = new Area();
        using var window = new DesktopWindow(new WindowOptions { IgnoreSavedPlacement = true });
        Frames(window, 2);
        // The area's look and the moving box.
        Assert.Equal(2, window.MeshDrawCalls);

        // Moves the box far to the side; only the static look's call should remain.
        area.Box.LocalPosition = new Vector3(400, 0.5f, 0);
        Frames(window, 2);
        Assert.Equal(1, window.MeshDrawCalls);

        // Far static pieces go to cells of their own, which this view skips.
        var far = new Node("Far", area.Locked) { LocalPosition = new Vector3(-300, 0, 0), LocalScale = new Vector3(4, 1, 4) };
        far.AddComponent<MeshRenderer>().IsStatic = true;
        Frames(window, 2);
        Assert.Equal(1, window.MeshDrawCalls);

        // Back in view the box is drawn again, so being culled once does not drop it for good.
        area.Box.LocalPosition = new Vector3(4, 0.5f, 0);
        Frames(window, 2);
        Assert.Equal(2, window.MeshDrawCalls);
    }

    // Each change and how many rebuilds it makes: moving a piece to a root of its own builds that new root too.
    static readonly Dictionary<string, (int Rebuilds, Action<Area> Apply)> Changes = new()
    {
        ["hide a look"] = (1, a => a.Locked.SetActive(false)),
        ["show a look"] = (1, a => a.Unlocked.SetActive(true)),
        ["move a piece"] = (1, a => a.Slab.Node.LocalPosition += Vector3.UnitX),
        ["move the root"] = (1, a => a.Root.LocalEulerAngles = new Vector3(0, 30, 0)),
        ["move a piece to its own root"] = (2, a => a.Slab.Node.SetParent(null)),
        ["disable a renderer"] = (1, a => a.Slab.Enabled = false),
        ["swap a material"] = (1, a => a.Slab.Material = Red),
        ["swap a mesh"] = (1, a => a.Slab.Mesh = PrimitiveMesh.Cylinder),
        ["make a piece moving"] = (1, a => a.Slab.IsStatic = false),
        ["destroy a piece"] = (1, a => a.Slab.Node.Destroy()),
        ["add a piece"] = (1, a => new Node("Trim", a.Locked).AddComponent<MeshRenderer>().IsStatic = true),
    };

    /// <summary>
    /// The theory receives just the keys, which give each case a readable name; the test looks up
    /// the count and action by key.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [DisplayTheory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_to_static_geometry_rebuilds_it_and_a_steady_scene_never(string change)
    {
        Runtime.Reset();
        var area = new Area();
        using var window = new DesktopWindow(new WindowOptions { IgnoreSavedPlacement = true });
        Frames(window, 2);
        // Baseline taken after the first builds, so the final difference holds only what the
        // change caused.
        var built = window.StaticRebuilds;
        // The moving box walks every frame; that alone rebuilds nothing.
        for (var i = 0; i < 5; i++)
        {
            area.Box.LocalPosition += new Vector3(0, 0, 0.1f);
            Frames(window, 1);
        }
        Assert.Equal(built, window.StaticRebuilds);

        var (expected, apply) = Changes[change];
        apply(area);
        // Runs several frames so that a change which kept rebuilding would show: it would count up
        // to 5 where 1 or 2 is expected.
        Frames(window, 5);
        Assert.Equal(expected, window.StaticRebuilds - built);
    }
}

/*
 * Renders a small scene in a real window and counts coloured pixels to check the SeenThroughWalls
 * flag of MeshRenderer. Scene builds the nodes, Shot draws them and reads a screenshot back, and
 * Glow and Orangeish count the pixels of interest. The same scene is shot before and after the
 * flag is set, so the first picture is the baseline for the second. Runtime holds the scene as
 * static state, which is why the class sits in the "Window" collection.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Tests.Window;

[Collection("Window")]
public class SeenThroughWallsTests
{
    static readonly Material Stone = new("Stone", Color.FromRgb(150, 140, 130));
    static readonly Material Orange = new("Orange", Color.FromRgb(240, 130, 30));

    /// <summary>A figure standing right behind a wall that hides it from the camera; one box stands in the open beside it.</summary>
    static (MeshRenderer Hidden, MeshRenderer Open) Scene()
    {
        // Clears nodes left by earlier tests, which would otherwise be drawn and counted too.
        Runtime.Reset();
        Piece("Floor", new Vector3(0, -0.05f, 0), new Vector3(12, 0.1f, 12), Stone, true);
        Piece("Wall", new Vector3(-1.5f, 1f, 0), new Vector3(2.4f, 2f, 0.3f), Stone, true);
        // Seen from the camera at z = -8, this box lies behind the wall at z = 0. The sight line
        // from height 3 to the box's top at 1.2 crosses the wall plane at about 1.36, below the
        // wall's top at 2. The open box at x = 1.5 is clear of the wall, which ends at x = -0.3.
        var hidden = Piece("Hidden", new Vector3(-1.5f, 0.6f, 0.8f), new Vector3(0.5f, 1.2f, 0.5f), Orange, false);
        var open = Piece("Open", new Vector3(1.5f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.5f), Orange, false);
        var eye = new Node("Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 3, -8) };
        eye.LookAt(new Vector3(0, 0.6f, 0));
        eye.AddComponent<Camera>();
        return (hidden, open);
    }

    static MeshRenderer Piece(string name, Vector3 position, Vector3 scale, Material material, bool isStatic)
    {
        var node = new Node(name) { LocalPosition = position, LocalScale = scale };
        var r = node.AddComponent<MeshRenderer>();
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }

    // Pixels of the silhouette's cool glow: blue well over red, a colour nothing else in the scene has.
    static int Glow(uint[] pixels) => pixels.Count(p => (p >> 16 & 255) > 170 && (p & 255) < 140 && (p >> 16 & 255) > (p & 255) + 60);

    /// <summary>
    /// Pixels carry red in the low byte and blue in bits 16 to 23. The orange material (240, 130,
    /// 30) has strong red and little blue, while the stone's blue of 130 keeps it out unless it is
    /// heavily shaded.
    /// </summary>
    static int Orangeish(uint[] pixels) => pixels.Count(p => (p & 255) > 170 && (p >> 16 & 255) < 90);

    static uint[] Shot(DesktopWindow window)
    {
        for (var i = 0; i < 3; i++)
        {
            window.PumpInput();
            Runtime.Frame(1f / 60);
            window.Render();
        }
        // The process id keeps test processes running side by side from sharing the file. Both
        // shots of a run use the same path, so it is deleted after each read.
        var path = Path.Combine(Path.GetTempPath(), $"steamhaven-seen-through-{Environment.ProcessId}.png");
        Assert.True(window.SaveScreenshot(path));
        var pixels = Screenshot.Read(path, out _, out _);
        File.Delete(path);
        return pixels;
    }

    [DisplayFact]
    public void What_must_be_seen_through_walls_shows_as_a_glow_where_a_wall_hides_it_and_as_itself_in_the_open()
    {
        var (hidden, open) = Scene();
        using var window = new DesktopWindow(new WindowOptions { IgnoreSavedPlacement = true });
        var plain = Shot(window);
        // No glow before the flag is set shows that later glow pixels come from the flag and not
        // from the scene.
        Assert.Equal(0, Glow(plain));
        var orangeBefore = Orangeish(plain);

        // Both boxes are marked, so the open one tests that the flag changes nothing where no wall
        // is in the way.
        hidden.SeenThroughWalls = true;
        open.SeenThroughWalls = true;
        var marked = Shot(window);
        Assert.True(Glow(marked) > 300, "the hidden figure shows through the wall");
        // The one in the open is drawn as itself, not painted over by its silhouette.
        Assert.InRange(Orangeish(marked), orangeBefore * 0.9, orangeBefore * 1.1 + 10);
    }
}

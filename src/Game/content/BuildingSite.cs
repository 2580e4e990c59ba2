using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// What an area block looks like before it is bought: bare earth inside a builder's fence, and, once
/// the area is on show, heaps of planks and bricks, cones and a mixer under "Root/Site".
/// </summary>
internal static class BuildingSite
{
    public const string SiteName = "Site";
    const float Half = AreaBuilder.Size * 0.5f;
    const float PostSpacing = 4f;
    const float FenceHeight = 0.9f;

    /// <summary>
    /// Earth just under the block's floor and a fence along its walls, gaps at its doorways: on the
    /// lawn until the area is built, then hidden by the floor and inside the walls.
    /// </summary>
    public static void Plot(Node shell, AreaLayout layout)
    {
        var plot = Prims.Empty("Plot" + layout.AreaID, shell, new Vector3(layout.Center.X, 0f, layout.Center.Y));
        Prims.Box("earth", plot, new Vector3(0f, -0.03f, 0f), new Vector3(AreaBuilder.Size, 0.05f, AreaBuilder.Size), Palette.Earth, isStatic: true);
        foreach (BlockSide side in Enum.GetValues<BlockSide>())
        {
            var gaps = new List<float>();
            if (side == BlockSide.South) gaps.Add(0f);
            foreach (var o in layout.LockedOpenings) if (o.Side == side) gaps.Add(o.Offset);
            gaps.Sort();
            var from = -Half;
            var n = 0;
            foreach (var g in gaps)
            {
                Fence(plot, side, from, g - AreaBuilder.DoorwayWidth * 0.5f, n++);
                from = g + AreaBuilder.DoorwayWidth * 0.5f;
            }
            Fence(plot, side, from, Half, n);
        }
    }

    // Posts and two rails, thinner than the wall that will stand there and lower than it.
    static void Fence(Node plot, BlockSide side, float from, float to, int n)
    {
        if (to - from < 0.3f) return;
        var (a, b) = AreaBuilder.Ends(side, from, to);
        var fence = Prims.Empty(side + "Fence" + n, plot, Vector3.Zero);
        var posts = Math.Max(1, (int)MathF.Round((to - from) / PostSpacing));
        for (var i = 0; i <= posts; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)posts);
            Prims.Box("post" + i, fence, new Vector3(p.X, FenceHeight * 0.5f, p.Y), new Vector3(0.1f, FenceHeight, 0.1f), Palette.WoodDark, isStatic: true);
        }
        var mid = (a + b) * 0.5f;
        var d = b - a;
        var yaw = MathF.Atan2(d.X, d.Y) * Euler.Rad2Deg - 90f;
        for (var r = 0; r < 2; r++)
        {
            var rail = Prims.Box("rail" + r, fence, new Vector3(mid.X, 0.35f + 0.38f * r, mid.Y), new Vector3(d.Length(), 0.12f, 0.05f),
                r == 0 ? Palette.FenceRed : Palette.FenceWhite, isStatic: true);
            rail.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        }
    }

    /// <summary>The site's earth over the floor and its heaps, shown while the area is on show and not bought.</summary>
    public static void Site(Node root)
    {
        var site = Prims.Empty(SiteName, root, Vector3.Zero);
        // Over the floor's inlays, so the block reads as bare earth.
        Prims.Box("earth", site, new Vector3(0f, 0.012f, 0f), new Vector3(AreaBuilder.Size - 0.2f, 0.012f, AreaBuilder.Size - 0.2f), Palette.Earth, isStatic: true);
        Prims.Box("track", site, new Vector3(0f, 0.02f, -4.5f), new Vector3(2f, 0.01f, 7f), Palette.EarthDark, isStatic: true);
        Planks(site, new Vector3(-4.5f, 0f, 2.5f));
        Bricks(site, new Vector3(3.8f, 0f, 3f));
        Mixer(site, new Vector3(-3.6f, 0f, -3.2f));
        for (var i = 0; i < 3; i++) Cone(site, new Vector3(-1.6f + 1.6f * i, 0f, -6.4f), i);
        // Half sunk into the earth: a heap.
        Prims.Sphere("sandHeap", site, new Vector3(3.6f, 0f, -3.4f), new Vector3(2.4f, 1.3f, 1.8f), Palette.Sand, isStatic: true);
        Prims.Sphere("gravelHeap", site, new Vector3(2.3f, 0f, -4.4f), new Vector3(1.2f, 0.8f, 1.1f), Palette.StoneLight, isStatic: true);
        // Stakes and string where the houses will stand.
        for (var i = -1; i <= 1; i++)
            Prims.Box("footing" + (i + 1), site, new Vector3(i * 4.8f, 0.06f, 5.2f), new Vector3(4.2f, 0.12f, 4.4f), Palette.StoneLight, isStatic: true);
    }

    static void Planks(Node site, Vector3 at)
    {
        for (var i = 0; i < 4; i++)
        {
            var board = Prims.Box("plank" + i, site, at + new Vector3(0.05f * (i % 2), 0.07f + 0.13f * i, 0f), new Vector3(2.6f, 0.12f, 0.9f),
                i % 2 == 0 ? Palette.WoodLight : Palette.PlankLight, isStatic: true);
            board.LocalEulerAngles = new Vector3(0f, 6f * (i - 1.5f), 0f);
        }
    }

    static void Bricks(Node site, Vector3 at)
    {
        for (var layer = 0; layer < 3; layer++)
        for (var i = 0; i < 3 - layer; i++)
            Prims.Box("brick" + layer + i, site, at + new Vector3(-0.5f + 0.5f * i + 0.25f * layer, 0.13f + 0.25f * layer, 0f),
                new Vector3(0.46f, 0.24f, 0.9f), Palette.Terracotta, isStatic: true);
    }

    static void Mixer(Node site, Vector3 at)
    {
        var mixer = Prims.Empty("mixer", site, at);
        Prims.Box("frame", mixer, new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.6f), Palette.Iron, isStatic: true);
        var drum = Prims.Cylinder("drum", mixer, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 0.9f, 0.8f), Palette.FenceRed, isStatic: true);
        drum.LocalEulerAngles = new Vector3(35f, 0f, 0f);
        var mouth = Prims.Cylinder("mouth", mixer, new Vector3(0f, 1.25f, 0.25f), new Vector3(0.5f, 0.2f, 0.5f), Palette.Iron, isStatic: true);
        mouth.LocalEulerAngles = new Vector3(35f, 0f, 0f);
    }

    static void Cone(Node site, Vector3 at, int i)
    {
        var cone = Prims.Empty("cone" + i, site, at);
        Prims.Box("foot", cone, new Vector3(0f, 0.02f, 0f), new Vector3(0.4f, 0.04f, 0.4f), Palette.FenceRed, isStatic: true);
        Prims.Cone("body", cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.56f, 0.3f), Palette.FenceRed, isStatic: true);
        Prims.Cylinder("band", cone, new Vector3(0f, 0.32f, 0f), new Vector3(0.19f, 0.08f, 0.19f), Palette.FenceWhite, isStatic: true);
    }
}

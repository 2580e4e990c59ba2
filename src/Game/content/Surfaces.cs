using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Patterns laid into floor slabs and trims along walls, built as flat squares and thin static boxes
/// under the slab or wall itself so they merge with it and leave its siblings as they are.
/// </summary>
internal static class Surfaces
{
    const float InlayHeight = 0.008f;

    /// <summary>
    /// Wooden planks: rows <paramref name="width"/> wide along x (or z), two of every three tinted,
    /// each row cut into boards whose joints show the slab between them.
    /// </summary>
    /// <paramref name="lift"/> raises the boards where slabs overlap, so crossing halls do not flicker.
    public static void Planks(Node slab, Material light, Material dark, float width = 0.8f, bool alongX = true, float lift = 0f)
    {
        var size = slab.LocalScale;
        var length = alongX ? size.X : size.Z;
        var across = alongX ? size.Z : size.X;
        var rows = Math.Max(1, (int)(across / width));
        var step = across / rows;
        for (var r = 0; r < rows; r++)
        {
            if (r % 3 == 2) continue;
            var tone = r % 3 == 0 ? light : dark;
            var offset = -across * 0.5f + step * (r + 0.5f);
            // Boards of 3 to 5 m, staggered from row to row.
            var from = -length * 0.5f;
            var board = 0;
            var cut = 1.2f + 1.7f * ((r * 7) % 5) / 4f;
            while (from < length * 0.5f - 0.1f)
            {
                var to = MathF.Min(length * 0.5f, from + cut);
                var mid = (from + to) * 0.5f;
                var extent = to - from - 0.06f;
                var centre = alongX ? new Vector3(mid, 0f, offset) : new Vector3(offset, 0f, mid);
                var dims = alongX ? new Vector2(extent, step - 0.04f) : new Vector2(step - 0.04f, extent);
                Inlay(slab, "plank" + r + "_" + board++, centre, dims, tone, lift);
                from = to;
                cut = 3f + ((r * 3 + board * 5) % 4) * 0.6f;
            }
        }
    }

    /// <summary>Square tiles of <paramref name="tile"/> metres: grout lines across the slab both ways.</summary>
    public static void Tiles(Node slab, Material grout, float tile = 1f)
    {
        var size = slab.LocalScale;
        for (var x = -size.X * 0.5f + tile; x < size.X * 0.5f - 0.05f; x += tile)
            Inlay(slab, "groutX" + x.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), new Vector3(x, 0f, 0f), new Vector2(0.05f, size.Z), grout);
        for (var z = -size.Z * 0.5f + tile; z < size.Z * 0.5f - 0.05f; z += tile)
            Inlay(slab, "groutZ" + z.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 0f, z), new Vector2(size.X, 0.05f), grout);
    }

    /// <summary>Flagstones: a checker of slightly lighter slabs of <paramref name="stone"/> metres with gaps between.</summary>
    public static void Flagstones(Node slab, Material light, float stone = 2f)
    {
        var size = slab.LocalScale;
        var nx = Math.Max(1, (int)(size.X / stone));
        var nz = Math.Max(1, (int)(size.Z / stone));
        var sx = size.X / nx;
        var sz = size.Z / nz;
        for (var i = 0; i < nx; i++)
        for (var j = 0; j < nz; j++)
        {
            if ((i + j) % 2 == 1) continue;
            var centre = new Vector3(-size.X * 0.5f + sx * (i + 0.5f), 0f, -size.Z * 0.5f + sz * (j + 0.5f));
            Inlay(slab, "flag" + i + "_" + j, centre, new Vector2(sx - 0.12f, sz - 0.12f), light);
        }
    }

    /// <summary>
    /// A thin static board on the top face of <paramref name="slab"/>, in metres from its centre: only its
    /// top is ever seen, so it is a flat square, a sixth of a box's corners.
    /// </summary>
    static void Inlay(Node slab, string name, Vector3 centre, Vector2 size, Material material, float lift = 0f)
    {
        var s = slab.LocalScale;
        var local = new Vector3(centre.X / s.X, 0.5f + (InlayHeight + lift) / s.Y, centre.Z / s.Z);
        Prims.Shape(PrimitiveMesh.Plane, name, slab, local, new Vector3(size.X / s.X, InlayHeight / s.Y, size.Y / s.Z), material, isStatic: true);
    }

    /// <summary>
    /// A cap along the top of a wall made by <see cref="Prims.Wall"/>, a little wider than it, and a
    /// darker skirting at its foot.
    /// </summary>
    public static void Trim(Node wall, Material cap, Material? skirting = null)
    {
        var s = wall.LocalScale;
        const float capHeight = 0.08f, skirtHeight = 0.12f;
        Prims.Box("cap", wall, new Vector3(0f, 0.5f - capHeight * 0.5f / s.Y + 0.02f / s.Y, 0f),
            new Vector3(1f + 0.04f / s.X, capHeight / s.Y, 1f + 0.08f / s.Z), cap, isStatic: true);
        if (skirting != null)
            Prims.Box("skirting", wall, new Vector3(0f, -0.5f + skirtHeight * 0.5f / s.Y, 0f),
                new Vector3(1f, skirtHeight / s.Y, 1f + 0.04f / s.Z), skirting, isStatic: true);
    }
}

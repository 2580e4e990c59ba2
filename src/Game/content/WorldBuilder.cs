/*
 * Turns a layout into a tree of nodes under one root, which Build returns. The outer walls, hall
 * floors, grounds and gardens go under the "Building" node, while the reception, utility room and
 * areas are handed to their own builders. The layout's flat points are Vector2 values whose Y is
 * the world's z. Nothing is kept between calls, and the scenery is placed by formula, not by
 * chance, so the same layout gives the same scenery.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Builds a world's scene from its layout: the lawn, the building's outer walls and entrance, the
/// walkable halls and corridors, the reception, the utility room, the areas under "Area" in the
/// order of the house table, and the gardens.
/// </summary>
public static class WorldBuilder
{
    public static Node Build(WorldLayout layout)
    {
        var world = new Node("World_" + layout.WorldID);
        var shell = Prims.Empty("Building", world, Vector3.Zero);
        // The top lies at -0.01, just under the path and the patches, so that they show over it.
        Prims.Box("Lawn", shell, new Vector3(0f, -0.06f, 20f), new Vector3(140f, 0.1f, 140f), Palette.Lawn, isStatic: true);
        for (var i = 0; i < layout.Halls.Count; i++)
        {
            var (min, max) = layout.Halls[i];
            var centre = (min + max) * 0.5f;
            var hall = Prims.Floor("Hall" + i, shell, new Vector3(centre.X, 0f, centre.Y), max - min, Palette.HallFloor);
            // Planks run along the hall's longer side. Halls may cross, as world 1's corridors do,
            // so each is lifted 0.003 more than the one before; at equal heights the crossing
            // floors would flicker.
            Surfaces.Planks(hall, Palette.HallPlankLight, Palette.HallPlankDark, 1f, alongX: max.X - min.X >= max.Y - min.Y, lift: 0.003f * i);
        }
        OuterWalls(shell, layout);
        HallDecor(shell, layout);
        Grounds(shell, layout);

        ReceptionBuilder.Build(world, layout.Reception);
        UtilityRoomBuilder.Build(world, layout.UtilityRoom);
        var areas = Prims.Empty(WorldPaths.Areas, world, Vector3.Zero);
        foreach (var area in layout.Areas)
        {
            // The plot is handed the building's node, not the "Area" node that the area itself is
            // built under.
            BuildingSite.Plot(shell, area);
            AreaBuilder.Build(areas, area);
        }
        foreach (var garden in layout.Gardens) Garden(shell, garden);
        return world;
    }

    static void OuterWalls(Node shell, WorldLayout layout)
    {
        var min = layout.OutlineMin;
        var max = layout.OutlineMax;
        // Half the entrance, which is centred on x = 0: a width of 3 leaves the south wall open
        // from -1.5 to 1.5. The outline must reach past both ends.
        var gap = layout.EntranceWidth * 0.5f;
        const float h = 1.4f, t = 0.3f;
        var walls = Prims.Empty("OuterWalls", shell, Vector3.Zero);
        Surfaces.Trim(Prims.Wall("southWest", walls, min, new Vector2(-gap, min.Y), h, t, Palette.Stone), Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("southEast", walls, new Vector2(gap, min.Y), new Vector2(max.X, min.Y), h, t, Palette.Stone), Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("west", walls, min, new Vector2(min.X, max.Y), h, t, Palette.Stone), Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("east", walls, new Vector2(max.X, min.Y), max, h, t, Palette.Stone), Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("north", walls, new Vector2(min.X, max.Y), max, h, t, Palette.Stone), Palette.WoodDark);
        // The sign reaches 2 m either side. With a 3 m entrance the posts' outer faces stand at
        // 1.85, so it covers both; its width is fixed and does not follow a wider entrance.
        Prims.Box("entranceSign", walls, new Vector3(0f, 2.6f, min.Y), new Vector3(4f, 0.7f, 0.2f), Palette.Roof, isStatic: true);
        Prims.Box("postWest", walls, new Vector3(-gap - 0.2f, 1.3f, min.Y), new Vector3(0.3f, 2.6f, 0.3f), Palette.WoodDark, isStatic: true);
        Prims.Box("postEast", walls, new Vector3(gap + 0.2f, 1.3f, min.Y), new Vector3(0.3f, 2.6f, 0.3f), Palette.WoodDark, isStatic: true);
        Props.Lantern("lanternWest", walls, new Vector3(-gap - 0.2f, 1.8f, min.Y - 0.4f));
        Props.Lantern("lanternEast", walls, new Vector3(gap + 0.2f, 1.8f, min.Y - 0.4f));
    }

    /// <summary>Plants and benches along the reception hall's outer walls, lanterns on its south wall: scenery only.</summary>
    static void HallDecor(Node shell, WorldLayout layout)
    {
        var decor = Prims.Empty("HallDecor", shell, Vector3.Zero);
        var min = layout.OutlineMin;
        var max = layout.OutlineMax;
        var gap = layout.EntranceWidth * 0.5f;
        Props.Plant("plantEntranceWest", decor, new Vector3(-gap - 1.2f, 0f, min.Y + 0.7f));
        Props.Plant("plantEntranceEast", decor, new Vector3(gap + 1.2f, 0f, min.Y + 0.7f));
        Props.Plant("plantSouthEast", decor, new Vector3(max.X - 0.8f, 0f, min.Y + 0.8f), 1.2f);
        Props.Plant("plantSouthWest", decor, new Vector3(min.X + 0.8f, 0f, min.Y + 0.8f), 1.2f);
        Props.Bench("benchEast", decor, new Vector3(max.X - 0.6f, 0f, -6f), 90f, 2.4f);
        Props.Bench("benchSouth", decor, new Vector3(max.X - 5f, 0f, min.Y + 0.6f), 0f, 2.4f);
        // Steps through -22, -14.5, -7, 0.5, 8 and 15.5. With a half gap of 1.5 the limit is 3.5,
        // so the one at 0.5 is left out to keep the entrance clear. The cast cuts the fraction
        // from the name, as in "lantern-14".
        for (var x = -22f; x <= 22f; x += 7.5f)
            if (MathF.Abs(x) > gap + 2f) Props.Lantern("lantern" + (int)x, decor, new Vector3(x, 1.62f, min.Y));
    }

    /// <summary>Outside the walls: hedges along the front, trees either side of the entrance path and darker patches in the lawn.</summary>
    static void Grounds(Node shell, WorldLayout layout)
    {
        var grounds = Prims.Empty("Grounds", shell, Vector3.Zero);
        var min = layout.OutlineMin;
        var max = layout.OutlineMax;
        var gap = layout.EntranceWidth * 0.5f + 1.2f;
        // Runs from the outline's west edge to 1.2 m short of the entrance: from -26 to -2.7 in
        // world 1, so centre -14.35 and length 23.3.
        Prims.Box("hedgeWest", grounds, new Vector3((min.X + -gap) * 0.5f, 0.35f, min.Y - 0.7f), new Vector3(-gap - min.X, 0.7f, 0.8f), Palette.Leaf, isStatic: true);
        Prims.Box("hedgeEast", grounds, new Vector3((max.X + gap) * 0.5f, 0.35f, min.Y - 0.7f), new Vector3(max.X - gap, 0.7f, 0.8f), Palette.Leaf, isStatic: true);
        Prims.Box("path", grounds, new Vector3(0f, -0.005f, min.Y - 8f), new Vector3(layout.EntranceWidth + 0.6f, 0.01f, 16f), Palette.StoneLight, isStatic: true);
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Integer division makes pairs at 5, 11 and 17 m either side, while i % 3 sets the
            // depth, so the two trees of a pair stand at different distances: the first at 4 and
            // 6.5 m from the wall.
            var p = new Vector3(side * (5f + 6f * (i / 2)), 0f, min.Y - 4f - 2.5f * (i % 3));
            Prims.Cylinder("trunk" + i, grounds, p + new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f), Palette.WoodDark, isStatic: true);
            Prims.Shadowed(Prims.Sphere("crown" + i, grounds, p + new Vector3(0f, 1.8f, 0f), new Vector3(1.8f, 1.6f, 1.8f), Palette.Leaf, isStatic: true));
            Prims.Sphere("crownTop" + i, grounds, p + new Vector3(0.2f, 2.5f, -0.1f), new Vector3(1.1f, 1f, 1.1f), Palette.LeafLight, isStatic: true);
        }
        // Patches on a loose grid over the lawn, skipping the building.
        var n = 0;
        for (var x = -64f; x <= 64f; x += 9f)
        for (var z = -44f; z <= 84f; z += 9f)
        {
            // The sines shift each grid point by up to 3 m to hide the rows; the loop bounds leave
            // room for that within the lawn.
            var px = x + 3f * MathF.Sin(z * 1.7f);
            var pz = z + 3f * MathF.Cos(x * 1.3f);
            // The test uses the shifted centre, with a 3 m margin because a patch spreads up to 4
            // m.
            if (px > min.X - 3f && px < max.X + 3f && pz > min.Y - 3f && pz < max.Y + 3f) continue;
            var size = 2.5f + 1.5f * MathF.Abs(MathF.Sin(x * 0.7f + z));
            // The number grows only for patches laid, so the names run without gaps.
            Prims.Cylinder("patch" + n++, grounds, new Vector3(px, -0.008f, pz), new Vector3(size, 0.01f, size * 0.7f), Palette.LawnPatch, isStatic: true);
        }
    }

    /// <summary>A walled garden block with trees and a pond: scenery only.</summary>
    static void Garden(Node shell, Vector2 centre)
    {
        var garden = Prims.Empty("Garden", shell, new Vector3(centre.X, 0f, centre.Y));
        var half = AreaBuilder.Size * 0.5f;
        // Only the south and east sides get walls. World 1's garden fills the north-west corner of
        // the outline, where the outer walls close the other two; a garden elsewhere would be open
        // there.
        Surfaces.Trim(Prims.Wall("south", garden, new Vector2(-half, -half), new Vector2(half, -half), 0.6f, 0.2f, Palette.WoodDark), Palette.WoodLight);
        Surfaces.Trim(Prims.Wall("east", garden, new Vector2(half, -half), new Vector2(half, half), 0.6f, 0.2f, Palette.WoodDark), Palette.WoodLight);
        Prims.Cylinder("pondRim", garden, new Vector3(2f, 0.03f, 1f), new Vector3(5.6f, 0.06f, 4.6f), Palette.StoneLight, isStatic: true);
        // The water's top is 0.01 above the rim's, so it shows inside it, and the rim is 0.6
        // larger each way to leave a border.
        Prims.Cylinder("pond", garden, new Vector3(2f, 0.04f, 1f), new Vector3(5f, 0.06f, 4f), Palette.Water, isStatic: true);
        for (var i = 0; i < 6; i++)
        {
            // Trees alternate between z = -4 and z = 5, from x = -5 to 6, which keeps them in
            // front of and behind the pond around z = 1.
            var p = new Vector3(-5f + 2.2f * i, 0f, i % 2 == 0 ? -4f : 5f);
            Prims.Cylinder("trunk" + i, garden, p + new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f), Palette.WoodDark, isStatic: true);
            Prims.Shadowed(Prims.Sphere("crown" + i, garden, p + new Vector3(0f, 1.8f, 0f), new Vector3(1.6f, 1.6f, 1.6f), i % 2 == 0 ? Palette.Leaf : Palette.LeafLight, isStatic: true));
            Prims.Sphere("crownTop" + i, garden, p + new Vector3(0.2f, 2.5f, -0.1f), new Vector3(1f, 1f, 1f), Palette.LeafLight, isStatic: true);
        }
    }
}

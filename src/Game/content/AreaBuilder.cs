using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Builds one area block (16 × 16, entered through a gate in its south wall): its floor and walls,
/// the pay pad and panel in the corridor before the gate, the lock wall over the doorways it
/// closes, and under "Root/Unlock" its houses along the north wall (planters where none stands),
/// the service room in the east, the porter station and the trash can inside the gate.
/// </summary>
internal static class AreaBuilder
{
    public const float Size = 16f;
    const float Half = Size * 0.5f;
    const float WallHeight = 1.2f;
    const float Thickness = 0.2f;
    public const float DoorwayWidth = 2f;

    public static readonly Vector3 PadPosition = new(0f, 0f, -Half - 1.5f);
    // Far enough south that its back wall does not hide the pad of the house behind it from the camera.
    static readonly Vector3 roomPosition = new(5.2f, 0f, -3.2f);
    static readonly Vector3 porterPosition = new(-5.6f, 0f, -5.2f);
    static readonly Vector3 trashPosition = new(-2.4f, 0f, -6.6f);
    const float HouseRowZ = Half - HouseBuilder.Depth * 0.5f - 0.2f;

    public static Node Build(Node parent, AreaLayout layout)
    {
        var area = Prims.Empty("Area" + layout.AreaID, parent, new Vector3(layout.Center.X, 0f, layout.Center.Y));
        area.AddComponent<AreaView>().AreaType = layout.Type;
        var panel = PayPanel.Build(area, PadPosition + new Vector3(0f, 2.2f, 0.4f), CurrencyType.Diamond);
        var root = Prims.Empty(StationPaths.Root, area, Vector3.Zero);
        WorldPanels.PayPad(StationPaths.PadName, root, PadPosition, new Vector2(1.6f, 1.6f), panel, CurrencyType.Diamond);
        Pattern(Prims.Floor("Floor", root, Vector3.Zero, new Vector2(Size, Size), FloorFor(layout.Type)), layout.Type);
        Walls(root, layout);
        LockWall(root, layout);
        BuildingSite.Site(root);

        var unlocked = Prims.Empty(AreaPaths.UnlockName, root, Vector3.Zero);
        var rooms = Prims.Empty(AreaPaths.RoomsName, unlocked, Vector3.Zero);
        foreach (var house in layout.Houses) HouseBuilder.Build(rooms, house, new Vector3(house.X, 0f, HouseRowZ), layout.Type);
        StationBuilder.PorterStation(rooms, porterPosition);
        ServiceRoomBuilder.Build(rooms, layout.RoomType, layout.RoomToward, roomPosition);
        StationBuilder.TrashCan("Can1", Prims.Empty(AreaPaths.TrashCansName, unlocked, Vector3.Zero), trashPosition);
        Decor(unlocked, layout);
        return area;
    }

    static Material FloorFor(AreaType type) => type switch
    {
        AreaType.Stove => Palette.WoodFloor,
        AreaType.BathTub => Palette.Tile,
        _ => Palette.Stone,
    };

    static void Pattern(Node floor, AreaType type)
    {
        switch (type)
        {
            case AreaType.Stove: Surfaces.Planks(floor, Palette.PlankLight, Palette.PlankDark); break;
            case AreaType.BathTub: Surfaces.Tiles(floor, Palette.Grout); break;
            default: Surfaces.Flagstones(floor, Palette.StoneLight); break;
        }
    }

    /// <summary>The four walls with a doorway at every opening the block has: the gate and any locked ones.</summary>
    static void Walls(Node root, AreaLayout layout)
    {
        var walls = Prims.Empty("Walls", root, Vector3.Zero);
        foreach (BlockSide side in Enum.GetValues<BlockSide>())
        {
            var gaps = new List<float>();
            if (side == BlockSide.South) gaps.Add(0f);
            foreach (var o in layout.LockedOpenings) if (o.Side == side && !(side == BlockSide.South && o.Offset == 0f)) gaps.Add(o.Offset);
            gaps.Sort();
            var from = -Half;
            var n = 0;
            foreach (var g in gaps)
            {
                Segment(walls, side, from, g - DoorwayWidth * 0.5f, n++);
                from = g + DoorwayWidth * 0.5f;
            }
            Segment(walls, side, from, Half, n);
        }
    }

    static void Segment(Node walls, BlockSide side, float from, float to, int n)
    {
        if (to - from < 0.05f) return;
        var (a, b) = Ends(side, from, to);
        Surfaces.Trim(Prims.Wall(side + "Wall" + n, walls, a, b, WallHeight, Thickness, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
    }

    /// <summary>Block-local ends of a stretch of a side's wall, measured along it from its middle.</summary>
    public static (Vector2, Vector2) Ends(BlockSide side, float from, float to) => side switch
    {
        BlockSide.South => (new Vector2(from, -Half), new Vector2(to, -Half)),
        BlockSide.North => (new Vector2(from, Half), new Vector2(to, Half)),
        BlockSide.West => (new Vector2(-Half, from), new Vector2(-Half, to)),
        _ => (new Vector2(Half, from), new Vector2(Half, to)),
    };

    /// <summary>
    /// One closure per locked opening, in the layout's order: the gate a builder's barrier, a doorway
    /// to a later area a stretch of plain wall, so nothing looks like a door that does not open.
    /// </summary>
    static void LockWall(Node root, AreaLayout layout)
    {
        var lockWall = Prims.Empty(AreaPaths.LockWallName, root, Vector3.Zero);
        foreach (var o in layout.LockedOpenings)
        {
            var (a, b) = Ends(o.Side, o.Offset - DoorwayWidth * 0.5f, o.Offset + DoorwayWidth * 0.5f);
            var gate = o.Side == BlockSide.South && o.Offset == 0f;
            if (!gate)
            {
                Surfaces.Trim(Prims.Wall("To" + o.Side, lockWall, a, b, WallHeight, Thickness, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
                continue;
            }
            // Barrier boards in the site's red and white between two posts.
            var barrier = Prims.Wall("Gate", lockWall, a, b, 1.1f, 0.12f, Palette.FenceWhite);
            for (var i = 0; i < 2; i++)
                Prims.Box("stripe" + i, barrier, new Vector3(0f, -0.25f + 0.5f * i, 0f), new Vector3(1.01f, 0.22f, 1.2f), Palette.FenceRed, isStatic: true);
            for (var side = -1; side <= 1; side += 2)
                Prims.Box(side < 0 ? "postL" : "postR", barrier, new Vector3(side * 0.5f, 0.08f, 0f), new Vector3(0.06f, 1.2f, 1.6f), Palette.WoodDark, isStatic: true);
        }
    }

    static void Decor(Node unlocked, AreaLayout layout)
    {
        var type = layout.Type;
        var decor = Prims.Empty("Decor", unlocked, Vector3.Zero);
        Planters(decor, layout);
        Props.Plant("plant1", decor, new Vector3(-7.3f, 0f, -7.3f));
        Props.Plant("plant2", decor, new Vector3(1.6f, 0f, -7.3f));
        Props.Lantern("lanternWest", decor, new Vector3(-1.6f, 1.45f, -Half));
        Props.Lantern("lanternEast", decor, new Vector3(1.6f, 1.45f, -Half));
        var rugMaterial = type == AreaType.HotSpring ? Palette.HotSpring : Palette.WoodLight;
        Prims.Box("runner", decor, new Vector3(0f, 0.01f, -4.8f), new Vector3(1.4f, 0.02f, 6f), rugMaterial, isStatic: true);
    }

    /// <summary>A row of plants in every stretch of the north wall that no house backs onto, so a block of few houses still looks built.</summary>
    static void Planters(Node decor, AreaLayout layout)
    {
        const float step = 1.6f;
        var n = 0;
        for (var x = -Half + 0.9f; x <= Half - 0.9f; x += step)
        {
            var free = true;
            foreach (var house in layout.Houses)
                if (MathF.Abs(x - house.X) < HouseBuilder.Width * 0.5f + 0.5f) free = false;
            foreach (var opening in layout.LockedOpenings)
                if (opening.Side == BlockSide.North && MathF.Abs(x - opening.Offset) < DoorwayWidth * 0.5f + 0.6f) free = false;
            if (free) Props.Plant("planter" + n++, decor, new Vector3(x, 0f, Half - 0.7f), 1.1f);
        }
    }
}

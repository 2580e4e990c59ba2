using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Builds one sauna house facing south: its pad and panel inside beside the door, the walls shown
/// once it is open, the door zone, the effects, and under "Root/Type/1/Level" the locked look and
/// five levels, level n with n seats around its stove (bathtubs round a heater, or a hot pool).
/// </summary>
internal static class HouseBuilder
{
    /// <summary>
    /// Width runs along x and Depth along z, centred on the house node: the front wall lies at z =
    /// -2.6, the side walls at x = -2.3 and 2.3.
    /// </summary>
    public const float Width = 4.6f;
    public const float Depth = 5.2f;
    /// <summary>
    /// Raising this needs a further entry in both seatBearings and levelAccents: Level reads
    /// levelAccents[lv] and Seat reads seatBearings up to lv - 1, so a level 6 would run past the
    /// end of each.
    /// </summary>
    public const int MaxLevel = 5;
    const float WallHeight = 1.3f;
    // Wide enough for the player to pass a customer in the doorway.
    const float DoorWidth = 1.8f;

    // Seats ring the house's centre piece, in the order levels add them: bearings from its south side.
    static readonly float[] seatBearings = { 0f, -48f, 48f, -90f, 90f };
    static readonly Vector3 centrePiece = new(0f, 0f, 1.1f);
    // The pay pad stands inside the front corner beside the door, clear of the door post and the
    // walls, far enough in for the low front wall to hide none of it: anyone walking in to the stove
    // passes it by, so a delivery never pays into an upgrade.
    static readonly Vector2 PadSize = new(1.0f, 1.1f);
    static readonly Vector3 PadPlace = new(DoorWidth * 0.5f + 0.25f + PadSize.X * 0.5f, 0f, -Depth * 0.5f + 0.55f + PadSize.Y * 0.5f);

    public static Node Build(Node parent, HouseLayout layout, Vector3 position, AreaType type)
    {
        var house = Prims.Empty(HousePaths.NamePrefix + layout.HouseID, parent, position);
        var view = house.AddComponent<HouseView>();
        view.HouseToward = layout.Toward;
        view.InUseType = layout.InUseType;
        var panel = PayPanel.Build(house, PadPlace + new Vector3(0f, 2.0f, 0f), CurrencyType.Cash, guideTip: true);
        var root = Prims.Empty(StationPaths.Root, house, Vector3.Zero);
        WorldPanels.PayPad(StationPaths.PadName, root, PadPlace, PadSize, panel, CurrencyType.Cash);
        Walls(root);
        Prims.ZoneNode(HousePaths.DoorName, root, new Vector3(0f, 0f, -Depth * 0.5f), new Vector2(DoorWidth, 0.8f));

        var loot = Prims.Emitter(StationPaths.UpgradeBurst, root, new Vector3(0f, 1.2f, 0f), Palette.Gold.Color, Color.White.WithAlpha(0f), 1f, false, false);
        loot.AddBurst(0f, 40);
        loot.ConeAngle = 80f;
        var fog = Prims.Emitter(HousePaths.FogName, root, new Vector3(0f, 1.6f, 0.6f), Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f), 1.5f, false, false);
        fog.AddBurst(0f, 12);
        fog.StartSize = 0.5f;
        fog.EndSize = 1.2f;
        fog.StartSpeed = 0.6f;

        var variant = Prims.Empty(layout.InUseType.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Prims.Empty(HousePaths.TypesName, root, Vector3.Zero), Vector3.Zero);
        var levels = Prims.Empty(StationPaths.LevelsName, variant, Vector3.Zero);
        LockedLook(levels);
        for (var lv = 1; lv <= MaxLevel; lv++) Level(levels, lv, type);
        return house;
    }

    static void Walls(Node root)
    {
        var wall = Prims.Empty(HousePaths.WallName, root, Vector3.Zero);
        const float hx = Width * 0.5f, hz = Depth * 0.5f, t = 0.16f;
        var floor = Prims.Box("floor", wall, new Vector3(0f, 0.01f, 0f), new Vector3(Width, 0.02f, Depth), Palette.WoodFloor, isStatic: true);
        floor.Name = "floor";
        Surfaces.Planks(floor, Palette.PlankLight, Palette.PlankDark, 0.5f, alongX: false);
        Surfaces.Trim(Prims.Wall("back", wall, new Vector2(-hx, hz), new Vector2(hx, hz), WallHeight, t, Palette.WoodDark), Palette.WoodLight);
        Surfaces.Trim(Prims.Wall("left", wall, new Vector2(-hx, -hz), new Vector2(-hx, hz), WallHeight, t, Palette.WoodDark), Palette.WoodLight);
        Surfaces.Trim(Prims.Wall("right", wall, new Vector2(hx, -hz), new Vector2(hx, hz), WallHeight, t, Palette.WoodDark), Palette.WoodLight);
        // The front is low so the camera sees in; the door gap is in its middle.
        var d = DoorWidth * 0.5f;
        Prims.Wall("frontLeft", wall, new Vector2(-hx, -hz), new Vector2(-d, -hz), 0.6f, t, Palette.WoodLight);
        Prims.Wall("frontRight", wall, new Vector2(d, -hz), new Vector2(hx, -hz), 0.6f, t, Palette.WoodLight);
        Prims.Box("lintel", wall, new Vector3(0f, 1.9f, -hz), new Vector3(DoorWidth + 0.3f, 0.14f, 0.2f), Palette.WoodDark, isStatic: true);
        Prims.Box("postL", wall, new Vector3(-d - 0.08f, 0.95f, -hz), new Vector3(0.14f, 1.9f, 0.2f), Palette.WoodDark, isStatic: true);
        Prims.Box("postR", wall, new Vector3(d + 0.08f, 0.95f, -hz), new Vector3(0.14f, 1.9f, 0.2f), Palette.WoodDark, isStatic: true);
        Prims.Box("roofSign", wall, new Vector3(0f, 2.15f, -hz), new Vector3(1.2f, 0.34f, 0.06f), Palette.Roof, isStatic: true);
        Props.Steam("steam", wall, centrePiece + new Vector3(0f, 1.2f, 0f));
    }

    /// <summary>Level 0: the plot before it is bought, a foundation with a builder's barrier.</summary>
    static void LockedLook(Node levels)
    {
        var look = Prims.Empty("Lv0", levels, Vector3.Zero);
        Prims.Box("plot", look, new Vector3(0f, 0.03f, 0f), new Vector3(Width - 0.2f, 0.06f, Depth - 0.2f), Palette.Earth, isStatic: true);
        Prims.Box("footing", look, new Vector3(0f, 0.07f, 0.3f), new Vector3(Width - 1.2f, 0.04f, Depth - 1.6f), Palette.StoneLight, isStatic: true);
        Prims.Box("barrier", look, new Vector3(0f, 0.45f, -Depth * 0.5f + 0.3f), new Vector3(Width - 0.6f, 0.14f, 0.08f), Palette.FenceRed, isStatic: true);
        for (var side = -1; side <= 1; side += 2)
            Prims.Box(side < 0 ? "postL" : "postR", look, new Vector3(side * (Width * 0.5f - 0.3f), 0.3f, -Depth * 0.5f + 0.3f), new Vector3(0.08f, 0.6f, 0.08f), Palette.FenceWhite, isStatic: true);
        Prims.Box("sign", look, new Vector3(0f, 0.9f, 0f), new Vector3(1.0f, 0.6f, 0.06f), Palette.Sign, isStatic: true);
    }

    static void Level(Node levels, int lv, AreaType type)
    {
        var look = Prims.Empty("Lv" + lv, levels, Vector3.Zero);
        Furnish(look, lv);
        if (type != AreaType.HotSpring) Stove(look, type);
        else Pool(look);

        var sauna = Prims.Empty(HousePaths.Seats, look, Vector3.Zero);
        for (var i = 0; i < lv; i++) Seat(sauna, i, type);
        look.SetActive(false);
    }

    /// <summary>
    /// What a level adds round its seats: a rug from level 2, lanterns, plants and a cloth on the back
    /// wall as it rises, and at the top a crimson and gold room; stars on the sign over the door count
    /// the level from outside.
    /// </summary>
    static void Furnish(Node look, int lv)
    {
        const float hx = Width * 0.5f, hz = Depth * 0.5f;
        var top = lv == MaxLevel;
        if (lv >= 2)
        {
            var (border, field) = rugColours[lv];
            var size = new Vector2(Width - 0.5f - 0.15f * (MaxLevel - lv), Depth - 1.3f);
            Prims.Box("rug", look, new Vector3(0f, 0.025f, 0.25f), new Vector3(size.X, 0.01f, size.Y), border, isStatic: true);
            Prims.Box("rugField", look, new Vector3(0f, 0.032f, 0.25f), new Vector3(size.X - 0.3f, 0.01f, size.Y - 0.3f), field, isStatic: true);
        }
        for (var i = 0; i < lv - 1; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            WallLamp(look, "lantern" + i, new Vector3(side * (hx - 0.2f), 1.0f, 1.6f - 1.5f * (i / 2)));
        }
        if (lv >= 3)
        {
            // Folded towels in the back corners, out of every customer's way.
            for (var side = -1; side <= 1; side += 2)
                Prims.Box(side < 0 ? "towelsL" : "towelsR", look, new Vector3(side * (hx - 0.4f), 0.1f, hz - 0.4f), new Vector3(0.4f, 0.2f, 0.3f), Palette.Towel, isStatic: true);
        }
        if (lv >= 4)
        {
            // A cloth hung on the back wall.
            Prims.Box("banner", look, new Vector3(0f, 0.9f, hz - 0.1f), new Vector3(1.4f, 0.7f, 0.03f), top ? Palette.Roof : Palette.Curtain, isStatic: true);
        }
        if (top)
        {
            // Gilded caps on the walls and the door frame, and a crest over the sign.
            Prims.Box("goldBack", look, new Vector3(0f, WallHeight + 0.08f, hz), new Vector3(Width + 0.1f, 0.06f, 0.26f), Palette.Gold, isStatic: true);
            Prims.Box("goldLeft", look, new Vector3(-hx, WallHeight + 0.08f, 0f), new Vector3(0.26f, 0.06f, Depth + 0.1f), Palette.Gold, isStatic: true);
            Prims.Box("goldRight", look, new Vector3(hx, WallHeight + 0.08f, 0f), new Vector3(0.26f, 0.06f, Depth + 0.1f), Palette.Gold, isStatic: true);
            Prims.Box("goldLintel", look, new Vector3(0f, 1.99f, -hz), new Vector3(DoorWidth + 0.4f, 0.06f, 0.24f), Palette.Gold, isStatic: true);
            var crest = Prims.Box("crest", look, new Vector3(0f, 2.5f, -hz), new Vector3(0.3f, 0.3f, 0.08f), Palette.Gold, isStatic: true);
            crest.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }
        for (var i = 0; i < lv; i++)
        {
            var star = Prims.Box("star" + i, look, new Vector3((i - (lv - 1) * 0.5f) * 0.22f, 2.15f, -hz - 0.05f), new Vector3(0.12f, 0.12f, 0.03f), Palette.Gold, isStatic: true);
            star.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }
    }

    /// <summary>A square paper lamp on the wall: a glowing box under a dark cap, far cheaper than a round lantern.</summary>
    static void WallLamp(Node look, string name, Vector3 at)
    {
        var lamp = Prims.Empty(name, look, at);
        Prims.Box("paper", lamp, Vector3.Zero, new Vector3(0.2f, 0.28f, 0.2f), Palette.Glow, isStatic: true);
        Prims.Box("top", lamp, new Vector3(0f, 0.16f, 0f), new Vector3(0.24f, 0.05f, 0.24f), Palette.WoodDark, isStatic: true);
    }

    // Border and field of each level's rug; level 1 has bare boards.
    static readonly (Material Border, Material Field)[] rugColours =
    {
        (Palette.WoodLight, Palette.WoodLight), (Palette.WoodLight, Palette.WoodLight),
        (Palette.WoodDark, Palette.Tatami), (Palette.TileBlue, Palette.Tile),
        (Palette.WoodDark, Palette.Curtain), (Palette.Gold, Palette.Crimson),
    };

    /// <summary>The hot pool: water inside a ring of stone, boulders round its back, steam over it.</summary>
    static void Pool(Node look)
    {
        var centre = new Vector3(centrePiece.X, 0f, centrePiece.Z - 0.2f);
        Prims.Cylinder("poolRim", look, centre + new Vector3(0f, 0.1f, 0f), new Vector3(2.9f, 0.2f, 2.9f), Palette.StoneLight, isStatic: true);
        Prims.Cylinder("pool", look, centre + new Vector3(0f, 0.205f, 0f), new Vector3(2.5f, 0.01f, 2.5f), Palette.HotSpring, isStatic: true);
        Prims.Cylinder("poolDeep", look, centre + new Vector3(0.1f, 0.212f, 0.15f), new Vector3(1.4f, 0.01f, 1.4f), Palette.Water, isStatic: true);
        for (var i = 0; i < 3; i++)
        {
            var a = (200f + 70f * i) * Euler.Deg2Rad;
            var at = centre + new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a)) * 1.5f;
            var big = i % 2 == 0;
            Prims.Sphere("boulder" + i, look, at + new Vector3(0f, big ? 0.2f : 0.12f, 0f), big ? new Vector3(0.6f, 0.5f, 0.5f) : new Vector3(0.4f, 0.3f, 0.35f),
                big ? Palette.Stone : Palette.StoneLight, isStatic: true);
        }
        // A bamboo spout pouring in from the back.
        var spout = Prims.Cylinder("spout", look, centre + new Vector3(0.5f, 0.55f, 1.25f), new Vector3(0.08f, 0.6f, 0.08f), Palette.Leaf, isStatic: true);
        spout.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
    }

    /// <summary>
    /// The stove of a level: its trigger zone on the stove node, the tip canvas, the coal bed
    /// "fire", the effects "firePS", "FogHeavy" and "Loot_pick_up".
    /// </summary>
    static void Stove(Node look, AreaType type)
    {
        var stove = Prims.ZoneNode(HousePaths.Stove, look, centrePiece, new Vector2(2.2f, 1.6f));
        if (type == AreaType.Stove) SaunaStove(stove);
        else Heater(stove);
        var fire = Prims.Empty(StovePaths.CoalBed, stove, new Vector3(0f, type == AreaType.Stove ? 0.3f : 0.2f, type == AreaType.Stove ? -0.36f : 0.54f));
        Prims.Box("coals", fire, Vector3.Zero, new Vector3(0.5f, 0.16f, 0.06f), Palette.Ember);
        var firePS = Prims.Emitter(StovePaths.Fire, stove, fire.LocalPosition, Palette.Fire.Color, Palette.Ember.Color.WithAlpha(0f), 1f, true, true);
        firePS.StartSpeed = 0.8f;
        firePS.EmissionRate = 12f;
        firePS.StartSize = 0.14f;
        var steam = Prims.Emitter(StovePaths.Steam, stove, new Vector3(0f, 1.0f, 0f), Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f), 1.2f, false, false);
        steam.AddBurst(0f, 16);
        steam.EmissionRate = 0f;
        steam.StartSize = 0.4f;
        steam.EndSize = 1.0f;
        steam.StartSpeed = 1f;
        var loot = Prims.Emitter(StationPaths.UpgradeBurst, stove, new Vector3(0f, 1f, 0f), Palette.Gold.Color, Color.White.WithAlpha(0f), 1f, false, false);
        loot.AddBurst(0f, 30);

        WorldPanels.TipCanvas(stove, new Vector3(0f, 2.0f, 0f), new Vector2(100f, 100f));
    }

    /// <summary>An iron sauna stove on legs: a heap of stones on top, a chimney, a wooden firebox door.</summary>
    static void SaunaStove(Node stove)
    {
        Prims.Shadowed(Prims.Solid("body", stove, new Vector3(0f, 0.42f, 0f), new Vector3(0.8f, 0.66f, 0.7f), Palette.Iron));
        for (var side = -1; side <= 1; side += 2)
            Prims.Box(side < 0 ? "legL" : "legR", stove, new Vector3(side * 0.32f, 0.05f, 0f), new Vector3(0.1f, 0.1f, 0.6f), Palette.Iron, isStatic: true);
        Prims.Box("tray", stove, new Vector3(0f, 0.78f, 0f), new Vector3(0.9f, 0.06f, 0.8f), Palette.Iron, isStatic: true);
        // Stones under a fifth of a metre take the coarse round: at this distance no one can tell.
        for (var i = 0; i < 6; i++)
        {
            var x = -0.25f + 0.17f * (i % 4) + (i >= 4 ? 0.17f : 0f);
            var z = i >= 4 ? 0.12f : -0.1f;
            Prims.Sphere("stone" + i, stove, new Vector3(x, 0.87f + (i >= 4 ? 0.05f : 0f), z), new Vector3(0.19f, 0.14f, 0.19f), i % 2 == 0 ? Palette.Stone : Palette.StoneLight, isStatic: true);
        }
        Prims.Cylinder("chimney", stove, new Vector3(0.25f, 1.5f, 0.25f), new Vector3(0.16f, 1.5f, 0.16f), Palette.Iron, isStatic: true);
        // The firebox door round the glowing coal bed.
        Prims.Box("door", stove, new Vector3(0f, 0.3f, -0.355f), new Vector3(0.6f, 0.32f, 0.02f), Palette.WoodDark, isStatic: true);
    }

    /// <summary>The heater behind the tubs: a tiled iron box with a gauge.</summary>
    static void Heater(Node stove)
    {
        Prims.Shadowed(Prims.Solid("body", stove, new Vector3(0f, 0.3f, 0.8f), new Vector3(0.7f, 0.6f, 0.5f), Palette.Iron));
        Prims.Box("top", stove, new Vector3(0f, 0.62f, 0.8f), new Vector3(0.76f, 0.05f, 0.56f), Palette.TileBlue, isStatic: true);
        Prims.Cylinder("pipe", stove, new Vector3(-0.25f, 0.95f, 0.9f), new Vector3(0.1f, 0.7f, 0.1f), Palette.Metal, isStatic: true);
        var gauge = Prims.Cylinder("gauge", stove, new Vector3(0.18f, 0.42f, 0.54f), new Vector3(0.16f, 0.02f, 0.16f), Palette.Porcelain, isStatic: true);
        gauge.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    /// <summary>
    /// One seat: "movePos" (faces away from the centre piece, so the customer turns to it),
    /// "sitPos" (where and how it sits), "waterPos" (where its bucket stands) and "Loot_pick_up".
    /// </summary>
    static void Seat(Node sauna, int index, AreaType type)
    {
        var bearing = seatBearings[index] * Euler.Deg2Rad;
        var outward = new Vector3(MathF.Sin(bearing), 0f, -MathF.Cos(bearing));
        var yawOut = MathF.Atan2(outward.X, outward.Z) * Euler.Rad2Deg;
        var (sitRadius, moveRadius) = type == AreaType.HotSpring ? (0.85f, 1.55f) : (1.0f, 1.5f);
        var seat = Prims.Empty("Seat" + (index + 1), sauna, centrePiece + outward * sitRadius);
        var move = Prims.Empty(SeatPaths.Move, seat, outward * (moveRadius - sitRadius));
        move.LocalEulerAngles = new Vector3(0f, yawOut, 0f);
        var sit = Prims.Empty(SeatPaths.Sit, seat, Vector3.Zero);
        sit.LocalEulerAngles = new Vector3(0f, yawOut + 180f, 0f);
        var side = new Vector3(outward.Z, 0f, -outward.X);
        Prims.Empty(SeatPaths.Water, seat, side * 0.45f + outward * 0.1f);
        var loot = Prims.Emitter(StationPaths.UpgradeBurst, seat, new Vector3(0f, 0.8f, 0f), Palette.Gold.Color, Color.White.WithAlpha(0f), 1f, false, false);
        loot.AddBurst(0f, 20);

        switch (type)
        {
            case AreaType.Stove:
                Bench(seat, yawOut);
                break;
            case AreaType.BathTub:
                Tub(seat, yawOut);
                break;
            default:
                Prims.Sphere("rock", seat, outward * 0.35f + new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.3f, 0.4f), Palette.Stone, isStatic: true);
                break;
        }
    }

    /// <summary>A sauna bench with a joint down its seat, its back on the side away from the stove.</summary>
    static void Bench(Node seat, float yawOut)
    {
        var bench = Prims.Empty("bench", seat, Vector3.Zero, yawOut);
        Prims.Shadowed(Prims.Box("seat", bench, new Vector3(0f, 0.27f, 0f), new Vector3(0.66f, 0.06f, 0.5f), Palette.WoodLight, isStatic: true));
        Prims.Shape(PrimitiveMesh.Plane, "slats", bench, new Vector3(0f, 0.301f, 0f), new Vector3(0.64f, 1f, 0.02f), Palette.PlankDark, isStatic: true);
        for (var side = -1; side <= 1; side += 2)
            Prims.Box(side < 0 ? "legL" : "legR", bench, new Vector3(side * 0.27f, 0.12f, 0f), new Vector3(0.07f, 0.24f, 0.44f), Palette.WoodDark, isStatic: true);
        Prims.Box("back", bench, new Vector3(0f, 0.5f, 0.24f), new Vector3(0.66f, 0.3f, 0.05f), Palette.WoodLight, isStatic: true);
    }

    /// <summary>A white tub on a gilded plinth, its length away from the heater, water inside its rim and a tap at its far end.</summary>
    static void Tub(Node seat, float yawOut)
    {
        var tub = Prims.Empty("tub", seat, Vector3.Zero, yawOut);
        Prims.Shadowed(Prims.Cylinder("shell", tub, new Vector3(0f, 0.27f, 0.1f), new Vector3(0.58f, 0.36f, 0.9f), Palette.Porcelain, isStatic: true));
        Prims.Cylinder("rim", tub, new Vector3(0f, 0.46f, 0.1f), new Vector3(0.62f, 0.04f, 0.94f), Palette.Tile, isStatic: true);
        Prims.Cylinder("water", tub, new Vector3(0f, 0.485f, 0.1f), new Vector3(0.48f, 0.01f, 0.78f), Palette.Water, isStatic: true);
        Prims.Box("plinth", tub, new Vector3(0f, 0.045f, 0.1f), new Vector3(0.44f, 0.09f, 0.7f), Palette.Gold, isStatic: true);
        Prims.Cylinder("tap", tub, new Vector3(0f, 0.58f, 0.55f), new Vector3(0.05f, 0.22f, 0.05f), Palette.Metal, isStatic: true);
        Prims.Box("spout", tub, new Vector3(0f, 0.68f, 0.5f), new Vector3(0.04f, 0.04f, 0.12f), Palette.Metal, isStatic: true);
    }
}

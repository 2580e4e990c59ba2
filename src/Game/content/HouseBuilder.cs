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
    public const float Width = 4.6f;
    public const float Depth = 5.2f;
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

    static readonly Material[] levelAccents =
    {
        Palette.Stone, Palette.WoodLight, Palette.WoodFloor, Palette.Tile, Palette.TileBlue, Palette.Gold,
    };

    public static Node Build(Node parent, HouseLayout layout, Vector3 position, AreaType type)
    {
        var house = Prims.Empty("room" + layout.HouseID, parent, position);
        var view = house.AddComponent<HouseView>();
        view.HouseToward = layout.Toward;
        view.InUseType = layout.InUseType;
        var panel = PayPanel.Build(house, PadPlace + new Vector3(0f, 2.0f, 0f), CurrencyType.Cash, guideTip: true);
        var root = Prims.Empty("Root", house, Vector3.Zero);
        WorldPanels.PayPad("UpgradeArea", root, PadPlace, PadSize, panel, CurrencyType.Cash);
        Walls(root);
        Prims.ZoneNode("DoorArea", root, new Vector3(0f, 0f, -Depth * 0.5f), new Vector2(DoorWidth, 0.8f));

        var loot = Prims.Emitter("Loot_pick_up", root, new Vector3(0f, 1.2f, 0f), Palette.Gold.Color, Color.White.WithAlpha(0f), 1f, false, false);
        loot.AddBurst(0f, 40);
        loot.ConeAngle = 80f;
        var fog = Prims.Emitter("FogLively", root, new Vector3(0f, 1.6f, 0.6f), Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f), 1.5f, false, false);
        fog.AddBurst(0f, 12);
        fog.StartSize = 0.5f;
        fog.EndSize = 1.2f;
        fog.StartSpeed = 0.6f;

        var variant = Prims.Empty(layout.InUseType.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Prims.Empty("Type", root, Vector3.Zero), Vector3.Zero);
        var levels = Prims.Empty("Level", variant, Vector3.Zero);
        LockedLook(levels);
        for (var lv = 1; lv <= MaxLevel; lv++) Level(levels, lv, type);
        return house;
    }

    static void Walls(Node root)
    {
        var wall = Prims.Empty("Wall", root, Vector3.Zero);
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
        Prims.Box("plot", look, new Vector3(0f, 0.03f, 0f), new Vector3(Width - 0.2f, 0.06f, Depth - 0.2f), Palette.Stone, isStatic: true);
        Prims.Box("barrier", look, new Vector3(0f, 0.45f, -Depth * 0.5f + 0.3f), new Vector3(Width - 0.6f, 0.14f, 0.08f), Palette.Hoarding, isStatic: true);
        Prims.Box("sign", look, new Vector3(0f, 0.9f, 0f), new Vector3(1.0f, 0.6f, 0.06f), Palette.Sign, isStatic: true);
    }

    static void Level(Node levels, int lv, AreaType type)
    {
        var look = Prims.Empty("Lv" + lv, levels, Vector3.Zero);
        var accent = levelAccents[lv];
        Prims.Box("rug", look, new Vector3(0f, 0.03f, 0.2f), new Vector3(Width - 0.6f - 0.2f * (MaxLevel - lv), 0.02f, Depth - 1.4f), accent, isStatic: true);
        for (var i = 0; i < lv - 1; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            Prims.Cylinder("lantern" + i, look, new Vector3(side * (Width * 0.5f - 0.3f), 1.2f + 0.05f * i, 1.8f - 0.9f * (i / 2)), new Vector3(0.2f, 0.3f, 0.2f), Palette.Fire, isStatic: true);
        }
        if (type != AreaType.HotSpring) Stove(look, type);
        else Prims.Cylinder("pool", look, new Vector3(centrePiece.X, 0.05f, centrePiece.Z - 0.2f), new Vector3(2.4f, 0.1f, 2.4f), Palette.HotSpring, isStatic: true);

        var sauna = Prims.Empty("Sauna", look, Vector3.Zero);
        for (var i = 0; i < lv; i++) Seat(sauna, i, type);
        look.SetActive(false);
    }

    /// <summary>
    /// The stove of a level: its trigger zone on the stove node, the tip canvas, the coal bed
    /// "fire", the effects "firePs", "FogHeavy" and "Loot_pick_up".
    /// </summary>
    static void Stove(Node look, AreaType type)
    {
        var stove = Prims.ZoneNode("stove", look, centrePiece, new Vector2(2.2f, 1.6f));
        var body = type == AreaType.Stove
            ? Prims.Solid("body", stove, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.7f), Palette.Iron)
            : Prims.Solid("body", stove, new Vector3(0f, 0.3f, 0.8f), new Vector3(0.7f, 0.6f, 0.5f), Palette.Iron);
        Prims.Box("stones", body, new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 0.3f, 0.9f), Palette.Stone);
        var fire = Prims.Empty("fire", stove, new Vector3(0f, type == AreaType.Stove ? 0.3f : 0.2f, type == AreaType.Stove ? -0.36f : 0.54f));
        Prims.Box("coals", fire, Vector3.Zero, new Vector3(0.5f, 0.16f, 0.06f), Palette.Ember);
        var firePs = Prims.Emitter("firePs", stove, fire.LocalPosition, Palette.Fire.Color, Palette.Ember.Color.WithAlpha(0f), 1f, true, true);
        firePs.StartSpeed = 0.8f;
        firePs.EmissionRate = 12f;
        firePs.StartSize = 0.14f;
        var steam = Prims.Emitter("FogHeavy", stove, new Vector3(0f, 1.0f, 0f), Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f), 1.2f, false, false);
        steam.AddBurst(0f, 16);
        steam.EmissionRate = 0f;
        steam.StartSize = 0.4f;
        steam.EndSize = 1.0f;
        steam.StartSpeed = 1f;
        var loot = Prims.Emitter("Loot_pick_up", stove, new Vector3(0f, 1f, 0f), Palette.Gold.Color, Color.White.WithAlpha(0f), 1f, false, false);
        loot.AddBurst(0f, 30);

        WorldPanels.TipCanvas(stove, new Vector3(0f, 2.0f, 0f), new Vector2(100f, 100f));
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
        var move = Prims.Empty("movePos", seat, outward * (moveRadius - sitRadius));
        move.LocalEulerAngles = new Vector3(0f, yawOut, 0f);
        var sit = Prims.Empty("sitPos", seat, Vector3.Zero);
        sit.LocalEulerAngles = new Vector3(0f, yawOut + 180f, 0f);
        var side = new Vector3(outward.Z, 0f, -outward.X);
        Prims.Empty("waterPos", seat, side * 0.45f + outward * 0.1f);
        var loot = Prims.Emitter("Loot_pick_up", seat, new Vector3(0f, 0.8f, 0f), Palette.Gold.Color, Color.White.WithAlpha(0f), 1f, false, false);
        loot.AddBurst(0f, 20);

        switch (type)
        {
            case AreaType.Stove:
                Prims.Box("bench", seat, new Vector3(0f, 0.14f, 0f), new Vector3(0.6f, 0.28f, 0.5f), Palette.WoodLight, isStatic: true);
                break;
            case AreaType.BathTub:
                Prims.Cylinder("tub", seat, new Vector3(0f, 0.22f, 0f), new Vector3(0.8f, 0.44f, 0.8f), Palette.Bucket, isStatic: true);
                Prims.Cylinder("water", seat, new Vector3(0f, 0.4f, 0f), new Vector3(0.7f, 0.04f, 0.7f), Palette.Water, isStatic: true);
                break;
            default:
                Prims.Sphere("rock", seat, outward * 0.35f + new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.3f, 0.4f), Palette.Stone, isStatic: true);
                break;
        }
    }
}

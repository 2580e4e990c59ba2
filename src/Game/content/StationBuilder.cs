using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Builds the porter stations and trash cans shared by the reception and the areas.</summary>
internal static class StationBuilder
{
    /// <summary>
    /// A porter station "workerArea": pad "Root/UpgradeArea", panel "UI", rest point
    /// "Root/WorkPoint" and the level models under "Root/Level" (0: a hiring sign; 1 on: the porter's
    /// cart, loaded higher and trimmed brighter at every level up to <see cref="PorterInfo.MaxLv"/>).
    /// </summary>
    public static Node PorterStation(Node parent, Vector3 position)
    {
        var station = Prims.Empty(PorterStationPaths.Name, parent, position);
        var root = Prims.Empty(StationPaths.Root, station, Vector3.Zero);
        var panel = PayPanel.Build(station, new Vector3(0f, 2.3f, 0.2f), CurrencyType.Cash);
        WorldPanels.PayPad(StationPaths.PadName, root, Vector3.Zero, new Vector2(1.4f, 1.4f), panel, CurrencyType.Cash);
        Prims.Empty(PorterStationPaths.WorkPointName, root, new Vector3(1.4f, 0f, 0.4f));

        var levels = Prims.Empty(StationPaths.LevelsName, root, Vector3.Zero);
        var sign = Prims.Empty("Lv0", levels, Vector3.Zero);
        Prims.Box("post", sign, new Vector3(-0.9f, 0.5f, 0.6f), new Vector3(0.08f, 1f, 0.08f), Palette.WoodDark, isStatic: true);
        Prims.Box("board", sign, new Vector3(-0.9f, 1.0f, 0.6f), new Vector3(0.6f, 0.36f, 0.05f), Palette.Sign, isStatic: true);

        for (var lv = 1; lv <= PorterInfo.MaxLv; lv++) Cart(levels, lv).SetActive(false);
        return station;
    }

    static readonly Material[] cartTrims = { Palette.WoodDark, Palette.Iron, Palette.TileBlue, Palette.Gold, Palette.Gold };

    static Node Cart(Node levels, int lv)
    {
        var cart = Prims.Empty("Lv" + lv, levels, Vector3.Zero);
        Prims.Shadowed(Prims.Solid("cart", cart, new Vector3(-0.2f, 0.35f, 1.2f), new Vector3(1.2f, 0.5f, 0.7f), Palette.WoodLight));
        Prims.Box("trim", cart, new Vector3(-0.2f, 0.62f, 0.84f), new Vector3(1.24f, 0.06f, 0.04f), cartTrims[lv - 1], isStatic: true);
        Prims.Box("crate", cart, new Vector3(-0.45f, 0.75f, 1.2f), new Vector3(0.45f, 0.3f, 0.45f), Palette.WoodDark, isStatic: true);
        Prims.Box("crate2", cart, new Vector3(0.1f, 0.72f, 1.2f), new Vector3(0.4f, 0.25f, 0.4f), Palette.Bucket, isStatic: true);
        // Each level stacks one more crate on the load.
        for (var i = 2; i <= lv; i++)
            Prims.Box("load" + i, cart, new Vector3(-0.45f + 0.5f * (i % 2), 0.62f + 0.26f * (i / 2 + 1), 1.2f), new Vector3(0.36f, 0.24f, 0.36f), i % 2 == 0 ? Palette.WoodLight : Palette.Bucket, isStatic: true);
        return cart;
    }

    /// <summary>A trash can: its trigger volume on the can node, its first child the point items fall to.</summary>
    public static Node TrashCan(string name, Node parent, Vector3 position)
    {
        var can = Prims.ZoneNode(name, parent, position, new Vector2(1.4f, 1.4f));
        Prims.Empty("Drop", can, new Vector3(0f, 0.9f, 0f));
        Prims.Shadowed(Prims.Solid("bin", can, new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.7f, 0.6f), Palette.Leaf));
        Prims.Cylinder("lid", can, new Vector3(0f, 0.72f, 0f), new Vector3(0.66f, 0.05f, 0.66f), Palette.Iron, isStatic: true);
        return can;
    }
}

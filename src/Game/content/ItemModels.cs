/*
 * Builds small models by adding primitive shapes as children of a node the caller supplies.
 * Nothing is returned or remembered, so a second call on the same node adds the shapes again;
 * ItemTemplates gives each item a fresh node. Offsets place a shape's centre and sizes give its
 * full extent, so a shape rests on the origin when its y offset is half its height. The coin and
 * the gem are laid out around the origin instead.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Primitive models of the supplies and of money, shared by the item templates and the characters.</summary>
internal static class ItemModels
{
    /// <summary>A wooden bucket standing on its node; the water surface is the child "plan".</summary>
    public static void Bucket(Node node, float scale = 1f)
    {
        // The scale multiplies offsets and sizes alike, so the tub's base stays on the node's
        // origin: it spans 0 to 0.4 at scale 1, 0 to 0.8 at scale 2.
        var s = scale;
        Prims.Cylinder("tub", node, new Vector3(0f, 0.2f * s, 0f), new Vector3(0.42f, 0.4f, 0.42f) * s, Palette.Bucket);
        Prims.Cylinder("band", node, new Vector3(0f, 0.3f * s, 0f), new Vector3(0.44f, 0.05f, 0.44f) * s, Palette.BucketBand);
        Prims.Cylinder(ItemTemplates.WaterSurface, node, new Vector3(0f, 0.37f * s, 0f), new Vector3(0.36f, 0.02f, 0.36f) * s, Palette.Water);
        Prims.Box("handle", node, new Vector3(0f, 0.5f * s, 0f), new Vector3(0.44f, 0.03f, 0.04f) * s, Palette.BucketBand);
    }

    public static void CoalLump(Node node)
    {
        Prims.Sphere("lump", node, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.36f, 0.42f), Palette.Coal);
        Prims.Sphere("lump2", node, new Vector3(0.12f, 0.32f, 0.05f), new Vector3(0.28f, 0.22f, 0.26f), Palette.Coal);
        Prims.Sphere("glint", node, new Vector3(-0.1f, 0.34f, 0.1f), new Vector3(0.1f, 0.06f, 0.1f), Palette.Ember);
    }

    public static void PaperRoll(Node node)
    {
        Prims.Cylinder("roll", node, new Vector3(0f, 0.22f, 0f), new Vector3(0.42f, 0.44f, 0.42f), Palette.Paper);
        // Its top at 0.455 stands just above the roll's 0.44, so the core shows instead of sharing
        // the roll's end surface.
        Prims.Cylinder("core", node, new Vector3(0f, 0.23f, 0f), new Vector3(0.14f, 0.45f, 0.14f), Palette.WoodLight);
    }

    /// <summary>A cola bottle along local +y, its cap at the top.</summary>
    public static void Bottle(Node node, float scale = 1f)
    {
        var s = scale;
        Prims.Cylinder("glass", node, new Vector3(0f, 0.2f * s, 0f), new Vector3(0.2f, 0.4f, 0.2f) * s, Palette.Cola);
        Prims.Cylinder("label", node, new Vector3(0f, 0.2f * s, 0f), new Vector3(0.21f, 0.14f, 0.21f) * s, Palette.ColaLabel);
        // Spans 0.39 to 0.55, overlapping both the glass, which ends at 0.4, and the cap, which
        // starts at 0.545, so no gap shows at any scale.
        Prims.Cylinder("neck", node, new Vector3(0f, 0.47f * s, 0f), new Vector3(0.09f, 0.16f, 0.09f) * s, Palette.Cola);
        Prims.Cylinder("cap", node, new Vector3(0f, 0.56f * s, 0f), new Vector3(0.1f, 0.03f, 0.1f) * s, Palette.ColaLabel);
    }

    /// <summary>A pile of green notes with a paper band.</summary>
    public static void MoneyPile(Node node)
    {
        Prims.Box("notes", node, new Vector3(0f, 0.03f, 0f), new Vector3(0.3f, 0.06f, 0.16f), Palette.Money);
        // Larger than the notes by 0.005 in height and depth, so the band wraps them without
        // coinciding surfaces.
        Prims.Box("band", node, new Vector3(0f, 0.03f, 0f), new Vector3(0.06f, 0.065f, 0.165f), Palette.MoneyBand);
    }

    /// <summary>A gold coin standing upright, face along z.</summary>
    public static void Coin(Node node)
    {
        var coin = Prims.Cylinder("coin", node, Vector3.Zero, new Vector3(1f, 0.16f, 1f), Palette.Gold);
        // A quarter turn about x brings the cylinder's axis from y to z.
        coin.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // As a child of the coin it takes on the coin's turn and scale: 1.1 of the 0.16 thickness
        // is 0.176, so the face stands out 0.008 on both sides.
        Prims.Cylinder("face", coin, Vector3.Zero, new Vector3(0.7f, 1.1f, 0.7f), Palette.Money);
    }

    public static void Gem(Node node)
    {
        Prims.Cone("crown", node, new Vector3(0f, 0.15f, 0f), new Vector3(0.8f, 0.3f, 0.8f), Palette.Diamond);
        var pavilion = Prims.Cone("pavilion", node, new Vector3(0f, -0.25f, 0f), new Vector3(0.8f, 0.5f, 0.8f), Palette.Diamond);
        // The half turn points this cone down, so its wide base meets the crown's at y = 0 and the
        // gem reaches from -0.5 to 0.3.
        pavilion.LocalEulerAngles = new Vector3(180f, 0f, 0f);
    }
}

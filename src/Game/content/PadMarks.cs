using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>What a pad takes or gives, painted on its mat.</summary>
internal enum PadMark { None, Coin, Diamond, Money, Coal, Water, ToiletPaper, Cola }

/// <summary>
/// The pictures on the pads, laid flat on the mat as thin static pieces, so they merge with the floor
/// and cost nothing per frame: a coin, a diamond, lumps of coal, a drop of water, a roll of paper,
/// a bottle of cola. North is up on screen.
/// </summary>
internal static class PadMarks
{
    const float Thin = 0.004f;

    /// <summary>Paints <paramref name="mark"/> <paramref name="side"/> metres across on <paramref name="mat"/>, its top at the mat's own height.</summary>
    public static void Paint(Node mat, PadMark mark, float side)
    {
        if (mark == PadMark.None) return;
        var icon = Prims.Empty(mark.ToString(), mat, Vector3.Zero);
        switch (mark)
        {
            case PadMark.Coin:
                Disc(icon, "rim", Vector2.Zero, side * 0.62f, 1, Palette.GoldDark);
                Disc(icon, "face", Vector2.Zero, side * 0.54f, 2, Palette.Gold);
                Disc(icon, "shine", new Vector2(-0.06f, 0.06f) * side, side * 0.3f, 3, Palette.GoldLight);
                break;
            case PadMark.Diamond:
                Rhombus(icon, "gem", Vector2.Zero, side * 0.48f, 1, Palette.DiamondDeep);
                Rhombus(icon, "facet", new Vector2(-0.04f, 0.04f) * side, side * 0.28f, 2, Palette.Diamond);
                break;
            case PadMark.Money:
                for (var i = 0; i < 3; i++)
                {
                    var at = new Vector2(-0.1f + 0.1f * i, -0.1f + 0.1f * i) * side;
                    Rect(icon, "notes" + i, at, new Vector2(0.5f, 0.26f) * side, 1 + 2 * i, Palette.Money);
                    Rect(icon, "band" + i, at, new Vector2(0.08f, 0.26f) * side, 2 + 2 * i, Palette.MoneyBand);
                }
                break;
            case PadMark.Coal:
                Disc(icon, "lump0", new Vector2(-0.14f, -0.08f) * side, side * 0.32f, 1, Palette.Coal);
                Disc(icon, "lump1", new Vector2(0.14f, -0.1f) * side, side * 0.28f, 1, Palette.Coal);
                Disc(icon, "lump2", new Vector2(0f, 0.13f) * side, side * 0.3f, 2, Palette.Iron);
                break;
            case PadMark.Water:
                Disc(icon, "drop", new Vector2(0f, -0.08f) * side, side * 0.44f, 1, Palette.DiamondDeep);
                Rhombus(icon, "tip", new Vector2(0f, 0.1f) * side, side * 0.31f, 1, Palette.DiamondDeep);
                Disc(icon, "shine", new Vector2(-0.08f, -0.06f) * side, side * 0.1f, 2, Palette.Paper);
                break;
            case PadMark.ToiletPaper:
                Disc(icon, "roll", Vector2.Zero, side * 0.56f, 1, Palette.Paper);
                Disc(icon, "core", Vector2.Zero, side * 0.2f, 2, Palette.Stone);
                break;
            case PadMark.Cola:
                Rect(icon, "bottle", Vector2.Zero, new Vector2(0.26f, 0.56f) * side, 1, Palette.ColaLabel);
                Rect(icon, "label", new Vector2(0f, -0.04f) * side, new Vector2(0.26f, 0.12f) * side, 2, Palette.Paper);
                Rect(icon, "cap", new Vector2(0f, 0.31f) * side, new Vector2(0.14f, 0.08f) * side, 2, Palette.Cola);
                break;
        }
    }

    static Vector3 At(Vector2 at, int layer) => new(at.X, layer * Thin, at.Y);

    static void Disc(Node icon, string name, Vector2 at, float diameter, int layer, Material material) =>
        Prims.Cylinder(name, icon, At(at, layer) - new Vector3(0f, Thin * 0.5f, 0f), new Vector3(diameter, Thin, diameter), material, isStatic: true);

    static void Rect(Node icon, string name, Vector2 at, Vector2 size, int layer, Material material) =>
        Prims.Shape(PrimitiveMesh.Plane, name, icon, At(at, layer), new Vector3(size.X, 1f, size.Y), material, isStatic: true);

    static void Rhombus(Node icon, string name, Vector2 at, float side, int layer, Material material)
    {
        var piece = Prims.Shape(PrimitiveMesh.Plane, name, icon, At(at, layer), new Vector3(side, 1f, side), material, isStatic: true);
        piece.LocalEulerAngles = new Vector3(0f, 45f, 0f);
    }
}

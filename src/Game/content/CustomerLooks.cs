using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The five customers: each dressed in its own colours, and in a towel once undressed.</summary>
internal static class CustomerLooks
{
    static Material M(string name, byte r, byte g, byte b) => new(name, Color.FromRgb(r, g, b));

    static readonly Material[] skins =
    {
        M("SkinLight", 246, 206, 172), M("SkinTan", 214, 164, 118), M("SkinWarm", 236, 188, 150),
        M("SkinDeep", 150, 100, 70), M("SkinRose", 242, 196, 176),
    };

    /// <summary>Dressed looks of "Char01" to "Char05", in that order.</summary>
    public static readonly CharacterLook[] Dressed =
    {
        new(skins[0], M("ShirtTeal", 40, 170, 160), M("JeansBlue", 60, 80, 130), Palette.Hair, HairStyle.Short),
        new(skins[1], M("ShirtPurple", 140, 80, 190), M("SkirtGrey", 90, 90, 100), M("HairBlond", 238, 204, 110), HairStyle.Long),
        new(skins[2], M("ShirtYellow", 250, 210, 60), M("ShortsBrown", 120, 84, 60), M("HairBlack", 30, 28, 30), HairStyle.Bun),
        new(skins[3], M("ShirtPink", 240, 120, 160), M("TrousersWhite", 230, 226, 220), M("HairRed", 170, 60, 30), HairStyle.Short, Scale: 0.92f),
        new(skins[4], M("ShirtGreen", 90, 150, 60), M("TrousersNavy", 36, 44, 80), Palette.Hair, HairStyle.Bald, Hat: M("HatStraw", 226, 196, 120), Scale: 1.06f),
    };

    /// <summary>The same five in bathing towels: bare torso, a white towel round the waist.</summary>
    public static CharacterLook Undressed(int index)
    {
        var d = Dressed[index];
        return d with { Torso = d.Skin, Legs = d.Skin, Belt = Palette.Towel, Hat = null };
    }
}

/*
 * Holds one material per surface colour, created once when the class is initialised and then
 * handed out by reference to its field. Models and pad pictures pass these fields straight to the
 * primitive builders, and PayPanel reads the colour back out of two of them for its interface.
 * Several fields serve more than one object, so a changed colour shows wherever its field is used.
 * Tones of one surface are separate literals, not computed from each other, so related shades have
 * to be adjusted together.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The bathhouse's shared materials: warm woods, clean tiles, bright supplies, green money.</summary>
internal static class Palette
{
    /// <summary>
    /// Builds an opaque-style entry from red, green and blue bytes, 0 to 255; a see-through one has
    /// to set its alpha itself, as GuideRing does. The names passed here repeat the field names, so
    /// rename both together.
    /// </summary>
    static Material M(string name, byte r, byte g, byte b) => new(name, Color.FromRgb(r, g, b));

    // Building
    public static readonly Material Lawn = M("Lawn", 122, 170, 92);
    public static readonly Material LawnPatch = M("LawnPatch", 108, 158, 82);
    /// <summary>
    /// The middle tone of the hall's boards: HallPlankLight is 8 higher in each channel,
    /// HallPlankDark 8, 10 and 12 lower. Shift the three together to keep the contrast.
    /// </summary>
    public static readonly Material HallFloor = M("HallFloor", 214, 190, 150);
    /// <summary>
    /// The middle tone between PlankLight and PlankDark, which lie about 10 above and 14 below it.
    /// </summary>
    public static readonly Material WoodFloor = M("WoodFloor", 196, 146, 96);
    public static readonly Material WoodDark = M("WoodDark", 132, 88, 54);
    /// <summary>
    /// Also the core of the paper roll in ItemModels.
    /// </summary>
    public static readonly Material WoodLight = M("WoodLight", 226, 184, 130);
    public static readonly Material Tile = M("Tile", 222, 236, 238);
    public static readonly Material TileBlue = M("TileBlue", 120, 182, 204);
    public static readonly Material Plaster = M("Plaster", 244, 232, 212);
    /// <summary>
    /// Also the core of the roll painted on a pad, where it must stand out against Paper.
    /// </summary>
    public static readonly Material Stone = M("Stone", 160, 150, 138);
    public static readonly Material Roof = M("Roof", 168, 72, 56);
    public static readonly Material Earth = M("Earth", 158, 122, 90);
    public static readonly Material EarthDark = M("EarthDark", 132, 102, 76);
    public static readonly Material Sand = M("Sand", 226, 196, 140);
    public static readonly Material FenceRed = M("FenceRed", 232, 96, 48);
    public static readonly Material FenceWhite = M("FenceWhite", 246, 242, 232);
    public static readonly Material Pad = M("Pad", 255, 214, 90);
    public static readonly Material PadEdge = M("PadEdge", 230, 150, 40);
    public static readonly Material PadFill = M("PadFill", 255, 170, 60);
    /// <summary>
    /// Colours the water surface in the bucket; the drop painted on a pad takes DiamondDeep
    /// instead, so changing this leaves the pads as they are.
    /// </summary>
    public static readonly Material Water = M("Water", 84, 170, 230);
    public static readonly Material HotSpring = M("HotSpring", 120, 206, 214);
    public static readonly Material Metal = M("Metal", 170, 176, 184);
    /// <summary>
    /// Also the top lump of the coal picture on a pad: at 70, 70, 78 it is lighter than Coal's 44,
    /// 42, 46, so the overlapping lumps stay distinct.
    /// </summary>
    public static readonly Material Iron = M("Iron", 70, 70, 78);
    public static readonly Material Fire = M("Fire", 255, 120, 40);
    /// <summary>
    /// Also the small glint on a lump of coal.
    /// </summary>
    public static readonly Material Ember = M("Ember", 200, 60, 30);
    public static readonly Material Leaf = M("Leaf", 70, 140, 70);
    public static readonly Material Curtain = M("Curtain", 200, 80, 90);
    public static readonly Material Crimson = M("Crimson", 170, 36, 48);
    public static readonly Material Tatami = M("Tatami", 214, 206, 150);
    public static readonly Material Sign = M("Sign", 250, 244, 226);
    public static readonly Material Alert = M("Alert", 236, 64, 52);
    /// <summary>
    /// GuideRing repeats these three numbers rather than reading them from here, so a new guide
    /// colour has to be entered in both.
    /// </summary>
    public static readonly Material Guide = M("Guide", 80, 220, 120);
    // The guide's ring is drawn over the player's feet: see-through, so he shows through it.
    public static readonly Material GuideRing = new("GuideRing", Color.FromRgb(80, 220, 120).WithAlpha(0.45f));
    public static readonly Material Vending = M("Vending", 210, 40, 44);
    public static readonly Material Porcelain = M("Porcelain", 250, 250, 252);

    // Inlays, trims and props
    public static readonly Material HallPlankLight = M("HallPlankLight", 222, 198, 158);
    public static readonly Material HallPlankDark = M("HallPlankDark", 206, 180, 138);
    public static readonly Material PlankLight = M("PlankLight", 206, 156, 104);
    public static readonly Material PlankDark = M("PlankDark", 182, 132, 84);
    public static readonly Material Grout = M("Grout", 176, 196, 202);
    public static readonly Material StoneLight = M("StoneLight", 180, 170, 156);
    public static readonly Material Terracotta = M("Terracotta", 196, 106, 70);
    public static readonly Material LeafLight = M("LeafLight", 104, 172, 84);
    public static readonly Material Glow = M("Glow", 255, 226, 150);
    public static readonly Material LanternPaper = M("LanternPaper", 236, 84, 60);
    public static readonly Material Steam = M("Steam", 255, 255, 255);

    // Supplies and money
    public static readonly Material Coal = M("Coal", 44, 42, 46);
    public static readonly Material Bucket = M("Bucket", 150, 104, 60);
    public static readonly Material BucketBand = M("BucketBand", 90, 90, 96);
    /// <summary>
    /// Shared by the paper roll and by the pad pictures of the roll, the cola label and the shine
    /// on the water drop.
    /// </summary>
    public static readonly Material Paper = M("Paper", 252, 252, 246);
    public static readonly Material Cola = M("Cola", 120, 40, 30);
    /// <summary>
    /// On the bottle model this is the label and cap over a Cola body; on the pad picture the roles
    /// swap, with this as the body and Cola as the cap.
    /// </summary>
    public static readonly Material ColaLabel = M("ColaLabel", 226, 36, 40);
    /// <summary>
    /// Also the inner face of the gold coin, so a new note colour changes the coin too.
    /// </summary>
    public static readonly Material Money = M("Money", 92, 190, 96);
    public static readonly Material MoneyBand = M("MoneyBand", 236, 224, 150);
    public static readonly Material MoneyMat = M("MoneyMat", 170, 228, 160);
    /// <summary>
    /// PayPanel takes this material's colour for the ring of any price that is not in diamonds.
    /// </summary>
    public static readonly Material Gold = M("Gold", 255, 200, 40);
    public static readonly Material GoldLight = M("GoldLight", 255, 232, 140);
    /// <summary>
    /// The pad's coin stacks three golds as shrinking discs: this one as the rim at 0.62 of the
    /// side, Gold at 0.54 and GoldLight at 0.3. The rim shows only while it contrasts with Gold.
    /// </summary>
    public static readonly Material GoldDark = M("GoldDark", 196, 128, 20);
    /// <summary>
    /// PayPanel takes this material's colour for the ring of a price in diamonds.
    /// </summary>
    public static readonly Material Diamond = M("Diamond", 110, 210, 255);
    public static readonly Material DiamondLight = M("DiamondLight", 190, 236, 255);
    /// <summary>
    /// The base of the pad's diamond, under a smaller Diamond facet, and also the body and tip of
    /// its water drop.
    /// </summary>
    public static readonly Material DiamondDeep = M("DiamondDeep", 50, 130, 230);

    // People
    public static readonly Material Skin = M("Skin", 240, 196, 160);
    public static readonly Material Towel = M("Towel", 250, 250, 250);
    public static readonly Material Hair = M("Hair", 60, 44, 36);
    /// <summary>
    /// Darker than Hair in each channel, 34, 26, 30 against 60, 44, 36.
    /// </summary>
    public static readonly Material Eye = M("Eye", 34, 26, 30);
    public static readonly Material Mouth = M("Mouth", 170, 62, 60);
    public static readonly Material PlayerShirt = M("PlayerShirt", 255, 130, 30);
    public static readonly Material PlayerTrousers = M("PlayerTrousers", 40, 70, 140);
    public static readonly Material PlayerCap = M("PlayerCap", 230, 40, 40);
    public static readonly Material WaiterShirt = M("WaiterShirt", 80, 150, 220);
    public static readonly Material WaiterApron = M("WaiterApron", 240, 240, 236);
    public static readonly Material Bike = M("Bike", 40, 200, 220);
    public static readonly Material Tyre = M("Tyre", 30, 30, 34);
}

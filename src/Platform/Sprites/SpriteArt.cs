/*
 * Maps a sprite's name to the action that paints it and its stretch border. Building the table
 * paints nothing: a caller gets an entry through TryGet and runs its action on a Painter whose
 * Begin has already set the cell.
 */
namespace Steamhaven.Platform.Sprites;

/// <summary>How each picture of the atlas "UI" is painted, and the border kept when it is stretched.</summary>
static class SpriteArt
{
    /// <summary>Paints one picture; <paramref name="Border"/> is in reference pixels, 0 for pictures that simply stretch.</summary>
    public readonly record struct Entry(Action<Painter> Paint, float Border);

    /// <summary>
    /// Ordinal keys must match in case and spaces, and a repeated key silently replaces the earlier
    /// entry. Shapes use units of the cell's width, so the 0.47 coin radius leaves 0.03 free at
    /// each side.
    /// </summary>
    static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal)
    {
        ["coin_37"] = new(p => IconArt.Coin(p, new(0.5f), 0.47f), 0),
        ["coin_34"] = new(IconArt.CoinPile, 0),
        ["diamond_33"] = new(IconArt.Diamond, 0),
        ["combustible 1"] = new(IconArt.Coal, 0),
        ["No sauna"] = new(IconArt.Water, 0),
        ["Roll paper"] = new(IconArt.ToiletPaper, 0),
        ["coke"] = new(IconArt.Cola, 0),
        ["Bonus_5B"] = new(IconArt.IncomeBoost, 0),
        ["flySpeed"] = new(IconArt.SpeedBoost, 0),
        ["white"] = new(WindowArt.Solid, 0),
        ["panel"] = new(WindowArt.Panel, 28),
        ["button"] = new(p => WindowArt.Button(p, Painter.Rgb(255, 255, 255), Painter.Rgb(226, 226, 226), Painter.Rgb(150, 150, 150)), 30),
        ["button_green"] = new(p => WindowArt.Button(p, Painter.Rgb(120, 220, 100), Painter.Rgb(60, 170, 60), Painter.Rgb(30, 110, 40)), 30),
        ["circle"] = new(WindowArt.Circle, 0),
        ["ring"] = new(WindowArt.JoystickRing, 0),
        ["knob"] = new(WindowArt.JoystickKnob, 0),
        ["arrow"] = new(WindowArt.Arrow, 0),
        ["hand"] = new(WindowArt.Hand, 0),
        ["bar_bg"] = new(WindowArt.BarBackground, 12),
        ["bar_fill"] = new(WindowArt.BarFill, 12),
        ["close"] = new(WindowArt.Close, 0),
        ["lock"] = new(WindowArt.Lock, 0),
        ["gear"] = new(WindowArt.Gear, 0),
    };

    /// <summary>
    /// On a miss the entry is default, with a null Paint, so check the result before invoking it; a
    /// null name throws.
    /// </summary>
    public static bool TryGet(string name, out Entry entry) => entries.TryGetValue(name, out entry);
}

using System.Numerics;
using Steamhaven.Engine;
using static Steamhaven.Engine.Painter;

namespace Steamhaven.Game;

/// <summary>
/// Every picture of the atlas "UI": its native size in reference pixels, how it is painted, and the
/// border kept when it is stretched. The game needs no image files: the window paints these at start-up.
/// </summary>
public static class UiSprites
{
    public const string Atlas = "UI";

    public static void Register()
    {
        // Currencies.
        Add("coin", 80, 80, p => IconArt.Coin(p, new(0.5f), 0.47f));
        Add("coin_34", 160, 160, IconArt.CoinPile);
        Add("diamond", 80, 80, IconArt.Diamond);
        // Supplies: coal, water, toilet paper, cola.
        Add(ItemIcons.Coal, 96, 96, IconArt.Coal);
        Add(ItemIcons.Water, 96, 96, IconArt.Water);
        Add(ItemIcons.ToiletPaper, 96, 96, IconArt.ToiletPaper);
        Add(ItemIcons.Cola, 96, 96, IconArt.Cola);
        // Boost offers: double income and double speed.
        Add("income_boost", 160, 160, IconArt.IncomeBoost);
        Add("flySpeed", 160, 160, IconArt.SpeedBoost);
        // Window art. Panels, buttons and bars have rounded corners kept when stretched.
        Add("panel", 96, 96, WindowArt.Panel, 28);
        Add("button", 96, 96, p => WindowArt.Button(p, Rgb(255, 255, 255), Rgb(226, 226, 226), Rgb(150, 150, 150)), 30);
        Add("button_green", 96, 96, p => WindowArt.Button(p, Rgb(120, 220, 100), Rgb(60, 170, 60), Rgb(30, 110, 40)), 30);
        Add("focus_ring", 96, 96, WindowArt.FocusRing, 34);
        Add("circle", 128, 128, WindowArt.Circle);
        Add("ring", 256, 256, WindowArt.JoystickRing);
        Add("knob", 128, 128, WindowArt.JoystickKnob);
        Add("arrow", 96, 96, WindowArt.Arrow);
        Add("hand", 128, 128, WindowArt.Hand);
        Add("bar_bg", 64, 24, WindowArt.BarBackground, 12);
        Add("bar_fill", 64, 24, WindowArt.BarFill, 12);
        Add("close", 80, 80, WindowArt.Close);
        Add("lock", 96, 96, WindowArt.Lock);
        Add("gear", 96, 96, WindowArt.Gear);
    }

    static void Add(string name, float width, float height, Action<Painter> paint, float border = 0) =>
        Resources.RegisterSprite(Atlas, name, new Vector2(width, height), paint, border);
}

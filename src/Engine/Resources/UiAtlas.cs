using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>A picture of the atlas "UI" and its native size in reference pixels.</summary>
public readonly record struct AtlasSprite(string Name, Vector2 Size);

/// <summary>
/// Every picture of the atlas "UI". The game needs no image files: the window draws these at
/// start-up, and headless runs know them by name and size all the same.
/// </summary>
public static class UiAtlas
{
    public const string Atlas = "UI";

    static AtlasSprite S(string name, float width, float height) => new(name, new Vector2(width, height));

    public static readonly IReadOnlyList<AtlasSprite> Sprites =
    [
        // Currencies.
        S("coin_37", 80, 80),
        S("coin_34", 160, 160),
        S("diamond_33", 80, 80),
        // Supplies: coal, water, toilet paper, cola.
        S("combustible 1", 96, 96),
        S("No sauna", 96, 96),
        S("Roll paper", 96, 96),
        S("coke", 96, 96),
        // Boost offers: double income and double speed.
        S("Bonus_5B", 160, 160),
        S("flySpeed", 160, 160),
        // Window art. Panels, buttons and bars have rounded corners kept when stretched.
        S("white", 16, 16),
        S("panel", 96, 96),
        S("button", 96, 96),
        S("button_green", 96, 96),
        S("circle", 128, 128),
        S("ring", 256, 256),
        S("knob", 128, 128),
        S("arrow", 96, 96),
        S("hand", 128, 128),
        S("bar_bg", 64, 24),
        S("bar_fill", 64, 24),
        S("close", 80, 80),
        S("lock", 96, 96),
        S("gear", 96, 96),
    ];

    /// <summary>Registers every picture with <see cref="Resources"/> as "Atlas/UI/{name}".</summary>
    public static void RegisterAll()
    {
        for (var i = 0; i < Sprites.Count; i++) Resources.RegisterSprite(Atlas, Sprites[i].Name, Sprites[i].Size);
    }
}

/*
 * Checks the pictures of the UI atlas in two ways: eight named ones must load with their expected
 * size after a boot with BootStep.None, and every registered one is painted into a pixel buffer
 * whose alpha values are counted. The constructor resets the runtime before each case, so each
 * test boots or registers again before it loads a sprite.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

[Collection("Game")]
public class UiSpritesTests
{
    public UiSpritesTests() => Runtime.Reset();

    public static TheoryData<string> SpriteNames()
    {
        // xUnit calls this static method to collect the cases, without the class's constructor, so
        // it has to reset and register for itself.
        Runtime.Reset();
        UiSprites.Register();
        var data = new TheoryData<string>();
        foreach (var s in Resources.Sprites) data.Add(s.Name);
        return data;
    }

    [Theory]
    [InlineData("coin", 80, 80)]
    [InlineData("diamond", 80, 80)]
    [InlineData("coal", 96, 96)]
    [InlineData("water", 96, 96)]
    [InlineData("Roll paper", 96, 96)]
    [InlineData("coke", 96, 96)]
    [InlineData("income_boost", 160, 160)]
    [InlineData("flySpeed", 160, 160)]
    public void The_pictures_of_the_game_are_known_after_a_boot_without_a_window(string name, float width, float height)
    {
        using var game = new BootedGame(BootStep.None);

        var sprite = Resources.LoadSprite("Atlas/UI/" + name);

        Assert.NotNull(sprite);
        Assert.Equal(UiSprites.Atlas, sprite.Atlas);
        Assert.Equal(name, sprite.Name);
        Assert.Equal(new Vector2(width, height), sprite.Size);
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_picture_paints_visible_pixels_and_only_stretchable_ones_fill_their_cell(string name)
    {
        UiSprites.Register();
        var sprite = Resources.LoadSprite("Atlas/UI/" + name)!;
        // The buffer has two pixels per unit: an 80 by 80 sprite gets 160 by 160 = 25600 pixels,
        // of which more than 2560 must be opaque.
        int w = (int)sprite.Size.X * 2, h = (int)sprite.Size.Y * 2;
        var pixels = new Vector4[w * h];
        var painter = new Painter(pixels, w);
        painter.Begin(0, 0, w, h);

        Assert.NotNull(sprite.Paint);
        sprite.Paint(painter);

        int opaque = 0, clear = 0;
        foreach (var p in pixels)
        {
            // W is the alpha. Values between zero and the limit count as neither, so soft edges do
            // not affect the result.
            if (p.W > 200 / 255f) opaque++;
            else if (p.W == 0) clear++;
        }
        Assert.True(opaque > w * h / 10, name + " is nearly empty");
        // Stretchable art fills its cell; the rest are shapes on a clear ground.
        if (sprite.Border == 0) Assert.True(clear > 0, name + " has no transparent margin");
    }
}

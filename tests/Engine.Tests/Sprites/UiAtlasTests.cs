/*
 * Checks that a sprite path resolves to a picture straight after a reset, with no window open. A
 * path is the prefix "Atlas/UI/" followed by the picture's name. The sprite found must carry the
 * UI atlas, that exact name and its size.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Sprites;

[Collection("Engine")]
public class UiAtlasTests
{
    public UiAtlasTests() => Runtime.Reset();

    [Theory]
    [InlineData("coin_37", 80, 80)]
    [InlineData("diamond_33", 80, 80)]
    [InlineData("combustible 1", 96, 96)]
    [InlineData("No sauna", 96, 96)]
    [InlineData("Roll paper", 96, 96)]
    [InlineData("coke", 96, 96)]
    [InlineData("Bonus_5B", 160, 160)]
    [InlineData("flySpeed", 160, 160)]
    public void The_pictures_of_the_game_are_known_after_a_reset_without_a_window(string name, float width, float height)
    {
        var sprite = Resources.LoadSprite("Atlas/UI/" + name);

        Assert.NotNull(sprite);
        Assert.Equal(UiAtlas.Atlas, sprite.Atlas);
        Assert.Equal(name, sprite.Name);
        Assert.Equal(new Vector2(width, height), sprite.Size);
    }

    /// <summary>
    /// Near misses: no name after the prefix, a different letter case, another folder, and the bare
    /// name without a prefix.
    /// </summary>
    [Theory]
    [InlineData("Atlas/UI/")]
    [InlineData("Atlas/UI/Coin_37")]
    [InlineData("Atlas/Other/coin_37")]
    [InlineData("coin_37")]
    public void Other_paths_find_no_picture(string path) => Assert.Null(Resources.LoadSprite(path));
}

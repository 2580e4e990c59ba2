/*
 * Registers one sprite through the static Resources before each test and looks it up by path:
 * Atlas, then the atlas name, then the sprite name. Runtime.Reset comes first, so no test sees
 * sprites another one left.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Sprites;

[Collection("Engine")]
public class SpriteRegistryTests
{
    /// <summary>
    /// Kept in one field so that Assert.Same can compare the very delegate that was registered.
    /// </summary>
    static readonly Action<Painter> Paint = p => p.Fill(_ => -1f, Vector4.One);

    public SpriteRegistryTests()
    {
        Runtime.Reset();
        Resources.RegisterSprite("UI", "coin", new Vector2(80, 60), Paint, 12);
    }

    [Fact]
    public void A_registered_sprite_is_known_by_atlas_and_name_with_its_size_and_picture()
    {
        var sprite = Resources.LoadSprite("Atlas/UI/coin");

        Assert.NotNull(sprite);
        Assert.Equal("UI", sprite.Atlas);
        Assert.Equal("coin", sprite.Name);
        Assert.Equal(new Vector2(80, 60), sprite.Size);
        Assert.Same(Paint, sprite.Paint);
        Assert.Equal(12, sprite.Border);
    }

    [Fact]
    public void A_reset_forgets_the_sprites()
    {
        Runtime.Reset();

        Assert.Null(Resources.LoadSprite("Atlas/UI/coin"));
        Assert.Empty(Resources.Sprites);
    }

    /// <summary>
    /// The rows are an empty name, an unregistered name, an unregistered atlas and a path without
    /// the Atlas/UI/ prefix.
    /// </summary>
    [Theory]
    [InlineData("Atlas/UI/")]
    [InlineData("Atlas/UI/Coin_37")]
    [InlineData("Atlas/Other/coin")]
    [InlineData("coin")]
    public void Other_paths_find_no_picture(string path) => Assert.Null(Resources.LoadSprite(path));
}

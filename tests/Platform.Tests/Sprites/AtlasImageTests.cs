using Steamhaven.Engine;
using Steamhaven.Platform.Sprites;

namespace Steamhaven.Platform.Tests.Sprites;

public class AtlasImageTests
{
    static readonly AtlasImage image = AtlasImage.Paint();

    public static TheoryData<string> SpriteNames()
    {
        var data = new TheoryData<string>();
        foreach (var s in UiAtlas.Sprites) data.Add(s.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_sprite_is_painted_at_its_size_with_visible_pixels(string name)
    {
        Assert.True(image.Cells.TryGetValue(name, out var cell), name + " has no cell");
        var sprite = FindSprite(name);
        Assert.Equal((int)(sprite.Size.X * AtlasImage.PixelsPerUnit), cell.Width);
        Assert.Equal((int)(sprite.Size.Y * AtlasImage.PixelsPerUnit), cell.Height);
        int opaque = 0, clear = 0;
        for (var y = cell.Y; y < cell.Y + cell.Height; y++)
        {
            for (var x = cell.X; x < cell.X + cell.Width; x++)
            {
                var a = image.Rgba[(y * image.ImageWidth + x) * 4 + 3];
                if (a > 200) opaque++;
                else if (a == 0) clear++;
            }
        }
        Assert.True(opaque > cell.Width * cell.Height / 10, name + " is nearly empty");
        // Stretchable art and the plain white square fill their cell; the rest are shapes on a clear ground.
        if (cell.Border == 0 && name != "white") Assert.True(clear > 0, name + " has no transparent margin");
    }

    [Fact]
    public void Cells_do_not_overlap()
    {
        var cells = image.Cells.Values.ToArray();
        for (var i = 0; i < cells.Length; i++)
        {
            for (var j = i + 1; j < cells.Length; j++)
            {
                var a = cells[i];
                var b = cells[j];
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }

    static AtlasSprite FindSprite(string name)
    {
        foreach (var s in UiAtlas.Sprites) if (s.Name == name) return s;
        throw new InvalidOperationException(name);
    }
}

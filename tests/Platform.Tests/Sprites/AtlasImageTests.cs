/*
 * Paints a small atlas from four sprites and checks the cells and pixels that come out. Each test
 * calls PaintTestAtlas for an image of its own, looks cells up by "atlas/name" key and reads the
 * RGBA bytes through the cell's position. Between them the tests cover size, border and colour, a
 * sprite that has no painter, the built-in white cell, and the spacing of cells.
 */
using System.Numerics;
using Steamhaven.Engine;
using Steamhaven.Platform.Sprites;

namespace Steamhaven.Platform.Tests.Sprites;

// With the window tests: painting logs a line for the sprite without a picture.
[Collection("Window")]
public class AtlasImageTests
{
    static readonly Vector4 Red = new(1, 0, 0, 1);

    // Three described pictures (one stretchable, one wider than tall, a disc) and one sprite without a picture.
    static AtlasImage PaintTestAtlas()
    {
        // A shape value of -1 counts as inside everywhere, so the first two pictures are solid
        // red; the disc covers its own centre, the pixel the size test reads.
        Sprite[] sprites =
        [
            new("A", "square", new Vector2(96, 96), p => p.Fill(_ => -1f, Red), 20),
            new("A", "bar", new Vector2(64, 24), p => p.Fill(_ => -1f, Red)),
            new("B", "disc", new Vector2(80, 80), p => p.Fill(q => Painter.Circle(q, new Vector2(0.5f), 0.4f), Red)),
            new("B", "none", new Vector2(10, 10)),
        ];
        return AtlasImage.Paint(sprites);
    }

    [Theory]
    [InlineData("A/square", 96, 96, 20)]
    [InlineData("A/bar", 64, 24, 0)]
    [InlineData("B/disc", 80, 80, 0)]
    public void Every_described_picture_is_painted_at_its_size_with_its_border(string key, int width, int height, float border)
    {
        var image = PaintTestAtlas();

        Assert.True(image.Cells.TryGetValue(key, out var cell), key + " has no cell");
        Assert.Equal(width * AtlasImage.PixelsPerUnit, cell.Width);
        Assert.Equal(height * AtlasImage.PixelsPerUnit, cell.Height);
        Assert.Equal(border, cell.Border);
        // Byte index of the cell's centre pixel, at four bytes a pixel. A 128 × 48 cell at (0, 0)
        // in an image 256 wide gives (24 * 256 + 64) * 4 = 24832.
        var middle = ((cell.Y + cell.Height / 2) * image.ImageWidth + cell.X + cell.Width / 2) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, image.Rgba[middle..(middle + 4)]);
    }

    [Fact]
    public void A_sprite_without_a_picture_gets_no_cell_and_an_error_line()
    {
        // Cleared before painting, because a line left by an earlier test would satisfy the
        // Contains below.
        Log.ClearCapture();

        Assert.False(PaintTestAtlas().Cells.ContainsKey("B/none"));
        Assert.Contains(new LogLine(LogLevel.Error, "no picture painted for sprite B/none"), Log.Lines);
    }

    [Fact]
    public void The_white_square_is_always_there_and_opaque()
    {
        var image = PaintTestAtlas();

        Assert.True(image.Cells.TryGetValue(AtlasImage.WhiteKey, out var cell));
        for (var y = cell.Y; y < cell.Y + cell.Height; y++)
        {
            for (var x = cell.X; x < cell.X + cell.Width; x++) Assert.Equal(255, image.Rgba[(y * image.ImageWidth + x) * 4 + 3]);
        }
    }

    [Fact]
    public void Cells_do_not_overlap()
    {
        var cells = PaintTestAtlas().Cells.Values.ToArray();
        // The three painted sprites of the test atlas and its white cell.
        Assert.Equal(4, cells.Length);
        for (var i = 0; i < cells.Length; i++)
        {
            for (var j = i + 1; j < cells.Length; j++)
            {
                var a = cells[i];
                var b = cells[j];
                // The far edge is exclusive, so cells that touch still count as apart.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }
}

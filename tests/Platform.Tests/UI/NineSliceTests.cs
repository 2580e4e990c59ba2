using System.Numerics;
using Steamhaven.Platform.Sprites;
using Steamhaven.Platform.UI;
using EngineRect = Steamhaven.Engine.Rect;

namespace Steamhaven.Platform.Tests.UI;

public class NineSliceTests
{
    // A 96 × 96 picture with a 24-unit border, painted at 2 pixels per unit at (100, 50) of the atlas.
    static readonly AtlasCell Cell = new(100, 50, 192, 192, 24);
    static readonly Vector2 SpriteSize = new(96, 96);

    static int Build(EngineRect rect, EngineRect shown, out SlicePart[] parts)
    {
        parts = new SlicePart[NineSlice.MaxParts];
        return NineSlice.Build(rect, shown, Cell, SpriteSize, parts);
    }

    [Fact]
    public void Stretched_corners_keep_their_size_and_show_the_picture_corners()
    {
        var rect = new EngineRect(-200, -50, 400, 100);
        var n = Build(rect, rect, out var parts);

        Assert.Equal(9, n);
        // Bottom-left part: the first one, 24 units square, from the cell's bottom-left 48 pixels.
        Assert.Equal(new EngineRect(-200, -50, 24, 24), parts[0].Dst);
        Assert.Equal(new Raylib_cs.Rectangle(100, 50 + 192 - 48, 48, 48), parts[0].Src);
        // The middle stretches over what the corners leave.
        Assert.Equal(new EngineRect(-176, -26, 352, 52), parts[4].Dst);
        Assert.Equal(new Raylib_cs.Rectangle(148, 98, 96, 96), parts[4].Src);
        var area = 0f;
        for (var i = 0; i < n; i++) area += parts[i].Dst.Width * parts[i].Dst.Height;
        Assert.Equal(400 * 100, area, 1f);
    }

    [Fact]
    public void A_rectangle_smaller_than_two_borders_shrinks_the_corners_to_meet()
    {
        var rect = new EngineRect(0, 0, 30, 200);
        var n = Build(rect, rect, out var parts);

        // No middle column is left: six parts, corners 15 wide, still showing the whole corner picture.
        Assert.Equal(6, n);
        Assert.Equal(15, parts[0].Dst.Width);
        Assert.Equal(48, parts[0].Src.Width);
        Assert.Equal(15, parts[1].Dst.X);
    }

    // The cut samples the picture where the whole picture would show at that place, not squeezed:
    // halfway along the middle (148 + 96 / 2), inside the left corner (100 + 20 units × 2), or its end.
    [Theory]
    [InlineData(0.5f, 6, 196f)]
    [InlineData(0.05f, 3, 140f)]
    [InlineData(1f, 9, 292f)]
    [InlineData(0f, 0, 0f)]     // an empty fill shows nothing
    public void A_horizontal_fill_cuts_the_parts_at_its_edge(float amount, int expectedParts, float expectedTexel)
    {
        var rect = new EngineRect(0, 0, 400, 60);
        var shown = new EngineRect(0, 0, 400 * amount, 60);
        var n = Build(rect, shown, out var parts);

        Assert.Equal(expectedParts, n);
        var right = 0f;
        var srcRight = 0f;
        for (var i = 0; i < n; i++)
        {
            right = MathF.Max(right, parts[i].Dst.X + parts[i].Dst.Width);
            srcRight = MathF.Max(srcRight, parts[i].Src.X + parts[i].Src.Width);
        }
        Assert.Equal(400 * amount, right, 0.01f);
        Assert.Equal(expectedTexel, srcRight, 0.01f);
    }
}

/*
 * Checks how a UIImage clamps its fill, which vertices it emits for linear and radial fills, and
 * how it takes its sprite's size. The constructor makes a fresh 200 by 40 image centred on its
 * origin, so its corners run from (-100, -20) to (100, 20). The geometry tests set the fill
 * properties first, then let GetGeometry write into caller-owned buffers and return the number of
 * vertices used.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.UI;

[Collection("Engine")]
public class UIImageTests
{
    readonly UIImage image;

    public UIImageTests()
    {
        Runtime.Reset();
        Screen.SetSize(750, 1334);
        image = UiBuild.Image(UiBuild.ScreenCanvas("c").Node, "bar", Vector2.Zero, new Vector2(200, 40));
    }

    /// <summary>
    /// NaN has its own row because an ordinary clamp lets it through: its comparisons are all
    /// false. Here it must read as empty.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_kept_between_zero_and_one(float set, float expected)
    {
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A quarter of the width is 50 and of the height 10. From the right the share therefore starts
    /// at 100 - 50 = 50, and from the top at 20 - 10 = 10.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -100f, -20f, 50f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 50f, -20f, 50f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, -100f, -20f, 200f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, -100f, 10f, 200f, 10f)]
    public void Linear_fill_shows_a_share_from_its_origin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        Span<Vector2> positions = stackalloc Vector2[UIImage.MaxVertices];
        Span<Vector2> uvs = stackalloc Vector2[UIImage.MaxVertices];

        Assert.Equal(4, image.GetGeometry(positions, uvs));
        // Vertices 0 and 2 are opposite corners, so together they fix the whole rectangle.
        Assert.Equal(new Vector2(x, y), positions[0]);
        Assert.Equal(new Vector2(x + w, y + h), positions[2]);
    }

    [Fact]
    public void Radial_fill_of_a_quarter_from_the_top_clockwise_covers_the_top_right_quarter()
    {
        // In a square with half-side 50 the quarter is the centre, the top middle, the top right
        // corner and the right middle, in that order.
        image.Rect.SizeDelta = new Vector2(100, 100);
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = 0.25f;
        Span<Vector2> positions = stackalloc Vector2[UIImage.MaxVertices];
        Span<Vector2> uvs = stackalloc Vector2[UIImage.MaxVertices];

        var n = image.GetGeometry(positions, uvs);

        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 50), new Vector2(50, 50), new Vector2(50, 0) },
            Round(positions[..n]));
        image.FillAmount = 0f;
        Assert.Equal(0, image.GetGeometry(positions, uvs));
    }

    [Fact]
    public void Native_size_is_the_sprite_size_pinned_to_one_anchor()
    {
        Resources.RegisterSprite("UI", "coin", new Vector2(64, 48));
        // The anchors start apart, stretching the width with the parent. SetNativeSize must bring
        // them together for the size to be exactly the sprite's.
        image.Rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        image.Sprite = Resources.LoadSprite("Atlas/UI/coin");

        image.SetNativeSize();

        Assert.Equal(new Vector2(64, 48), image.Rect.Size);
        Assert.Equal(image.Rect.AnchorMin, image.Rect.AnchorMax);
    }

    static Vector2[] Round(ReadOnlySpan<Vector2> points)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) result[i] = new Vector2(MathF.Round(points[i].X, 3), MathF.Round(points[i].Y, 3));
        return result;
    }
}

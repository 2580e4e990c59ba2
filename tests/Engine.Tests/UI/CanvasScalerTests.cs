/*
 * Checks how the scaler turns a screen size into pixels per canvas unit, first as a bare
 * calculation and then through a live canvas whose rectangle must equal the screen size divided by
 * that factor.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.UI;

[Collection("Engine")]
public class CanvasScalerTests
{
    public CanvasScalerTests() => Runtime.Reset();

    /// <summary>
    /// At match 0.5, 1080x1334 has a width ratio of 1.44 and a height ratio of 1; the log blend
    /// gives sqrt(1.44) = 1.2, where a plain average would give 1.22.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 0f, 1f)]
    [InlineData(750, 1334, 1f, 1f)]
    [InlineData(375, 667, 0.3f, 0.5f)]
    [InlineData(540, 960, 0f, 0.72f)]
    [InlineData(540, 960, 1f, 0.719640f)]
    [InlineData(1500, 1334, 0f, 2f)]
    [InlineData(1500, 1334, 1f, 1f)]
    [InlineData(1500, 1334, 0.5f, 1.414214f)]
    [InlineData(1080, 1334, 0.5f, 1.2f)]
    public void Scale_blends_width_and_height_in_log_space(int width, int height, float match, float expected)
    {
        var scaler = new CanvasScaler { MatchWidthOrHeight = match };
        Assert.Equal(expected, scaler.ScaleFactorFor(width, height), 4);
    }

    [Fact]
    public void Screen_canvas_spans_the_screen_in_canvas_units()
    {
        Screen.SetSize(540, 960);
        var canvas = UiBuild.ScreenCanvas("c");
        Assert.Equal(750f, canvas.Rect.Size.X, 3);
        Assert.Equal(960f / 0.72f, canvas.Rect.Size.Y, 2);

        Screen.SetSize(1080, 1334);
        canvas.Scaler.MatchWidthOrHeight = 1f;
        Runtime.Frame(1 / 60f);
        Assert.Equal(new Vector2(1080, 1334), canvas.Rect.Size);
    }
}

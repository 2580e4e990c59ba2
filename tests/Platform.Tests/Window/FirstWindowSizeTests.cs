/*
 * Checks the size FirstWindowSize.For gives for a screen size and a DPI scale. One test pins exact
 * results, including unusable input, and the other checks limits and shape on further screens.
 * Both are plain theories that open no window, so they run without a display.
 */
namespace Steamhaven.Platform.Tests.Window;

/// <summary>The first window fits the screen it opens on, keeps the portrait shape and grows on high-DPI screens.</summary>
public sealed class FirstWindowSizeTests
{
    /// <summary>
    /// The reference is 540 x 960 times the scale, cut to nine tenths of the screen. On 1366 x 768,
    /// 768 * 0.9 = 691.2 gives height 691 and 691.2 * 9 / 16 = 388.8 gives width 389. On 400 x 1000
    /// the width is the limit: 360, hence 640. A NaN or zero scale counts as 1, and a 0 x 0 screen
    /// gives the bare reference.
    /// </summary>
    [Theory]
    // screen width, height, DPI scale → window width, height
    [InlineData(1920, 1080, 1f, 540, 960)]
    [InlineData(1366, 768, 1f, 389, 691)]
    [InlineData(1280, 720, 1.5f, 364, 648)]
    [InlineData(3840, 2160, 2f, 1080, 1920)]
    [InlineData(2560, 1440, 2f, 729, 1296)]
    [InlineData(400, 1000, 1f, 360, 640)]
    [InlineData(1920, 1080, float.NaN, 540, 960)]
    [InlineData(1920, 1080, 0f, 540, 960)]
    [InlineData(0, 0, 2f, 540, 960)]
    public void The_window_is_the_reference_size_scaled_and_kept_within_nine_tenths_of_the_screen(int screenWidth, int screenHeight, float scale, int width, int height)
    {
        Assert.Equal((width, height), FirstWindowSize.For(screenWidth, screenHeight, scale));
    }

    [Theory]
    [InlineData(800, 600, 1f)]
    [InlineData(1024, 768, 1.25f)]
    [InlineData(7680, 4320, 3f)]
    [InlineData(600, 4000, 2f)]
    public void Any_screen_gets_the_portrait_shape_inside_its_bounds(int screenWidth, int screenHeight, float scale)
    {
        var (width, height) = FirstWindowSize.For(screenWidth, screenHeight, scale);

        // The extra 0.5 leaves room for rounding to a whole pixel; below, 0.01 does the same for
        // the ratio.
        Assert.InRange(height, 1, screenHeight * FirstWindowSize.ScreenShare + 0.5f);
        Assert.InRange(width, 1, screenWidth * FirstWindowSize.ScreenShare + 0.5f);
        Assert.Equal(9f / 16f, (float)width / height, 0.01f);
    }
}

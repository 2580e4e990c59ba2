/*
 * Checks the growth factor that keeps a panel readable when few pixels fall on each unit.
 */
namespace Steamhaven.Engine.Tests.UI;

public sealed class WorldPanelSizeTests
{
    /// <summary>
    /// At 0.2, growing 1.5 times reaches 0.3; 0.1 would need 3 but stops at 2.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.2f, 1.5f)]
    [InlineData(0.1f, 2f)]
    [InlineData(0f, 1f)]
    public void A_panel_grows_to_a_readable_size_and_no_further_than_twice(float pixelsPerUnit, float growth)
    {
        Assert.Equal(growth, WorldPanelSize.Growth(pixelsPerUnit), 3);
        if (pixelsPerUnit > 0.15f) Assert.True(pixelsPerUnit * WorldPanelSize.Growth(pixelsPerUnit) >= WorldPanelSize.MinPixelsPerUnit - 1e-4f);
    }
}

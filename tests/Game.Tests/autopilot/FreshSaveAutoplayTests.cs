using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.autopilot;

/// <summary>
/// The application's headless autopilot with --check over 20 simulated minutes from a fresh save.
/// Only the child process plays, so this runs beside the tests that boot the game in this process.
/// </summary>
[Collection("App")]
public sealed class FreshSaveAutoplayTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-fresh-" + Guid.NewGuid().ToString("N"));

    public FreshSaveAutoplayTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Fact]
    public void From_a_fresh_save_the_tutorial_finishes_and_area_1s_houses_are_bought()
    {
        var last = AppProcess.RunChecked(saveDir, AutoplayCheckTests.TwentyMinutes, output);
        var stored = AppProcess.Stored(saveDir);
        Assert.Equal("7", stored["TutorialID"].Text);
        for (int house = 1; house <= 3; house++)
            Assert.True(int.Parse(stored["World_1_AREA_1_HOUSE_" + house + "_LV"].Text, System.Globalization.CultureInfo.InvariantCulture) >= 1, "house " + house + " of area 1 not bought: " + last);
    }

    /// <summary>Alone and without offers, the player still answers the desk's line while stoves and stalls also wait.</summary>
    [Fact]
    public void Without_offers_at_half_the_frame_rate_the_first_ten_minutes_keep_every_line_moving() =>
        AppProcess.RunChecked(saveDir, 10 * 60, output, step: 1f / 30f, noAds: true);
}

/*
 * Runs the whole application for 300 frames in a temporary folder and judges it by what it leaves
 * behind: exit code, screenshot and saved preferences. AppRun gives the exit code and output, and
 * Screenshot turns the PNG into pixels that can be counted.
 */
using Steamhaven.Engine;
using Steamhaven.Game.Tests.app;
using Xunit.Abstractions;

namespace Steamhaven.Platform.Tests.Window;

[Collection("Window")]
public class AppSmokeTests(ITestOutputHelper output)
{
    [DisplayFact]
    public async Task The_application_draws_the_game_with_its_hud_into_the_screenshot()
    {
        var folder = Directory.CreateTempSubdirectory("steamhaven-app-");
        var shot = Path.Combine(folder.FullName, "shot.png");
        try
        {
            var run = await AppRun.Run(new[] { "--frames", "300", "--screenshot", shot, "--save-dir", Path.Combine(folder.FullName, "save") });
            // Written before the first assert, so a failing run still shows what the application
            // printed.
            output.WriteLine(run.Output + run.Errors);

            Assert.Equal(0, run.ExitCode);
            var colors = Screenshot.Read(shot, out var width, out var height);
            Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (width, height));
            Assert.True(Screenshot.DistinctColors(colors) > 500, "the picture is nearly flat");
            // The cash counter's coin is drawn in the HUD band across the top: the pale star of the coin
            // picture, a colour nothing in the world has.
            var top = colors.AsSpan(0, width * height / 8).ToArray();
            // Counts pixels within 14 of the star's colour on red, green and blue, in the top
            // eighth of the rows.
            Assert.True(Screenshot.CountNear(top, Screenshot.Pack(Color.FromRgb(255, 246, 170)), 14) > 30, "no coin in the HUD");
            Assert.True(File.Exists(Path.Combine(folder.FullName, "save", "prefs.json")), "the store was not flushed on quitting");
        }
        finally
        {
            folder.Delete(true);
        }
    }
}

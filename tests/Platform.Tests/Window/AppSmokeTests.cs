/*
 * Runs the whole application through AppRun with a temporary save folder and judges it by what it
 * leaves behind: exit code, screenshot, saved store, crash report and log. One test lets it play
 * 300 frames and inspects the picture; the other makes it fail partway and compares the crash
 * report with the log. Each deletes its folder at the end, whatever the outcome.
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
            // Written before the first assertion, so the application's own output is there to read
            // when one fails.
            output.WriteLine(run.Output + run.Errors);

            Assert.Equal(0, run.ExitCode);
            var colors = Screenshot.Read(shot, out var width, out var height);
            Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (width, height));
            Assert.True(Screenshot.DistinctColors(colors) > 500, "the picture is nearly flat");
            // The cash counter's coin is drawn in the HUD band across the top: the pale star of the coin
            // picture, a colour nothing in the world has.
            var top = colors.AsSpan(0, width * height / 8).ToArray();
            // Only the first eighth of the pixels, the top rows, is searched, so a similar colour
            // lower down cannot stand in for the coin. More than 30 pixels must come within 14 of
            // the star's colour.
            Assert.True(Screenshot.CountNear(top, Screenshot.Pack(Color.FromRgb(255, 246, 170)), 14) > 30, "no coin in the HUD");
            Assert.True(File.Exists(Path.Combine(folder.FullName, "save", "prefs.json")), "the store was not flushed on quitting");
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [DisplayFact]
    public async Task An_error_while_the_window_plays_is_reported_as_itself_with_the_renderer_in_the_log()
    {
        var folder = Directory.CreateTempSubdirectory("steamhaven-app-crash-");
        var save = Path.Combine(folder.FullName, "save");
        try
        {
            // The variable makes the run fail after 100 of its 300 frames, when the window has
            // long been open.
            var run = await AppRun.Run(["--frames", "300", "--save-dir", save],
                new Dictionary<string, string?> { ["STEAMHAVEN_CRASH_AFTER_FRAMES"] = "100" });
            output.WriteLine(run.Output + run.Errors);

            Assert.Equal(70, run.ExitCode);
            // A failure during play must not be reported as a failure to open the window.
            Assert.DoesNotContain("cannot open the window", run.Errors);
            var report = Assert.Single(Directory.GetFiles(save, "steamhaven-crash-*.txt"));
            Assert.Contains("crash drill after 100 frames", File.ReadAllText(report));
            var logged = File.ReadAllLines(Path.Combine(save, "steamhaven.log"));
            // The renderer stands in the log's first line, and it must be a real one, since the
            // window was open before the error.
            var first = logged[0];
            Assert.Contains(", renderer ", first);
            Assert.DoesNotContain("renderer none", first);
            Assert.DoesNotContain("renderer unknown", first);
            // The report repeats the log in order, except for the log's last line, which it does
            // not contain.
            Assert.Equal(logged[..^1], AppRun.ReportedLogLines(report));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}

using Steamhaven.Engine;

namespace Steamhaven.Platform.Tests.Window;

[Collection("Window")]
public class WindowSmokeTests
{
    [DisplayFact]
    public void The_window_draws_the_scene_into_its_screenshot()
    {
        var folder = Directory.CreateTempSubdirectory("steamhaven-window-");
        var shot = Path.Combine(folder.FullName, "shot.png");
        try
        {
            Runtime.Reset();
            DemoScene.Build();
            var frames = 0;
            ITextMeasurer? measurer = null;
            float narrow = 0, wide = 0, cyrillic = 0, unassigned = 0, question = 0;
            var code = DesktopWindow.Run(
                new WindowOptions { Frames = 60, ScreenshotPath = shot, FixedDelta = 1f / 60, StateFolder = folder.FullName, IgnoreSavedPlacement = true },
                dt =>
                {
                    Runtime.Frame(dt);
                    measurer = TextMeasure.Current;
                    narrow = measurer.Width("iiii", 40);
                    wide = measurer.Width("WWWW", 40);
                    cyrillic = measurer.Width("Ж", 40);
                    unassigned = measurer.Width("\u0378", 40);
                    question = measurer.Width("?", 40);
                    frames++;
                },
                () => false);

            Assert.Equal(0, code);
            Assert.Equal(60, frames);
            // Labels were measured with the window's font, which tells narrow letters from wide ones.
            Assert.IsType<Steamhaven.Platform.UI.UiFont>(measurer);
            Assert.True(narrow < wide * 0.6f, $"iiii {narrow}, WWWW {wide}");
            // A label's Cyrillic was loaded when first met; a character no font has stands in as "?".
            Assert.True(cyrillic > question * 1.2f, $"Ж {cyrillic}, ? {question}");
            Assert.Equal(question, unassigned);
            var colors = Screenshot.Read(shot, out var width, out var height);
            Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (width, height));
            Assert.True(Screenshot.DistinctColors(colors) > 200, "the picture is nearly flat");
            // The HUD bar across the top is drawn over the scene in its own colour.
            Assert.Equal(Screenshot.Pack(DemoScene.HudColor), colors[10 * width + 10]);
            // The coin picture of the cash counter shows its pale star.
            Assert.True(Screenshot.CountNear(colors, Screenshot.Pack(Color.FromRgb(255, 246, 170)), 14) > 30, "no coin on the HUD");
            // The placement is remembered for the next start.
            Assert.True(File.Exists(Path.Combine(folder.FullName, WindowPlacement.FileName)));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}

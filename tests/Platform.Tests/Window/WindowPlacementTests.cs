/*
 * Covers WindowPlacement from file to screen: saving and loading, cutting a size to fit, and
 * moving a window back when little of it would be visible. Most cases work on plain numbers and a
 * temporary folder, and one opens two real windows in turn to check that DesktopWindow applies the
 * rules. Reports are checked through Log's captured lines, which are shared static state. They are
 * therefore cleared before each test, and the class stays in the "Window" collection.
 */
using Steamhaven.Engine;

namespace Steamhaven.Platform.Tests.Window;

[Collection("Window")]
public sealed class WindowPlacementTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("steamhaven-placement-");

    /// <summary>
    /// Several tests assert that a line is present or absent, so lines captured by an earlier test
    /// would falsify them.
    /// </summary>
    public WindowPlacementTests() => Log.ClearCapture();

    public void Dispose() => folder.Delete(true);

    [Fact]
    public void A_saved_placement_is_loaded_back()
    {
        new WindowPlacement(120, 80, 600, 1000).Save(folder.FullName);

        Assert.Equal(new WindowPlacement(120, 80, 600, 1000), WindowPlacement.Load(folder.FullName));
        // No ".tmp" file may remain beside the saved placement.
        Assert.False(File.Exists(Path.Combine(folder.FullName, WindowPlacement.FileName + ".tmp")));
    }

    /// <summary>
    /// Each side is cut on its own, without keeping the shape: 600 x 100000 becomes 600 x 1024. The
    /// position passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(100000, 100000, 1280, 1024)]
    [InlineData(600, 100000, 600, 1024)]
    [InlineData(600, 1000, 600, 1000)]
    public void A_stored_size_past_the_screen_is_brought_inside_it(int width, int height, int fittedWidth, int fittedHeight)
    {
        var fitted = new WindowPlacement(5, 6, width, height).FitInside(1280, 1024);

        Assert.Equal(new WindowPlacement(5, 6, fittedWidth, fittedHeight), fitted);
    }

    static readonly (int X, int Y, int Width, int Height)[] OneScreen = [(0, 0, 1920, 1080)];
    /// <summary>
    /// The second screen stands to the right of the first and 200 higher, so it spans x 1920 to
    /// 3000 and y -200 to 1720. Negative coordinates can thus be on a screen.
    /// </summary>
    static readonly (int X, int Y, int Width, int Height)[] TwoScreens = [(0, 0, 1920, 1080), (1920, -200, 1080, 1920)];

    /// <summary>
    /// At x = 1888 a 540-wide window shows 32 pixels, about 6 %, and moves to 1920 - 540 = 1380;
    /// with half showing it stays. At (2900, 1400) a 100 x 320 corner shows on the second screen,
    /// so it moves to 3000 - 540 = 2460 and 1720 - 960 = 760. A 2000-high window is also cut to the
    /// screen's 1080. With no screens the placement is returned as stored.
    /// </summary>
    public static TheoryData<string, WindowPlacement, (int, int, int, int)[], WindowPlacement> Placements => new()
    {
        // case, stored, screens, where it opens
        { "wholly on the screen", new(100, 50, 540, 960), OneScreen, new(100, 50, 540, 960) },
        { "half off to the right stays", new(1650, 50, 540, 960), OneScreen, new(1650, 50, 540, 960) },
        { "94 % off to the right comes back", new(1888, 50, 540, 960), OneScreen, new(1380, 50, 540, 960) },
        { "above the screen comes down", new(100, -900, 540, 960), OneScreen, new(100, 0, 540, 960) },
        { "far away goes to the first screen", new(-40000, 40000, 540, 960), OneScreen, new(0, 120, 540, 960) },
        { "on the second screen stays", new(2100, 300, 540, 960), TwoScreens, new(2100, 300, 540, 960) },
        { "mostly past the second screen", new(2900, 1400, 540, 960), TwoScreens, new(2460, 760, 540, 960) },
        { "taller than the screen it lands on", new(5000, 0, 600, 2000), OneScreen, new(1320, 0, 600, 1080) },
        { "no screens known", new(-40000, 0, 540, 960), [], new(-40000, 0, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_stored_placement_mostly_off_the_screens_is_brought_back_onto_one(string name, WindowPlacement stored, (int, int, int, int)[] screens, WindowPlacement opens)
    {
        // The case name and actual result go into the message, since a bare comparison would not
        // tell which row failed.
        Assert.True(opens == stored.OnScreen(screens), name + ": opens at " + stored.OnScreen(screens));
    }

    [DisplayFact]
    public void The_first_window_fits_the_screen_and_a_stored_one_far_off_it_comes_back()
    {
        Runtime.Reset();
        int monitorWidth, monitorHeight;
        // The folder is still empty here, so the window opens at its default size. It is disposed
        // before the second window opens.
        using (var first = new DesktopWindow(new WindowOptions { StateFolder = folder.FullName }))
        {
            first.PumpInput();
            monitorWidth = Raylib_cs.Raylib.GetMonitorWidth(Raylib_cs.Raylib.GetCurrentMonitor());
            monitorHeight = Raylib_cs.Raylib.GetMonitorHeight(Raylib_cs.Raylib.GetCurrentMonitor());
            var expected = FirstWindowSize.For(monitorWidth, monitorHeight, Raylib_cs.Raylib.GetWindowScaleDPI().X);
            Assert.Equal(expected, (Screen.Width, Screen.Height));
        }

        // Written after the first window has closed, so this is the placement the second one
        // finds. On a 1920 x 1080 monitor it is (5760, -2160), wholly out of sight.
        new WindowPlacement(monitorWidth * 3, -monitorHeight * 2, 400, 700).Save(folder.FullName);
        using var again = new DesktopWindow(new WindowOptions { StateFolder = folder.FullName });
        again.PumpInput();
        var place = Raylib_cs.Raylib.GetWindowPosition();
        // The upper bounds keep the full 400 x 700 window inside: on 1920 x 1080, x is at most
        // 1520 and y at most 380.
        Assert.InRange(place.X, 0, monitorWidth - 400);
        Assert.InRange(place.Y, 0, monitorHeight - 700);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("mostly off the screens"));
    }

    /// <summary>
    /// A missing file and a damaged one both load as null; the absence of an error line is what
    /// tells them apart.
    /// </summary>
    [Fact]
    public void No_file_means_the_default_placement_without_complaint()
    {
        Assert.Null(WindowPlacement.Load(folder.FullName));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The cases are a width of 5, JSON that breaks off, and a valid JSON null. The last one
    /// parses, so it is reported as a bad size and not as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 5, \"height\": 900}", "bad size")]
    [InlineData("{\"x\": 10, \"y\": ", "cannot read")]
    [InlineData("null", "bad size")]
    public void A_damaged_or_absurd_file_is_reported_and_ignored(string content, string reason)
    {
        File.WriteAllText(Path.Combine(folder.FullName, WindowPlacement.FileName), content);

        Assert.Null(WindowPlacement.Load(folder.FullName));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("window placement ignored, " + reason));
    }
}

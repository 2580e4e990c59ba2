/*
 * Round-trips a window placement through a state folder, fits its size to a screen and feeds the
 * loader bad files. xUnit builds a new instance per test case, so each starts with an empty temp
 * folder and a cleared log, which the error-line assertions rely on.
 */
using Steamhaven.Engine;

namespace Steamhaven.Platform.Tests.Window;

/// <summary>
/// Tests in one xUnit collection run one after another, so they don't mix lines in the shared log.
/// </summary>
[Collection("Window")]
public sealed class WindowPlacementTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("steamhaven-placement-");

    public WindowPlacementTests() => Log.ClearCapture();

    public void Dispose() => folder.Delete(true);

    [Fact]
    public void A_saved_placement_is_loaded_back()
    {
        new WindowPlacement(120, 80, 600, 1000).Save(folder.FullName);

        Assert.Equal(new WindowPlacement(120, 80, 600, 1000), WindowPlacement.Load(folder.FullName));
        // A leftover temporary file would mean the save had not finished cleanly.
        Assert.False(File.Exists(Path.Combine(folder.FullName, WindowPlacement.FileName + ".tmp")));
    }

    /// <summary>
    /// Each side is capped separately, without keeping proportions: 600x100000 becomes 600x1024.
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

    [Fact]
    public void No_file_means_the_default_placement_without_complaint()
    {
        Assert.Null(WindowPlacement.Load(folder.FullName));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// A literal null is valid JSON, so it is reported as a bad size, unlike the truncated text.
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

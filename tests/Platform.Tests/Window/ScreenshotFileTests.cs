/*
 * Asks ScreenshotFile.For for paths in a temporary folder, which each test instance creates and
 * Dispose deletes, and checks names and contents.
 */
namespace Steamhaven.Platform.Tests.Window;

public sealed class ScreenshotFileTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("steamhaven-shots-");

    public void Dispose() => folder.Delete(true);

    [Fact]
    public void Each_screenshot_gets_a_time_stamped_name_and_never_replaces_an_earlier_one()
    {
        var time = new DateTime(2027, 1, 3, 10, 17, 33);
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Each path is written before the next is requested, so the second and third calls,
            // given the same second, meet a taken name and get -2 and -3.
            var path = ScreenshotFile.For(folder.FullName, time);
            File.WriteAllText(path, "png " + i);
            names.Add(Path.GetFileName(path));
        }

        Assert.Equal(["steamhaven-20270103-101733.png", "steamhaven-20270103-101733-2.png", "steamhaven-20270103-101733-3.png"], names);
        Assert.Equal("png 0", File.ReadAllText(Path.Combine(folder.FullName, names[0])));
        // A new second starts again without a suffix.
        Assert.Equal("steamhaven-20270103-101734.png", Path.GetFileName(ScreenshotFile.For(folder.FullName, time.AddSeconds(1))));
    }
}

using Steamhaven.Game.Tests.app;
using Xunit.Abstractions;

namespace Steamhaven.Platform.Tests.Window;

/// <summary>
/// The game drawn from three saves (a new game, one ten minutes in, everything bought) against shots
/// kept beside this file, compared loosely, so an accidental change of the look is noticed. A change
/// meant to be seen is taken in with STEAMHAVEN_UPDATE_SHOTS=1, which writes the new shots over the
/// kept ones; look at them before committing.
/// </summary>
[Collection("Window")]
public class ReferenceShotTests(ITestOutputHelper output)
{
    // Run to run under software GL with the shipped fonts the shots come out the same; pads painted
    // another way alone move the mean by 0.5, a softer edge on the figures by 0.04.
    const double MeanLimit = 0.25;
    const double ChangedLimit = 0.002;

    public static TheoryData<string> Saves => new() { "start", "ten-minutes", "everything-open" };

    static string Kept(string name) => Path.Combine(AppContext.BaseDirectory, "Window", "reference", name);

    [DisplayTheory]
    [MemberData(nameof(Saves))]
    public async Task The_game_drawn_from_a_save_looks_like_its_kept_shot(string save)
    {
        var folder = Directory.CreateTempSubdirectory("steamhaven-shot-");
        try
        {
            var saveDir = Directory.CreateDirectory(Path.Combine(folder.FullName, "save")).FullName;
            File.Copy(Kept(save + ".json"), Path.Combine(saveDir, "prefs.json"));
            var shot = Path.Combine(folder.FullName, save + ".png");
            var run = await AppRun.Run(new[] { "--frames", "300", "--screenshot", shot, "--save-dir", saveDir });
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);

            if (Environment.GetEnvironmentVariable("STEAMHAVEN_UPDATE_SHOTS") == "1")
            {
                File.Copy(shot, Path.Combine(SourceFolder(), save + ".png"), overwrite: true);
                output.WriteLine("kept shot written: " + save + ".png");
                return;
            }
            var kept = Screenshot.Read(Kept(save + ".png"), out var width, out var height);
            var drawn = Screenshot.Read(shot, out var drawnWidth, out var drawnHeight);
            Assert.Equal((width, height), (drawnWidth, drawnHeight));
            var difference = ShotDifference.Of(kept, drawn, width, height);
            output.WriteLine($"{save}: mean {difference.Mean:0.00}, changed blocks {difference.ChangedShare:P1}");
            if (difference.Mean > MeanLimit || difference.ChangedShare > ChangedLimit)
            {
                var aside = Path.Combine(Path.GetTempPath(), "steamhaven-shot-" + save + ".png");
                File.Copy(shot, aside, overwrite: true);
                Assert.Fail($"{save} looks changed (mean {difference.Mean:0.00}, {difference.ChangedShare:P1} of blocks); the new shot is {aside}");
            }
        }
        finally
        {
            folder.Delete(true);
        }
    }

    // The kept shots in the source tree, found from the test's own folder.
    static string SourceFolder()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Steamhaven.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        return Path.Combine(root.FullName, "tests", "Platform.Tests", "Window", "reference");
    }
}

/*
 * Runs the application without culture data on a prepared save, then checks the amounts it printed
 * and stored. The variable that turns the mode on is set for the child process only, so the test
 * process keeps its own culture settings.
 */
using Steamhaven.Game.Tests.autopilot;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.app;

/// <summary>A runtime without culture data (invariant globalization mode) plays, and reads and writes the save as any other.</summary>
[Collection("App")]
public sealed class InvariantGlobalizationTests(ITestOutputHelper output) : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-invariant-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Fact]
    public async Task The_game_plays_and_keeps_its_amounts_in_invariant_mode()
    {
        Directory.CreateDirectory(saveDir);
        // The fraction in 12.5 matters: its decimal point has to survive both reading and writing.
        File.WriteAllText(Path.Combine(saveDir, "prefs.json"), "{\"1_Cash\": {\"text\": \"1234\"}, \"World_1_CurCash\": {\"text\": \"12.5\"}}");

        var run = await AppRun.Run(new[] { "--headless", "--autoplay", "--frames", "600", "--save-dir", saveDir },
            new Dictionary<string, string?> { ["DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"] = "1" });
        output.WriteLine(run.Output + run.Errors);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("error:", run.Output + run.Errors);
        var stored = AppProcess.Stored(saveDir);
        Assert.Equal("12.5", stored["World_1_CurCash"].Text);
        // The first status line, at two seconds, still shows the 1234 from the prepared file, so
        // the save was really loaded.
        Assert.StartsWith("autoplay 0:00:02 cash 1234 ", run.Output.Split('\n').First(l => l.StartsWith("autoplay", StringComparison.Ordinal)));
    }
}

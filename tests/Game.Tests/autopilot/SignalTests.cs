using System.Globalization;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.autopilot;

/// <summary>
/// Every signal that asks a game to end (a closed terminal, Ctrl+C, Ctrl+\, a session logging out)
/// ends it as the close button does: the last change is saved and the exit code is 0.
/// </summary>
[Collection("App")]
public sealed class SignalTests(ITestOutputHelper output) : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Theory]
    [InlineData("HUP")]
    [InlineData("INT")]
    [InlineData("QUIT")]
    [InlineData("TERM")]
    public void A_stopping_signal_saves_the_last_change_and_exits_cleanly(string signal)
    {
        using var app = new AppProcess("--headless", "--autoplay", "--save-dir", saveDir);
        // Once a level is bought, cash has changed and been stored; the autopilot then changes things every frame.
        var start = AppProcess.Figure(app.WaitForLine("autoplay", TimeSpan.FromSeconds(60)), "levels");
        app.WaitForLine("autoplay", line => AppProcess.Figure(line, "levels") > start, TimeSpan.FromSeconds(120));
        app.Signal(signal);
        var code = app.WaitForExit(TimeSpan.FromSeconds(30));
        output.WriteLine(app.Output);

        Assert.True(code == 0, "exit code " + code + ":\n" + app.Output);
        // The line written after the quit's save: the save holds exactly what it shows.
        var last = app.Lines.FindLast(l => l.StartsWith("autoplay", StringComparison.Ordinal))!;
        var stored = AppProcess.Stored(saveDir);
        Assert.True((int)AppProcess.Figure(last, "levels") == AppProcess.StoredLevels(stored), "stored levels " + AppProcess.StoredLevels(stored) + ", the game ended with: " + last);
        var cash = double.Parse(stored["1_Cash"].Text, CultureInfo.InvariantCulture);
        Assert.True(Math.Abs(AppProcess.Figure(last, "cash") - cash) <= 1, "stored cash " + cash + ", the game ended with: " + last);
    }
}

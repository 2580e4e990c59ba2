using Steamhaven.Autopilot;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.longplay;

/// <summary>The bathhouse left to run by itself for a long time, watched for jams.</summary>
[Collection("Game")]
public sealed class LongPlayTests(ITestOutputHelper output)
{
    /// <summary>Longer runs, or more open areas, locally with STEAMHAVEN_LONGPLAY_MINUTES and STEAMHAVEN_LONGPLAY_AREAS.</summary>
    static float Minutes => float.TryParse(Environment.GetEnvironmentVariable("STEAMHAVEN_LONGPLAY_MINUTES"), out var m) ? m : 20f;
    static int Areas => int.TryParse(Environment.GetEnvironmentVariable("STEAMHAVEN_LONGPLAY_AREAS"), out var a) ? a : 3;
    /// <summary>Seconds a dry station waits before the run refills it; STEAMHAVEN_LONGPLAY_BACKUP=off leaves it all to the porters.</summary>
    static float BackUp => Environment.GetEnvironmentVariable("STEAMHAVEN_LONGPLAY_BACKUP") switch
    {
        "off" => float.PositiveInfinity,
        var text => float.TryParse(text, out var s) ? s : 30f,
    };

    [Fact]
    public void Three_open_areas_with_their_rooms_and_porters_keep_serving_for_twenty_minutes_without_a_jam()
    {
        using var game = new LongPlayGame(Areas) { BackUpAfter = BackUp };
        var checks = new LongPlayChecks(game.Host.LogLines);

        game.Run(Minutes * 60f, checks);

        output.WriteLine($"{Areas} areas, {checks.Seconds / 60f:0} min: served at the desk {game.DeskServed} ({game.DeskServed * 3600f / checks.Seconds:0} an hour, the checks counted {checks.Served}), {checks.Inside} inside at the end, stations backed up {game.BackedUp}");
        foreach (var fault in checks.Breaks) output.WriteLine(fault);
        foreach (var line in game.Host.LogLines)
            if (line.Level != Engine.LogLevel.Info || line.Message.Contains("gives up", StringComparison.Ordinal)) output.WriteLine(line.Level + ": " + line.Message);
        Assert.Empty(checks.Breaks);
        Assert.True(game.DeskServed >= Minutes * 5, $"only {game.DeskServed} served in {Minutes} min");
        // The checks count each visit once, whatever lines it joins after the desk.
        Assert.InRange(checks.Served, game.DeskServed - 3, game.DeskServed + 3);
    }
}

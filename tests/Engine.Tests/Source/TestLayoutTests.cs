namespace Steamhaven.Engine.Tests.Source;

/// <summary>Tests are found where the code they test lives, under a namespace that spells their folder.</summary>
public class TestLayoutTests
{
    // Whole-game play has no single folder of the game to live beside; the projects above the game
    // (the autopilot, the application) are tested through it, beside the game's own folders.
    static readonly string[] WholeGameFolders = { "playthrough", "longplay", "autopilot", "app" };

    [Fact]
    public void Every_test_file_is_in_the_namespace_of_its_project_and_folder()
    {
        var tests = Path.Combine(Repository.Root(), "tests");
        var faults = new List<string>();
        foreach (var file in Repository.Sources(tests))
        {
            var relative = Path.GetRelativePath(tests, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar);
            var expected = "namespace Steamhaven." + string.Join('.', relative) + ";";
            var declared = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            if (declared != expected) faults.Add($"{Path.GetRelativePath(tests, file)}: {declared} (want {expected})");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_game_tests_folders_are_the_games_own()
    {
        var root = Repository.Root();
        var game = Directory.GetDirectories(Path.Combine(root, "src", "Game")).Select(Path.GetFileName).ToHashSet();
        var strays = Directory.GetDirectories(Path.Combine(root, "tests", "Game.Tests"))
            .Select(Path.GetFileName)
            .Where(d => d is not ("bin" or "obj") && !game.Contains(d) && !WholeGameFolders.Contains(d))
            .Where(d => Repository.Sources(Path.Combine(root, "tests", "Game.Tests", d!)).Any())
            .ToList();
        Assert.Empty(strays);
    }
}

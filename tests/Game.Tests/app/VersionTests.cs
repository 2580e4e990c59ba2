/*
 * Checks that the version in Directory.Build.props reaches the command line, the log and the
 * settings window. StampedVersion reads the expected value from the props file, so raising the
 * version needs no edit here. Two tests run the game through AppRun with arguments; the third
 * boots it in this process and reads the window's label.
 */
using System.Xml.Linq;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.app;

/// <summary>The one version of Directory.Build.props is the one the game names everywhere.</summary>
[Collection("Game")]
public sealed class VersionTests
{
    static string StampedVersion()
    {
        // Climbs from the test binaries' folder to the nearest ancestor holding the props file, so
        // the tests must run from somewhere below it.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Directory.Build.props"))) root = root.Parent!;
        // Single makes a missing or second Version element fail the test instead of picking one.
        return XDocument.Load(Path.Combine(root.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;
    }

    [Fact]
    public async Task The_version_option_prints_the_stamped_version_on_stdout_and_exits_with_0()
    {
        var run = await AppRun.Run(new[] { "--version" });

        Assert.Equal(0, run.ExitCode);
        // Trim drops the line ending that follows the printed version.
        Assert.Equal("Steamhaven " + StampedVersion(), run.Output.Trim());
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public async Task The_log_starts_with_the_stamped_version()
    {
        var save = Directory.CreateTempSubdirectory("steamhaven-version-");
        try
        {
            var run = await AppRun.Run(new[] { "--headless", "--frames", "5", "--save-dir", save.FullName });
            Assert.Equal(0, run.ExitCode);
            var first = File.ReadLines(Path.Combine(save.FullName, "steamhaven.log")).First();
            Assert.Contains("Steamhaven " + StampedVersion() + " on ", first);
        }
        finally
        {
            save.Delete(true);
        }
    }

    [Fact]
    public void The_settings_card_names_the_stamped_version()
    {
        Assert.Equal(StampedVersion(), GameVersion.Text);
        using var game = new BootedGame();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        var label = Util.GetChildControl<UILabel>(SettingWindow.Instance!.Node, SettingPaths.Version);
        Assert.Equal("Steamhaven " + GameVersion.Text, label!.Text);
    }
}

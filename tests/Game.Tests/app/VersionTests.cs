using System.Xml.Linq;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.app;

/// <summary>The one version of Directory.Build.props is the one the game names everywhere.</summary>
[Collection("Game")]
public sealed class VersionTests
{
    static string StampedVersion()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Directory.Build.props"))) root = root.Parent!;
        return XDocument.Load(Path.Combine(root.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;
    }

    [Fact]
    public async Task The_version_option_prints_the_stamped_version_on_stdout_and_exits_with_0()
    {
        var run = await AppRun.Run(new[] { "--version" });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("Steamhaven " + StampedVersion(), run.Output.Trim());
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void The_log_and_the_settings_card_name_the_stamped_version()
    {
        Assert.Equal(StampedVersion(), GameVersion.Text);
        using var game = new BootedGame();
        Assert.Contains(game.Host.LogLines, l => l.Message == "Steamhaven " + GameVersion.Text);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        var label = Util.GetChildControl<UILabel>(SettingWindow.Instance!.Node, "Root/txtVersion");
        Assert.Equal("Steamhaven " + GameVersion.Text, label!.Text);
    }
}

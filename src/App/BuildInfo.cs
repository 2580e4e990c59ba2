using System.Runtime.InteropServices;
using Steamhaven.Game;

namespace Steamhaven.App;

/// <summary>What this build is and what it runs on, for the first line of the log and crash reports.</summary>
public static class BuildInfo
{
    /// <summary>"Steamhaven 1.2.0 on Debian 13 (X64), .NET 10.0.1".</summary>
    public static string Build { get; } =
        "Steamhaven " + GameVersion.Text + " on " + RuntimeInformation.OSDescription + " (" + RuntimeInformation.OSArchitecture + "), " + RuntimeInformation.FrameworkDescription;

    /// <summary>The log's first line: <see cref="Build"/> and the graphics driver.</summary>
    public static string Describe(string renderer) => Build + ", renderer " + renderer;
}

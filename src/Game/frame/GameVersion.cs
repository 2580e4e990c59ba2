using System.Reflection;

namespace Steamhaven.Game;

/// <summary>The game's version, as the build stamped it (the Version of Directory.Build.props).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}

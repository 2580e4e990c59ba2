namespace Steamhaven.Game;

/// <summary>The framework's sound manager; the game plays no sound.</summary>
public sealed class SoundMgr : SingletonComponent<SoundMgr>
{
}

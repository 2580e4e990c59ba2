namespace Steamhaven.Game;

/// <summary>Puts the current world on stage and routes world-level messages to its views.</summary>
public sealed class WorldCtrl : SingletonComponent<WorldCtrl>
{
    public void Init()
    {
    }

    public void StartBattle()
    {
    }
}

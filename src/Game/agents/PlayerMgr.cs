namespace Steamhaven.Game;

/// <summary>Creates the player at the start of play and steers it from the joystick messages.</summary>
public sealed class PlayerMgr : Singleton<PlayerMgr>
{
    public void Init()
    {
    }

    public void StartBattle()
    {
    }
}

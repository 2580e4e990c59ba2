/*
 * Walk drives the player's velocity each Update; Idle lets limitIdle timers run.
 */
namespace Steamhaven.Game;

public enum PlayerState
{
    Idle = 0,
    Walk = 1,
}

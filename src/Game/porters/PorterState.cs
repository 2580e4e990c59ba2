/*
 * Stages of a porter's round; PorterProxy.ChangeState enters them, its Update advances them.
 */
namespace Steamhaven.Game;

public enum PorterState
{
    Idle = 0,
    ToIdle = 1,
    ToCollectProduct = 2,
    CollectProduct = 3,
    ToPutProduct = 4,
    PutProduct = 5,
}

/*
 * Tells AreaTriggerProxy's callback whether a body entered or left its zone.
 */
namespace Steamhaven.Game;

public enum AreaTriggerType
{
    In = 0,
    Out = 1,
}

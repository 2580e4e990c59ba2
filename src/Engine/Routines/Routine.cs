namespace Steamhaven.Engine;

/// <summary>
/// Handle of a started stepped routine. A default handle, or one whose routine has ended or was
/// stopped, is simply not running; calling it is always safe.
/// </summary>
public readonly struct Routine
{
    internal readonly RoutineState? State;
    internal readonly int Version;

    internal Routine(RoutineState state)
    {
        State = state;
        Version = state.Version;
    }

    public bool IsRunning => State != null && State.Version == Version;

    public void Stop() => Routines.Stop(this);
}

using System.Collections;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Runs stepped routines for objects that are not scene components.</summary>
public sealed class CoDelegator : SingletonComponent<CoDelegator>
{
    readonly Dictionary<string, Routine> named = new();

    /// <summary>Starts a routine; a null routine is reported and gives an inert handle.</summary>
    public static Routine Coroutine(IEnumerator? routine)
    {
        if (routine == null)
        {
            Log.Error("routine is null");
            return default;
        }
        return Routines.Start(routine, Instance);
    }

    /// <summary>Starts a routine that can later be stopped by its name.</summary>
    public static Routine Coroutine(string name, IEnumerator? routine)
    {
        var handle = Coroutine(routine);
        if (handle.IsRunning) Instance.named[name] = handle;
        return handle;
    }

    public static void StopCoroutine(Routine handle) => Routines.Stop(handle);

    public static void StopCoroutine(IEnumerator routine) => Routines.Stop(routine);

    public static void StopCoroutine(string name)
    {
        if (Instance.named.Remove(name, out var handle)) Routines.Stop(handle);
    }
}

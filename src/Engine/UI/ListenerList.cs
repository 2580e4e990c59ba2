namespace Steamhaven.Engine;

/// <summary>
/// Callbacks of a UI event. Invoking walks a snapshot, so a callback added during an invocation is
/// first called on the next one and one removed is still called in this one; the snapshot is only
/// rebuilt after a change, so invoking allocates nothing.
/// </summary>
public sealed class ListenerList<T> where T : Delegate
{
    readonly List<T> listeners = new();
    T[] snapshot = Array.Empty<T>();
    bool changed;

    public int Count => listeners.Count;

    public void AddListener(T listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    /// <summary>Removes every registration equal to <paramref name="listener"/> (same receiver and method).</summary>
    public void RemoveListener(T listener)
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (!listeners[i].Equals(listener)) continue;
            listeners.RemoveAt(i);
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    /// <summary>The listeners as they are now, for one invocation.</summary>
    public ReadOnlySpan<T> Snapshot()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        return snapshot;
    }
}

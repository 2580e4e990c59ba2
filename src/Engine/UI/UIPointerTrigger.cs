namespace Steamhaven.Engine;

/// <summary>The callbacks of one event type on a <see cref="UIPointerTrigger"/>.</summary>
public sealed class PointerTriggerEntry
{
    public PointerTriggerEntry(PointerEventType eventType) => EventType = eventType;

    public PointerEventType EventType { get; }
    public ListenerList<Action<PointerEvent>> Callback { get; } = new();
}

/// <summary>
/// Receives every pointer event aimed at its node or bubbling up from a graphic below it that no
/// nearer element handles, and calls the entries of that event's type.
/// </summary>
public sealed class UIPointerTrigger : Component
{
    public List<PointerTriggerEntry> Entries { get; } = new();

    /// <summary>Adds to the first entry of the type, creating it when there is none.</summary>
    public void AddListener(PointerEventType type, Action<PointerEvent> action)
    {
        foreach (var entry in Entries)
        {
            if (entry.EventType != type) continue;
            entry.Callback.AddListener(action);
            return;
        }
        var created = new PointerTriggerEntry(type);
        created.Callback.AddListener(action);
        Entries.Add(created);
    }

    /// <summary>Removes the action from every entry of the type.</summary>
    public void RemoveListener(PointerEventType type, Action<PointerEvent> action)
    {
        foreach (var entry in Entries)
        {
            if (entry.EventType == type) while (entry.Callback.RemoveListener(action)) { }
        }
    }

    internal void Raise(in PointerEvent e)
    {
        var count = Entries.Count;
        for (var i = 0; i < count && i < Entries.Count; i++)
        {
            if (Entries[i].EventType != e.Type) continue;
            foreach (var callback in Entries[i].Callback.Snapshot()) callback(e);
        }
    }
}

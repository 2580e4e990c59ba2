namespace Steamhaven.Engine;

/// <summary>
/// Receives the pointer's down, drag and up aimed at its node, or at a graphic below it that no
/// nearer handler takes, and calls the listeners of that event type.
/// </summary>
public sealed class UIPointerTrigger : Component
{
    readonly ListenerList<Action<PointerEventData>> down = new();
    readonly ListenerList<Action<PointerEventData>> drag = new();
    readonly ListenerList<Action<PointerEventData>> up = new();

    public void AddListener(PointerEventType type, Action<PointerEventData> action) => ListFor(type).AddListener(action);

    /// <summary>Removes every registration of the action for the type.</summary>
    public void RemoveListener(PointerEventType type, Action<PointerEventData> action) => ListFor(type).RemoveListener(action);

    public void RemoveAll()
    {
        down.RemoveAllListeners();
        drag.RemoveAllListeners();
        up.RemoveAllListeners();
    }

    internal void Raise(in PointerEventData e)
    {
        foreach (var callback in ListFor(e.Type).Snapshot()) callback(e);
    }

    ListenerList<Action<PointerEventData>> ListFor(PointerEventType type) => type switch
    {
        PointerEventType.Down => down,
        PointerEventType.Drag => drag,
        _ => up,
    };
}

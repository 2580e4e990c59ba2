namespace Steamhaven.Game;

/// <summary>
/// The game's message bus: a message is delivered at once to the receivers of its kind, in the order
/// they registered. A fault in a receiver ends the send and reaches the sender.
/// </summary>
public sealed class Send : Singleton<Send>
{
    // Kind → its receivers: Receivers<Action<T>> for a Message<T>, Receivers<Action> for a Message.
    readonly Dictionary<object, object> receivers = new(ReferenceEqualityComparer.Instance);

    Receivers<TCallback> Of<TCallback>(object kind) where TCallback : Delegate
    {
        if (receivers.TryGetValue(kind, out var found)) return (Receivers<TCallback>)found;
        var created = new Receivers<TCallback>();
        receivers[kind] = created;
        return created;
    }

    public static void RegisterMsg<T>(Message<T> kind, Action<T> receiver) => Instance.Of<Action<T>>(kind).Add(receiver);

    public static void RegisterMsg(Message kind, Action receiver) => Instance.Of<Action>(kind).Add(receiver);

    public static void UnregisterMsg<T>(Message<T> kind, Action<T> receiver)
    {
        if (Instance.receivers.TryGetValue(kind, out var found)) ((Receivers<Action<T>>)found).Remove(receiver);
    }

    public static void UnregisterMsg(Message kind, Action receiver)
    {
        if (Instance.receivers.TryGetValue(kind, out var found)) ((Receivers<Action>)found).Remove(receiver);
    }

    public static void SendMsg<T>(Message<T> kind, T payload)
    {
        if (!Instance.receivers.TryGetValue(kind, out var found)) return;
        var list = (Receivers<Action<T>>)found;
        var copy = list.Begin(out var count);
        try
        {
            for (var i = 0; i < count; i++) copy[i](payload);
        }
        finally
        {
            list.End(copy, count);
        }
    }

    public static void SendMsg(Message kind)
    {
        if (!Instance.receivers.TryGetValue(kind, out var found)) return;
        var list = (Receivers<Action>)found;
        var copy = list.Begin(out var count);
        try
        {
            for (var i = 0; i < count; i++) copy[i]();
        }
        finally
        {
            list.End(copy, count);
        }
    }
}

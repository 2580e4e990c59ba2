namespace Steamhaven.Game.Tests;

/// <summary>The messages of the bus, as they are sent.</summary>
static class Sent
{
    /// <summary>The payload of every message of the kind sent from now on, in order.</summary>
    public static List<T> Record<T>(Message<T> kind)
    {
        var messages = new List<T>();
        Send.RegisterMsg(kind, messages.Add);
        return messages;
    }

    /// <summary>One entry for every message of the kind sent from now on.</summary>
    public static List<Message> Record(Message kind)
    {
        var messages = new List<Message>();
        Send.RegisterMsg(kind, () => messages.Add(kind));
        return messages;
    }
}

namespace Steamhaven.Game.Tests;

/// <summary>The messages of the bus, as they are sent.</summary>
static class Sent
{
    /// <summary>The arguments of every message of the kind sent from now on, in order.</summary>
    public static List<object[]> Record(SendType type)
    {
        var messages = new List<object[]>();
        Send.RegisterMsg(type, args => messages.Add(args));
        return messages;
    }
}

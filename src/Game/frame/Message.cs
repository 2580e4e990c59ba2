namespace Steamhaven.Game;

/// <summary>
/// A kind of message whose payload is <typeparamref name="T"/>: senders and receivers of it agree on the
/// payload because the compiler checks both. The kinds are the fields of <see cref="Msg"/>.
/// </summary>
public sealed class Message<T>
{
    public string Name { get; }

    public Message(string name) => Name = name;

    public override string ToString() => Name;
}

/// <summary>A kind of message that carries nothing but the news that it happened.</summary>
public sealed class Message
{
    public string Name { get; }

    public Message(string name) => Name = name;

    public override string ToString() => Name;
}

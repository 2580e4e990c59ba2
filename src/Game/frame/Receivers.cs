namespace Steamhaven.Game;

/// <summary>
/// The receivers of one message kind, in registration order. A send works on a copy taken when it
/// starts: a receiver added during a send is first called on the next one, one removed during a send
/// is still called in it. Equal callbacks (same receiver object and method) are kept once.
/// </summary>
sealed class Receivers<TCallback> where TCallback : Delegate
{
    readonly List<TCallback> list = new();
    // One reusable copy per nesting depth of sends of this kind, so that a send does not allocate.
    readonly List<TCallback[]> copies = new();
    int depth;

    public void Add(TCallback callback)
    {
        // Delegate equality compares receiver and method, which is the rule for duplicates.
        if (!list.Contains(callback)) list.Add(callback);
    }

    public void Remove(TCallback callback) => list.Remove(callback);

    /// <summary>Starts a send: the callbacks to call, the first <paramref name="count"/> of the array.</summary>
    public TCallback[] Begin(out int count)
    {
        count = list.Count;
        if (depth == copies.Count) copies.Add(new TCallback[Math.Max(count, 8)]);
        else if (copies[depth].Length < count) copies[depth] = new TCallback[count * 2];
        var copy = copies[depth++];
        list.CopyTo(copy);
        return copy;
    }

    public void End(TCallback[] copy, int count)
    {
        depth--;
        Array.Clear(copy, 0, count);
    }
}

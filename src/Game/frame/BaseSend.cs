namespace Steamhaven.Game;

/// <summary>
/// A message bus keyed by <typeparamref name="T"/>: callbacks are called synchronously, in registration
/// order, from a snapshot of the list taken when the send starts.
/// </summary>
public abstract class BaseSend<T, S> : Singleton<S> where T : notnull where S : BaseSend<T, S>, new()
{
    readonly Dictionary<T, List<BroadcastCallBack>> broadcastTable = new();

    // One reusable snapshot array per nesting depth of sends, so that a send does not allocate.
    readonly List<BroadcastCallBack[]> snapshots = new();
    int depth;

    public void BaseRegisterMsg(T type, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(type, out var list))
        {
            list = new List<BroadcastCallBack>();
            broadcastTable[type] = list;
        }
        // Delegate equality compares receiver and method, which is the rule for duplicates.
        if (list.Contains(callback)) return;
        list.Add(callback);
    }

    public void BaseUnregisterMsg(T type, BroadcastCallBack callback)
    {
        if (broadcastTable.TryGetValue(type, out var list)) list.Remove(callback);
    }

    public void BaseSendMsg(T type, params object[] args)
    {
        if (!broadcastTable.TryGetValue(type, out var list) || list.Count == 0) return;
        var count = list.Count;
        var snapshot = Snapshot(count);
        list.CopyTo(snapshot);
        depth++;
        try
        {
            for (var i = 0; i < count; i++) snapshot[i](args);
        }
        finally
        {
            depth--;
            Array.Clear(snapshot, 0, count);
        }
    }

    BroadcastCallBack[] Snapshot(int count)
    {
        if (depth == snapshots.Count) snapshots.Add(new BroadcastCallBack[Math.Max(count, 8)]);
        else if (snapshots[depth].Length < count) snapshots[depth] = new BroadcastCallBack[count * 2];
        return snapshots[depth];
    }
}

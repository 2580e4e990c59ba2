using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A record class with its own cache of loaded rows, in file order, and the keyed lookup.
/// </summary>
public abstract class RefTable<TKey, T> : RefBase where TKey : notnull where T : RefTable<TKey, T>
{
    static OrderedDictionary<TKey, T>? map;

    /// <summary>Every loaded record by key, in file order; empty until its table is loaded.</summary>
    public static OrderedDictionary<TKey, T> CacheMap
    {
        get
        {
            if (map == null)
            {
                map = new OrderedDictionary<TKey, T>();
                ProcessState.OnReset(() => map = null);
            }
            return map;
        }
    }

    /// <summary>The record of <paramref name="key"/>, or null with an error line.</summary>
    public static T? GetRef(TKey key)
    {
        if (CacheMap.TryGetValue(key, out var record)) return record;
        Log.Error("error " + typeof(T).Name + " key:" + key);
        return null;
    }
}

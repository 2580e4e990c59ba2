using System.Collections;

namespace Steamhaven.Game;

/// <summary>Loads tables into the cache maps of their record classes and counts the loads under way.</summary>
public abstract class BaseRefDataMgr<TMgr> : Singleton<TMgr> where TMgr : BaseRefDataMgr<TMgr>, new()
{
    /// <summary>Table loads started and not yet finished, over all tables.</summary>
    int pendings;

    /// <summary>Loads the table of <typeparamref name="T"/> into <paramref name="cacheMap"/> now.</summary>
    public void LoadGeneric<TKey, T>(OrderedDictionary<TKey, T> cacheMap) where TKey : notnull where T : RefBase, new()
    {
        pendings++;
        StartLoad(cacheMap);
    }

    /// <summary>The same load as a stepped routine that ends once no load is pending.</summary>
    public IEnumerator Co_LoadGeneric<TKey, T>(OrderedDictionary<TKey, T> cacheMap) where TKey : notnull where T : RefBase, new()
    {
        pendings++;
        StartLoad(cacheMap);
        while (pendings > 0) yield return null;
    }

    void StartLoad<TKey, T>(OrderedDictionary<TKey, T> cacheMap) where TKey : notnull where T : RefBase, new()
    {
        var name = RefBase.TableName(typeof(T));
        LocalAssetMgr.Instance.Load_RefData(name, text =>
        {
            var tables = TableParser.Instance;
            var parsed = tables.LoadTable(text, 2, 3, name);
            if (tables.LoadByTable(cacheMap, parsed)) pendings--;
        });
    }
}

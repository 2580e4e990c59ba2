using System.Collections;

namespace Steamhaven.Game;

/// <summary>Loads the reference tables the game needs at boot.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    /// <summary>
    /// Stepped routine loading the units, world, house and language tables in that order, one step per table.
    /// Draining it with MoveNext loads everything synchronously.
    /// </summary>
    public IEnumerator Init()
    {
        var loads = new List<IEnumerator>
        {
            Co_LoadGeneric(RefUnits.CacheMap),
            Co_LoadGeneric(RefWorld.CacheMap),
            Co_LoadGeneric(RefHouse.CacheMap),
            // Ours: the labels show their texts in the player's language, not only the English keys.
            Co_LoadGeneric(RefLanguage.CacheMap),
        };
        for (int i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            while (load.MoveNext()) yield return load.Current;
            if (i < loads.Count - 1) yield return null;
        }
    }

}

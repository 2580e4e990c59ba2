/*
 * Converts one shop row into typed properties, keyed by ItemId. RefDataMgr.InitBasic loads this
 * table, while the stepped Init leaves it out.
 */
namespace Steamhaven.Game;

/// <summary>A row of the framework's shop table.</summary>
public sealed class RefShop : RefTable<int, RefShop>
{
    public int ItemId { get; private set; }
    public UnLockType UnLockType { get; private set; }
    public int Param { get; private set; }
    public string Desc { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "ItemId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ItemId = GetInt("ItemId");
        // An empty or unknown name gives None, the enum's zero value.
        UnLockType = GetEnum<UnLockType>("UnLockType");
        Param = GetInt("Param");
        Desc = GetString("Desc");
    }
}

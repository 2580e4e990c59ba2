namespace Steamhaven.Game;

/// <summary>A row of the house table: one sauna house, with the area and world it stands in.</summary>
public sealed class RefHouse : RefTable<int, RefHouse>
{
    /// <summary>Unique row number; only the map key.</summary>
    public int Index { get; private set; }
    /// <summary>House number within its area, from 1.</summary>
    public int HouseID { get; private set; }
    /// <summary>Area number within its world, from 1.</summary>
    public int AreaID { get; private set; }
    public int WorldID { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        HouseID = GetInt("HouseID");
        AreaID = GetInt("AreaID");
        WorldID = GetInt("WorldID");
    }
}

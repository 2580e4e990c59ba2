namespace Steamhaven.Game;

/// <summary>A suffix of the number display: row k stands for 1000^(k+1).</summary>
public sealed class RefUnits : RefTable<int, RefUnits>
{
    public int UnitsID { get; private set; }
    public string Part { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "UnitsID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        UnitsID = GetInt("UnitsID");
        Part = GetString("Part");
    }
}

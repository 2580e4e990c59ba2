namespace Steamhaven.Game;

/// <summary>A row of the world table.</summary>
public sealed class RefWorld : RefTable<int, RefWorld>
{
    /// <summary>World number; the world's key everywhere.</summary>
    public int Index { get; private set; }
    public string WorldName { get; private set; } = string.Empty;
    public string Icon { get; private set; } = string.Empty;
    public string Desc { get; private set; } = string.Empty;
    public int GrindRate { get; private set; }
    /// <summary>Name of the world's scene template; the scene itself is found by number.</summary>
    public string SceneName { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldName = GetString("WorldName");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        GrindRate = GetInt("GrindRate");
        SceneName = GetString("SceneName");
    }
}

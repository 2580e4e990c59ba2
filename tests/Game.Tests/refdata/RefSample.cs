/*
 * Gives the loader tests a small record with a text, number, flag, enum and list column, and the
 * means to load it and read the logged errors. Load parses a text and fills the static CacheMap,
 * calling LoadByLine for each row; Errors then shows what went wrong.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.refdata;

public enum SampleKind { None, Small, Large }

/// <summary>A record reading every kind of column, for loader tests; its table is "sample".</summary>
public sealed class RefSample : RefTable<int, RefSample>
{
    public const string Header = "id\tname\trate\tflag\tkind\ttags\nId\tName\tRate\tFlag\tKind\tTags\n";

    int Id;
    public string Name { get; set; } = "";
    public float Rate { get; set; }
    public bool Flag { get; set; }
    public SampleKind Kind { get; set; }
    public List<int> Tags { get; set; } = new();

    public override string GetFirstKeyName() => "Id";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Must come first: the getters below are given only a column name and depend on the row
        // handed over here.
        base.LoadByLine(_value, _line);
        Id = GetInt("Id");
        Name = GetString("Name");
        Rate = GetFloat("Rate");
        Flag = GetBool("Flag");
        Kind = GetEnum<SampleKind>("Kind");
        Tags = GetList<int>("Tags");
    }

    /// <summary>Parses <paramref name="text"/> as the sample table and fills the cache map.</summary>
    public static void Load(string text)
    {
        var tables = TableParser.Instance;
        tables.LoadByTable(CacheMap, tables.LoadTable(text, 2, 3, "sample"));
    }

    /// <summary>
    /// Reads the captured log, which goes on growing until ClearCapture, so tests clear it before
    /// they start.
    /// </summary>
    public static List<string> Errors()
    {
        var list = new List<string>();
        foreach (var line in Log.Lines)
            if (line.Level == LogLevel.Error) list.Add(line.Message);
        return list;
    }
}

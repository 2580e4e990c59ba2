namespace Steamhaven.Game;

/// <summary>
/// A row of the language table: the texts of one key. Keys are the English texts, so English and
/// anything untranslated show the key itself.
/// </summary>
public sealed class RefLanguage : RefTable<string, RefLanguage>
{
    static readonly string[] columns = { "CN", "DE", "ES", "FR", "ID", "IT", "JA", "KO", "PT", "RU", "TH", "TR", "VI", "ZH_TW" };

    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public string Key { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "Key";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Key = GetString("Key");
        foreach (var column in columns) texts[column] = GetString(column);
    }

    /// <summary>Text of this row in a column such as "FR"; empty when there is none.</summary>
    public string GetColumn(string column) => texts.TryGetValue(column, out var text) ? text : string.Empty;

    /// <summary>
    /// Text of <paramref name="key"/> in <paramref name="language"/> (the platform's system-language code,
    /// English = 10); the key itself for English, other languages, missing rows and empty texts.
    /// </summary>
    public static string GetText(string key, int language)
    {
        var column = ColumnOf(language);
        if (column == null || !CacheMap.TryGetValue(key, out var row)) return key;
        var text = row.GetColumn(column);
        return text.Length == 0 ? key : text.Replace("\\n", "\n");
    }

    /// <summary>Column of a system-language code, or null when the table holds no column for it.</summary>
    public static string? ColumnOf(int language) => language switch
    {
        40 => "CN",
        41 => "ZH_TW",
        15 => "DE",
        34 => "ES",
        14 => "FR",
        20 => "ID",
        21 => "IT",
        22 => "JA",
        23 => "KO",
        28 => "PT",
        30 => "RU",
        36 => "TH",
        37 => "TR",
        39 => "VI",
        _ => null,
    };
}

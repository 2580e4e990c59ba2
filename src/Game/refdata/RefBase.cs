/*
 * Turns one row of table text into typed fields of a record. A subclass overrides LoadByLine,
 * calls the base method first to put the row into the static LineValue, then reads its columns
 * through the getters. Each getter finds its cell with TryGetCell and hands the text to a parser,
 * both falling back to a default instead of throwing. Because the row is shared by all record
 * classes, one record must be read completely before the next is loaded.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Base of every table record: holds the row being converted and reads its cells by column name.
/// </summary>
public class RefBase
{
    /// <summary>The row being converted; set by <see cref="LoadByLine"/>, cleared by <see cref="ClearData"/>.</summary>
    public static Dictionary<string, string>? LineValue { get; private set; }

    /// <summary>Row number used in messages: 3 for the first row.</summary>
    public int Line { get; set; }

    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        LineValue = _value;
        Line = _line;
    }

    /// <summary>
    /// Drops the static reference to the last row; a getter called after this logs an error and
    /// returns its default.
    /// </summary>
    public static void ClearData() => LineValue = null;

    /// <summary>File name of a record class's table: the class name without "Ref", in lower case.</summary>
    public static string TableName(Type recordType) => recordType.Name.Substring(3).ToLowerInvariant();

    public int GetInt(string key)
    {
        if (!TryGetCell(key, out var text) || text.Length == 0) return 0;
        return ParseInt(text);
    }

    public float GetFloat(string key)
    {
        if (!TryGetCell(key, out var text) || text.Length == 0) return 0f;
        return ParseFloat(text);
    }

    public bool GetBool(string key)
    {
        if (!TryGetCell(key, out var text) || text.Length == 0) return false;
        return ParseBool(key, text);
    }

    public string GetString(string key) => TryGetCell(key, out var text) ? text : string.Empty;

    public T GetEnum<T>(string key) where T : struct, Enum
    {
        if (!TryGetCell(key, out var text) || text.Length == 0) return default;
        return ParseEnum<T>(key, text);
    }

    /// <summary>The cell of <paramref name="key"/> split at commas.</summary>
    public List<T> GetList<T>(string key) => SplitList<T>(key, GetString(key), ',');

    /// <summary>Values of <paramref name="orgi"/> split at <paramref name="separator"/>; empty pieces are skipped.</summary>
    public List<T> GetList<T>(string orgi, char separator) => SplitList<T>(orgi, orgi, separator);

    /// <summary>
    /// The key only labels error messages. "1, 2,,3" gives 1, 2, 3 and an empty cell an empty list,
    /// while an unreadable piece still adds a default, so later values keep their positions.
    /// </summary>
    List<T> SplitList<T>(string key, string text, char separator)
    {
        var list = new List<T>();
        foreach (var piece in text.Split(separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            list.Add(ParseValue<T>(key, piece));
        return list;
    }

    /// <summary>
    /// The casts go through object because C# has no direct conversion from int to an open T. An
    /// unsupported type, such as long, is logged and gives its default.
    /// </summary>
    T ParseValue<T>(string key, string text)
    {
        var type = typeof(T);
        if (type == typeof(int)) return (T)(object)ParseInt(text);
        if (type == typeof(float)) return (T)(object)ParseFloat(text);
        if (type == typeof(bool)) return (T)(object)ParseBool(key, text);
        if (type == typeof(string)) return (T)(object)text;
        if (type.IsEnum)
        {
            if (Enum.TryParse(type, text, true, out var value)) return (T)value!;
            ReportBadCell(key, text);
            return default!;
        }
        ReportBadCell(key, text);
        return default!;
    }

    /// <summary>
    /// Unreadable or overflowing text becomes 0 without a log line: "1.5" gives 0.
    /// </summary>
    static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// The invariant culture makes "0.5" read alike on devices that write decimals with a comma.
    /// </summary>
    static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    /// <summary>
    /// Accepts true and false in any letter case; "1" is logged and reads as false.
    /// </summary>
    bool ParseBool(string key, string text)
    {
        if (bool.TryParse(text, out var value)) return value;
        ReportBadCell(key, text);
        return false;
    }

    /// <summary>
    /// Names match in any letter case, and numeric text is accepted even when no member has that
    /// value.
    /// </summary>
    T ParseEnum<T>(string key, string text) where T : struct, Enum
    {
        if (Enum.TryParse<T>(text, true, out var value)) return value;
        ReportBadCell(key, text);
        return default;
    }

    /// <summary>
    /// Only an absent column or row is logged here; an empty cell counts as found, so getters
    /// return their default silently.
    /// </summary>
    bool TryGetCell(string key, out string text)
    {
        if (LineValue != null && LineValue.TryGetValue(key, out var cell))
        {
            text = cell;
            return true;
        }
        text = string.Empty;
        ReportBadCell(key, text);
        return false;
    }

    void ReportBadCell(string key, string value) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "table \"{0}\", line {1}, column {2}: bad value: {3}", GetType().Name, Line, key, value));
}

/*
 * Turns tab-separated text into typed records in two passes. LoadTable takes the column names from
 * one line and hands the content lines to AddRow, which stores each row as a dictionary of cell
 * texts. LoadByTable then walks those rows, and LoadGenericLineBySelf builds a record from each,
 * with ParseKey turning the key cell into the key type. Short or repeated rows are logged and left
 * out, while an unsupported key type throws.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Parses tab-separated tables into rows (column name → cell text) and rows into records.
/// </summary>
public sealed class TableParser : Singleton<TableParser>
{
    /// <summary>Parsed rows by their untrimmed first cell; empty when <paramref name="tableText"/> is null.</summary>
    public OrderedDictionary<string, Dictionary<string, string>> LoadTable(string? tableText, int fieldLine, int contentLine, string tableName = "")
    {
        if (tableText == null) return new OrderedDictionary<string, Dictionary<string, string>>();
        return LoadTableByText(tableName, tableText, fieldLine, contentLine);
    }

    public OrderedDictionary<string, Dictionary<string, string>> LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var table = new OrderedDictionary<string, Dictionary<string, string>>();
        string[]? fields = null;
        var lines = tableText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < lines.Length; i++)
        {
            // Counts from 1 over what the split leaves, so wholly empty lines take no number,
            // while lines holding only spaces or a carriage return do.
            int number = i + 1;
            var text = lines[i];
            if (text.Trim().Length == 0) continue;
            if (number == fieldLine)
            {
                var pieces = text.Split('\t');
                if (pieces.Length <= 0)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseTable fieldCnt <= 0, name:{0}", tableName));
                    return table;
                }
                // Trimming also removes a carriage return, which would otherwise stay in the last
                // column's name.
                fields = new string[pieces.Length];
                for (int f = 0; f < pieces.Length; f++) fields[f] = pieces[f].Trim();
            }
            else if (number >= contentLine)
            {
                // Content came before any header: without names the cells cannot be stored, so the
                // caller gets an empty table.
                if (fields == null)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, tableName));
                    return table;
                }
                AddRow(table, tableName, fields, text.Split('\t'), number);
            }
        }
        return table;
    }

    static void AddRow(OrderedDictionary<string, Dictionary<string, string>> table, string tableName, string[] fields, string[] cells, int number)
    {
        // A lone cell is refused only if the header has more columns; in a one-column table it is
        // a full row.
        if (cells.Length <= 1 && cells.Length < fields.Length)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "empty row in table {0}, line {1}", tableName, number));
            return;
        }
        var key = cells[0];
        if (table.ContainsKey(key))
        {
            // Two rows with one identifier is broken packaged data: the first one stays.
            Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseTable duplicate key:{0}, name:{1}, line:{2}", key, tableName, number));
            return;
        }
        var row = new Dictionary<string, string>(fields.Length, StringComparer.Ordinal);
        // With four columns and three cells, the fourth column gets an empty text; cells beyond
        // the header are dropped.
        for (int f = 0; f < fields.Length; f++) row[fields[f]] = f < cells.Length ? cells[f].Trim() : string.Empty;
        table.Add(key, row);
    }

    /// <summary>Converts every parsed row into a record of <typeparamref name="T"/> and stores it; always true.</summary>
    public bool LoadByTable<TKey, T>(OrderedDictionary<TKey, T> _table, OrderedDictionary<string, Dictionary<string, string>> tableInfo)
        where TKey : notnull where T : RefBase, new()
    {
        // Counts rows handed over, not lines of text: the first gets 3 and the next 4, whatever
        // AddRow left out.
        int number = 3;
        foreach (var pair in tableInfo) LoadGenericLineBySelf(_table, pair.Value, number++);
        return true;
    }

    /// <summary>Converts one row; a record already stored under the same key is replaced.</summary>
    public void LoadGenericLineBySelf<TKey, T>(OrderedDictionary<TKey, T> _table, Dictionary<string, string> _value, int _line)
        where TKey : notnull where T : RefBase, new()
    {
        var record = new T();
        _value.TryGetValue(record.GetFirstKeyName(), out var keyText);
        var key = ParseKey<TKey>(keyText);
        record.LoadByLine(_value, _line);
        RefBase.ClearData();
        // AddRow compares key texts, this line parsed keys: "1" and "01" both get past AddRow,
        // then share the int key 1, and the later record stays.
        _table[key] = record;
    }

    /// <summary>
    /// A missing or unreadable cell gives 0, an empty string or the enum's default instead of an
    /// error, so several such rows end up under one key.
    /// </summary>
    static TKey ParseKey<TKey>(string? text) where TKey : notnull
    {
        var type = typeof(TKey);
        if (type == typeof(int))
            return (TKey)(object)(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0);
        if (type == typeof(string)) return (TKey)(object)(text ?? string.Empty);
        if (type.IsEnum)
            return Enum.TryParse(type, text, true, out var value) ? (TKey)value! : default!;
        throw new NotSupportedException("table key type " + type.Name);
    }
}

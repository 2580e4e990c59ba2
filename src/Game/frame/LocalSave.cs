using System.Globalization;
using System.Text.Json;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The doorway of every record to the preference store, and the formats of every stored key:
/// {0} world number, {1} area number (from 1), {2} house number (from 1) or machine number (from 0).
/// </summary>
public static class LocalSave
{
    public const string CUR_WORLD_ID_KEY = "CurWorldID";
    public const string TUTORIAL_ID_KEY = "TutorialID";
    public const string RATE_COUNT_KEY = "RateCount";
    public const string CUR_LANGUAGE_KEY = "CurLanguage";
    /// <summary>{0} is the boost type's name.</summary>
    public const string AD_REWARD_TIME_KEY = "AD_{0}_RewardTime";
    /// <summary>What customers paid in each ten seconds of the last five minutes of play, newest first.</summary>
    public const string CUSTOMER_INCOME_KEY = "CustomerIncome";
    /// <summary>Unix seconds a headless run's clock had reached at its last save; the next one starts there at the earliest.</summary>
    public const string CLOCK_SEEN_KEY = "ClockSeen";
    public const string CASH_KEY = "{0}_Cash";
    public const string DIAMOND_KEY = "{0}_Diamond";
    public const string WORLD_UNLOCK_KEY = "World_{0}_Unlock";
    public const string WORLD_CUR_CASH_KEY = "World_{0}_CurCash";
    public const string UTILITY_UNLOCK_KEY = "World_{0}_Utility_Unlock_Key";
    public const string RECEPTION_COUNT_KEY = "World_{0}_ReceptionCount_Key";
    public const string RECEPTION_MONEY_NUM_KEY = "World_{0}_MoneyNum";
    public const string RECEPTION_LV_KEY = "World_{0}_Reception_LV";
    public const string RECEPTION_CUR_CASH_KEY = "World_{0}_Reception_CurCash";
    public const string WATER_PORTER_LV_KEY = "World_{0}_WaterPorter_LV";
    public const string WATER_PORTER_CUR_CASH_KEY = "World_{0}_WaterPorter_CurCash";
    public const string AREA_LV_KEY = "World_{0}_AREA_{1}_LV";
    public const string AREA_CUR_CASH_KEY = "World_{0}_AREA_{1}_CurCash";
    /// <summary>The service room's level (integer) and, while it is locked, its paid-in cash (text).</summary>
    public const string AREA_ROOM_LV_KEY = "World_{0}_AREA_{1}_AREAROOM_LV";
    public const string AREA_MONEY_NUM_KEY = "World_{0}_AREA_{1}_MONEY_NUM";
    public const string PORTER_LV_KEY = "World_{0}_Porter_{1}_LV";
    public const string PORTER_CUR_CASH_KEY = "World_{0}_Porter_{1}_CurCash";
    public const string HOUSE_LV_KEY = "World_{0}_AREA_{1}_HOUSE_{2}_LV";
    public const string HOUSE_CUR_CASH_KEY = "World_{0}_AREA_{1}_HOUSE_{2}_CurCash";
    public const string MACHINE_PROP_NUM_KEY = "World_{0}_AREA_{1}_MACHINE_{2}_PROP_NUM";
    public const string MACHINE_MONEY_NUM_KEY = "World_{0}_AREA_{1}_MACHINE_{2}_MONEY_NUM";
    /// <summary>{1} is the water point number.</summary>
    public const string WATER_COUNT_KEY = "World_{0}_TakeWaterArea_{1}_Water_Count";

    /// <summary>The pattern of stored amounts: at most 15 significant digits, exponent form when needed.</summary>
    public const string AMOUNT_FORMAT = "G15";

    static readonly CultureInfo enUs = GameCulture.Instance;

    static PrefsStore Store => Prefs.Current;

    /// <summary>The integer entry under <paramref name="key"/>; an entry of another kind answers <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    /// <summary>
    /// A stored count or level: a whole number of any stored kind; one below 0 or above
    /// <paramref name="max"/> is logged and kept within them.
    /// </summary>
    public static int GetCount(string key, int defaultValue, int max = int.MaxValue)
    {
        var value = ReadWhole(key, defaultValue);
        if (value >= 0 && value <= max) return value;
        Log.Error("LocalSave: the stored count under \"" + key + "\" is out of range: " + value);
        return Math.Clamp(value, 0, max);
    }

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>True only when the stored whole number is exactly 1.</summary>
    public static bool GetBool(string key, bool defaultValue) => ReadWhole(key, defaultValue ? 1 : 0) == 1;

    /// <summary>The kind of the entry under <paramref name="key"/>, or null when there is none.</summary>
    public static PrefsKind? KindOf(string key) => Store.KindOf(key);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static void DeleteAll() => Store.DeleteAll();

    public static void SaveAll() => Store.Flush();

    /// <summary>An amount stored as text (read with <paramref name="defaultValue"/> when absent), 0 when it does not parse.</summary>
    public static double GetAmount(string key, string defaultValue) => GetAmount(key, defaultValue, 0);

    /// <summary>
    /// An amount stored as text, or as a number of another kind (logged); a stored value that is not a
    /// number is logged and reads as <paramref name="unreadable"/>.
    /// </summary>
    public static double GetAmount(string key, string defaultValue, double unreadable)
    {
        switch (Store.KindOf(key))
        {
            case PrefsKind.Int:
                return ReadAs(key, "an integer", Store.GetInt(key));
            case PrefsKind.Float when float.IsFinite(Store.GetFloat(key)):
                return ReadAs(key, "a float", Store.GetFloat(key));
            case PrefsKind.Float:
                ReportUnreadable(key, Store.GetFloat(key).ToString(enUs), unreadable);
                return unreadable;
        }
        var text = Store.GetString(key, defaultValue);
        if (TryParseAmount(text, out var value)) return value;
        if (double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, enUs, out var beyond) && double.IsInfinity(beyond))
        {
            // Written, rounded up, by a build that kept 15 digits of an amount near the largest double.
            var largest = Math.CopySign(double.MaxValue, beyond);
            Log.Error("LocalSave: the stored amount under \"" + key + "\" is beyond the largest one; it reads as " + FormatAmount(largest));
            return largest;
        }
        if (Store.KindOf(key) == PrefsKind.Text) ReportUnreadable(key, "\"" + text + "\"", unreadable);
        return unreadable;
    }

    /// <summary>Money someone holds or has paid in: an amount that is never below 0 (a negative one is logged and reads as 0).</summary>
    public static double GetMoney(string key, string defaultValue, double unreadable = 0)
    {
        var value = GetAmount(key, defaultValue, unreadable);
        if (value >= 0) return value;
        Log.Error("LocalSave: the stored amount under \"" + key + "\" is negative: " + FormatAmount(value) + "; it reads as 0");
        return 0;
    }

    /// <summary>Stores the amount as text; an amount whose text is stored already is written with that string, so it builds none.</summary>
    public static void SetAmount(string key, double value, string format = AMOUNT_FORMAT)
    {
        var large = Math.Abs(value) >= ExactFrom;
        if (large) value = Whole(value);
        Span<char> buffer = stackalloc char[Amounts.MaxChars];
        if (!value.TryFormat(buffer, out int n, format, enUs))
        {
            Store.SetString(key, FormatAmount(value, format));
            return;
        }
        // The pattern keeps 15 digits, which rounds an amount this large: then the shortest text that reads back exactly.
        if (large && !(TryParseAmount(buffer[..n], out var back) && back == value)) value.TryFormat(buffer, out n, "R", enUs);
        var text = buffer[..n];
        var stored = Store.KindOf(key) == PrefsKind.Text ? Store.GetString(key) : null;
        Store.SetString(key, stored != null && text.SequenceEqual(stored) ? stored : new string(text));
    }

    /// <summary>From here on the 15-digit patterns may round a whole amount, so such amounts are checked to read back exactly.</summary>
    public const double ExactFrom = 1e15;

    // Whole, halves away from zero as the pattern "0" has it; past the largest double it stays the largest, as no text of infinity reads back.
    static double Whole(double value) => Math.Clamp(Math.Round(value, MidpointRounding.AwayFromZero), -double.MaxValue, double.MaxValue);

    /// <summary>A time stamp stored as decimal text (or as an integer), 0 when absent, negative or unreadable.</summary>
    public static long GetLong(string key)
    {
        long value = 0;
        var kind = Store.KindOf(key);
        if (kind == PrefsKind.Int) value = (long)ReadAs(key, "an integer", Store.GetInt(key));
        else if (kind == PrefsKind.Text && !long.TryParse(Store.GetString(key, "0"), NumberStyles.Integer, enUs, out value))
        {
            ReportUnreadable(key, "\"" + Store.GetString(key, "0") + "\"", 0);
            return 0;
        }
        else if (kind == PrefsKind.Float)
        {
            ReportUnreadable(key, Store.GetFloat(key).ToString(enUs), 0);
            return 0;
        }
        if (value >= 0) return value;
        Log.Error("LocalSave: the stored time under \"" + key + "\" is negative: " + value + "; it reads as 0");
        return 0;
    }

    public static void SetLong(string key, long value) => Store.SetString(key, value.ToString(enUs));

    /// <summary>Lenient parse of an amount; false (and 0) for text that is not a finite number.</summary>
    public static bool TryParseAmount(string? text, out double value) => TryParseAmount(text.AsSpan(), out value);

    public static bool TryParseAmount(ReadOnlySpan<char> text, out double value)
    {
        if (double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, enUs, out value) && double.IsFinite(value))
            return true;
        value = 0;
        return false;
    }

    /// <summary>A whole number of any stored kind; a value that is not one is logged and reads as <paramref name="defaultValue"/>.</summary>
    static int ReadWhole(string key, int defaultValue)
    {
        switch (Store.KindOf(key))
        {
            case null:
                return defaultValue;
            case PrefsKind.Int:
                return Store.GetInt(key, defaultValue);
            case PrefsKind.Float:
                var f = Store.GetFloat(key);
                if (IsWhole(f)) return (int)ReadAs(key, "a float", f);
                ReportUnreadable(key, f.ToString(enUs), defaultValue);
                return defaultValue;
            default:
                var text = Store.GetString(key, "");
                if (TryParseAmount(text, out var d) && IsWhole(d)) return (int)ReadAs(key, "text", d);
                ReportUnreadable(key, "\"" + text + "\"", defaultValue);
                return defaultValue;
        }
    }

    static bool IsWhole(double value) => Math.Floor(value) == value && value >= int.MinValue && value <= int.MaxValue;

    // A number stored as another kind than the key's own is read as that number, and said so.
    static double ReadAs(string key, string kind, double value)
    {
        Log.Warning("LocalSave: \"" + key + "\" holds " + kind + "; read as " + FormatAmount(value));
        return value;
    }

    static void ReportUnreadable(string key, string stored, double fallback) =>
        Log.Error("LocalSave: the stored value under \"" + key + "\" is unreadable: " + stored + "; it reads as " + FormatAmount(fallback));

    public static string FormatAmount(double value, string format = AMOUNT_FORMAT) => value.ToString(format, enUs);

    /// <summary>A list stored as {"target": [...]}; absent, empty or unreadable text gives an empty list.</summary>
    public static List<T> GetList<T>(string key) => Read<ListRecord<T>>(key)?.Target ?? new List<T>();

    public static void SetList<T>(string key, List<T> list) =>
        Store.SetString(key, JsonSerializer.Serialize(new ListRecord<T> { Target = list }, RecordJson.Of<ListRecord<T>>()));

    /// <summary>A dictionary stored as {"keys": [...], "values": [...]}, paired up to the shorter list.</summary>
    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key) where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        var record = Read<DictionaryRecord<TKey, TValue>>(key);
        if (record?.Keys == null || record.Values == null) return result;
        var count = Math.Min(record.Keys.Count, record.Values.Count);
        for (var i = 0; i < count; i++) result[record.Keys[i]] = record.Values[i];
        return result;
    }

    public static void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> dictionary) where TKey : notnull =>
        Store.SetString(key, JsonSerializer.Serialize(new DictionaryRecord<TKey, TValue>
        {
            Keys = new List<TKey>(dictionary.Keys),
            Values = new List<TValue>(dictionary.Values),
        }, RecordJson.Of<DictionaryRecord<TKey, TValue>>()));

    static T? Read<T>(string key) where T : class
    {
        var form = RecordJson.Of<T>();
        var text = Store.GetString(key, "");
        if (text.Length == 0) return null;
        try
        {
            return JsonSerializer.Deserialize(text, form);
        }
        catch (JsonException e)
        {
            Log.Error("LocalSave: the stored record under \"" + key + "\" is unreadable: " + e.Message);
            return null;
        }
    }
}

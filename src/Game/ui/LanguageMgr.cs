using System.Globalization;

namespace Steamhaven.Game;

/// <summary>The current language: stored under "CurLanguage", else the device's, else English.</summary>
public sealed class LanguageMgr : Singleton<LanguageMgr>
{
    public const string CUR_LANGUAGE_KEY = "CurLanguage";

    /// <summary>Offered languages: the platform's system-language code and the name shown.</summary>
    public static readonly IReadOnlyList<(int Code, string Name)> Languages = new[]
    {
        (10, "English"), (14, "français"), (15, "Deutsch"), (20, "Bahasa Indonesia"), (21, "Italiano"),
        (22, "日本語"), (23, "한국어"), (28, "português"), (30, "русский"), (34, "Español"),
        (36, "ไทย"), (37, "Türkçe"), (39, "Tiếng Việt"), (40, "简体中文"), (41, "繁體中文"),
    };

    public const int English = 10;

    public int CurLanguage { get; set; } = English;

    /// <summary>Device language as seen by the operating system; tests may replace it.</summary>
    public static Func<CultureInfo> DeviceCulture { get; set; } = () => CultureInfo.InstalledUICulture;

    public void Init()
    {
        CurLanguage = LocalSave.HasKey(CUR_LANGUAGE_KEY)
            ? LocalSave.GetInt(CUR_LANGUAGE_KEY, English)
            : FromCulture(DeviceCulture());
        LocalSave.SetInt(CUR_LANGUAGE_KEY, CurLanguage);
        Send.SendMsg(Msg.LangChange);
    }

    public void SwitchLanguage(int language)
    {
        CurLanguage = language;
        LocalSave.SetInt(CUR_LANGUAGE_KEY, language);
        Send.SendMsg(Msg.LangChange);
    }

    /// <summary>Maps a culture to an offered language; Chinese without a traditional script is simplified.</summary>
    public static int FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        switch (culture.TwoLetterISOLanguageName)
        {
            case "zh":
                return name.Contains("Hant", StringComparison.Ordinal) || name.EndsWith("-TW", StringComparison.Ordinal)
                    || name.EndsWith("-HK", StringComparison.Ordinal) || name.EndsWith("-MO", StringComparison.Ordinal) ? 41 : 40;
            case "fr": return 14;
            case "de": return 15;
            case "id": return 20;
            case "it": return 21;
            case "ja": return 22;
            case "ko": return 23;
            case "pt": return 28;
            case "ru": return 30;
            case "es": return 34;
            case "th": return 36;
            case "tr": return 37;
            case "vi": return 39;
            default: return English;
        }
    }
}

/*
 * Checks the translation table from both ends: its rows must be filled in for the languages, and
 * the texts the game shows must have rows. The texts are gathered from the label proxies in the
 * scene after OpenEveryWindow has made the cards build theirs, with some captions and hints added
 * by hand. Two further tests switch the language and read the labels themselves, once against the
 * table and once by looking for leftover Latin letters. Several tests also demand a minimum number
 * of texts or labels, since a search that finds nothing would otherwise pass.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class LanguageTableTests : IDisposable
{
    /// <summary>
    /// English has no column here because a row's key is its English text. A new language needs its
    /// column in this list, or the count check below fails.
    /// </summary>
    static readonly string[] Columns = { "CN", "DE", "ES", "FR", "ID", "IT", "JA", "KO", "PT", "RU", "TH", "TR", "VI", "ZH_TW" };

    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_text_of_the_table_has_all_fifteen_languages()
    {
        Assert.NotEmpty(RefLanguage.CacheMap);
        foreach (var (key, row) in RefLanguage.CacheMap)
        {
            // English is the key itself; the fourteen columns give the others.
            Assert.False(string.IsNullOrWhiteSpace(key));
            foreach (var column in Columns) Assert.False(string.IsNullOrWhiteSpace(row.GetColumn(column)), key + " has no " + column);
        }
        Assert.Equal(LanguageMgr.Languages.Count, Columns.Length + 1);
        foreach (var (code, _) in LanguageMgr.Languages)
        {
            // Ties the language codes to the columns: a code whose column is not in the list would
            // escape the check of the rows above.
            if (code != LanguageMgr.English) Assert.Contains(RefLanguage.ColumnOf(code), Columns);
        }
    }

    [Fact]
    public void Every_text_the_game_shows_has_a_row()
    {
        OpenEveryWindow();
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var root in Scene.Roots)
        {
            foreach (var proxy in root.GetComponentsInChildren<LangLabel>(includeInactive: true)) keys.Add(proxy.LangKey);
        }
        // Captions and hints from here on are added from their constants, so the check does not
        // depend on their being on screen at this moment.
        foreach (var step in Enum.GetValues<TutorialType>()) keys.Add(GuideCaption.StepCaption(step)!);
        keys.Add(GuideCaption.CollectHint);
        keys.Add(GuideCaption.DiamondHint);
        keys.Add(UpgradePanelUI.LevelKey);
        keys.Add(FirstTimeHints.PayPadHint);
        foreach (var supply in FirstTimeHints.AdvisedSupplies)
        {
            keys.Add(supply.Tip!.FromHint);
            keys.Add(supply.Tip!.ToHint);
        }
        // A language's name for itself is shown untranslated, so it needs no row.
        foreach (var (_, name) in LanguageMgr.Languages) keys.Remove(name);

        // Keys without a letter, such as bare numbers, read the same in every language and are let
        // through.
        var missing = keys.Where(k => k.Any(char.IsLetter) && !RefLanguage.CacheMap.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, "no row for: " + string.Join(" | ", missing));
        Assert.True(keys.Count > 30, "only " + keys.Count + " texts found");
    }

    [Fact]
    public void Switching_the_language_changes_every_open_label_at_once()
    {
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Host.StepSeconds(0.5f);
        var settings = SettingWindow.Instance!;

        // English comes last so that the caption read after the loop is the plain key "Music".
        foreach (var code in new[] { 30, 22, 36, 15, LanguageMgr.English })
        {
            game.Tap(settings.LanguageButtons.Find(b => b.Code == code).Button);
            Assert.Equal(code, LanguageMgr.Instance.CurLanguage);
            var checkedLabels = 0;
            var labels = new List<LangLabel>();
            Scene.FindAll(labels);
            foreach (var proxy in labels)
            {
                // A proxy without a label or without a row has nothing to compare with and is left
                // out of the count.
                if (proxy.Txt == null || !RefLanguage.CacheMap.ContainsKey(proxy.LangKey)) continue;
                var text = RefLanguage.GetText(proxy.LangKey, code);
                // A proxy with values holds a pattern such as "{0} left", so the translated
                // pattern is filled in before comparing. Without values the text is compared as it
                // is, since braces would upset string.Format.
                var expected = proxy.LangValue != null ? string.Format(System.Globalization.CultureInfo.InvariantCulture, text, proxy.LangValue) : text;
                Assert.Equal(expected, proxy.Txt.Text);
                checkedLabels++;
            }
            Assert.True(checkedLabels >= 8, "only " + checkedLabels + " labels open");
        }
        Assert.Equal("Music", Util.GetChildControl<UILabel>(settings.Node, SettingPaths.Root + "/" + SettingPaths.MusicName + "/" + SettingPaths.CaptionName)!.Text);
    }

    [Fact]
    public void In_russian_no_label_of_a_card_or_the_world_is_left_in_english()
    {
        // A second game, booted from the AreaOneBought values beside the one in the field, is the
        // one stepped below.
        using var far = new BootedGame(stored: BootedGame.AreaOneBought());
        LanguageMgr.Instance.SwitchLanguage(30);
        OpenEveryWindow();
        foreach (var name in new[] { "RewardedAdWindow", "InterstitialAdWindow" }) WindowMgr.Instance.OpenWindow(name);
        far.Host.StepSeconds(1f);

        // Names of things stay as they are: the game's own and each language's name for itself.
        var names = new List<string> { "Steamhaven" };
        foreach (var (_, name) in LanguageMgr.Languages) names.Add(name);
        var english = new SortedSet<string>(StringComparer.Ordinal);
        var seen = 0;
        foreach (var root in Scene.Roots)
        {
            foreach (var label in root.GetComponentsInChildren<UILabel>(includeInactive: true))
            {
                // The movement keys' buttons show the keys' own names.
                if (label.Node.Parent?.GetComponent<UIButton>() is { } button && SettingWindow.Instance!.KeyButtons.Contains(button)) continue;
                var text = label.PlainText;
                // The names are cut out before the search for Latin letters, or "Steamhaven" alone
                // would count as English.
                foreach (var name in names) text = text.Replace(name, "", StringComparison.Ordinal);
                // Amounts carry a unit of Latin letters (1.5K, 3aa), factors a sign (X2).
                text = System.Text.RegularExpressions.Regex.Replace(text, @"[xX]?\d[\d.,]*[A-Za-z]{0,2}", "");
                seen++;
                // Letters below 128 are the plain Latin ones, so Cyrillic passes. "1.5K" has been
                // emptied by the pattern above, while "Level 3" would leave "Level " and be
                // reported.
                if (text.Any(c => c < 128 && char.IsLetter(c))) english.Add(label.Node.Name + ": " + label.Text);
            }
        }
        Assert.True(seen > 50, "only " + seen + " labels");
        Assert.True(english.Count == 0, "left in English: " + string.Join(" | ", english));
    }

    // Every card with texts once, so that their labels exist.
    static void OpenEveryWindow()
    {
        foreach (var name in new[] { "SettingWindow", "RateWindow", "LoadingWindow" })
        {
            WindowMgr.Instance.OpenWindow(name);
        }
        // One window serves these three offers, so it is closed between them and opened anew with
        // the next type.
        foreach (var type in new[] { ADRewardType.IncomeBoost, ADRewardType.FlySpeedUp, ADRewardType.FlyCoin })
        {
            ADRewardWindow.Instance!.OpenWindow(type, false);
            WindowMgr.Instance.CloseWindow<ADRewardWindow>();
        }
        MsgTipWindow.Instance!.ShowNoAdTip();
    }
}

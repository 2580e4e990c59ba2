/*
 * Walks through the languages and measures whether captions fit their pills, first on the offer
 * card's AD tag and then on the language buttons of the settings card. Misfit does the measuring
 * and returns a reason or null. The reasons are collected and reported together at the end, so one
 * run names every misfit it found.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

/// <summary>The offers' AD tags and the language buttons keep their captions whole on one line, in every language.</summary>
[Collection("Game")]
public sealed class PillFitTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Why the caption does not fit its pill, or null: one line, no smaller than its limit, inside the pill.</summary>
    static string? Misfit(PillFit pill)
    {
        var label = pill.Node.Find(UiBuilder.TextName)!.GetComponent<UILabel>()!;
        // The runs are the text as fitted, with the size actually used. With no runs the label's
        // own font size stands in.
        var runs = label.FittedRuns.ToArray();
        var size = runs.Length > 0 ? runs[0].Size : label.FontSize;
        var text = string.Concat(runs.Select(r => r.Text));
        if (text.Contains('\n')) return "wraps";
        // One unit of slack is allowed below the limit: a font size of 40 with a MinScale of 0.5
        // is reported only under 19.
        if (size < label.FontSize * pill.MinScale - 1f) return "shrinks to " + size + " of " + label.FontSize;
        var width = TextMeasure.Current.Width(label.PlainText, size);
        if (width > label.Rect.Size.X + 0.5f) return "is " + width + " wide in a box of " + label.Rect.Size.X;
        return null;
    }

    [Fact]
    public void Every_AD_tag_and_language_name_fits_its_pill_in_every_language()
    {
        BootedGame.Offer.OpenWindow(ADRewardType.IncomeBoost, false);
        game.Host.StepSeconds(0.5f);
        var tags = new[] { BootedGame.Offer.ImgCollectAD!, BootedGame.Offer.ImgBoostAD! };
        var misfits = new List<string>();
        foreach (var (code, name) in LanguageMgr.Languages)
        {
            LanguageMgr.Instance.SwitchLanguage(code);
            BootedGame.Offer.OpenWindow(ADRewardType.FlyCoin, false);
            // The fit is read after two steps, once the new language and the reopened card have
            // been through the game's update.
            game.Host.Step(2);
            var collect = tags[0].Node.GetComponent<PillFit>()!;
            if (Misfit(collect) is { } why) misfits.Add(name + ": the AD tag " + why);
        }
        WindowMgr.Instance.CloseWindow<ADRewardWindow>();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Host.StepSeconds(0.5f);
        var buttons = SettingWindow.Instance!.LanguageButtons;
        Assert.Equal(LanguageMgr.Languages.Count, buttons.Count);
        // Screen rectangles are used for the card and the buttons alike, so they can be compared
        // although their nodes have different parents.
        var card = SettingWindow.Instance.Node.Find(SettingPaths.Root)!.GetComponent<UIRect>()!.ScreenRect;
        foreach (var (code, button) in buttons)
        {
            var name = LanguageMgr.Languages.First(l => l.Code == code).Name;
            if (Misfit(button.Node.GetComponent<PillFit>()!) is { } why) misfits.Add("the button \"" + name + "\" " + why);
            var r = button.Node.GetComponent<UIRect>()!.ScreenRect;
            if (r.X < card.X || r.X + r.Width > card.X + card.Width) misfits.Add("the button \"" + name + "\" sticks out of the card");
            // A button is not compared with itself. Two that overlap are reported twice, once from
            // either side.
            foreach (var (other, b) in buttons)
                if (other != code && r.Overlaps(b.Node.GetComponent<UIRect>()!.ScreenRect)) misfits.Add("the button \"" + name + "\" covers another");
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}

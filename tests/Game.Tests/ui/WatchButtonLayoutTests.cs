/*
 * Boots the game, opens the offer window once for each of two reward types and runs through the
 * languages in LanguageMgr, comparing where the watch button's caption starts on screen with where
 * its AD tag ends. Lines works out the width of each caption line from the label's fitted runs,
 * and the test scales and centres the widest one. Collisions are collected and asserted after the
 * loop, so one failure names every language that overlaps.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

/// <summary>The caption of an offer's watch button stays clear of its AD tag in every language.</summary>
[Collection("Game")]
public sealed class WatchButtonLayoutTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<ADRewardType> Offers() => new() { ADRewardType.IncomeBoost, ADRewardType.FlyCoin };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_caption_is_drawn_beside_the_tag_not_over_it(ADRewardType type)
    {
        BootedGame.Offer.OpenWindow(type, false);
        game.Host.StepSeconds(0.5f);
        var button = type == ADRewardType.FlyCoin ? BootedGame.Offer.BtnCollect! : BootedGame.Offer.BtnBoost!;
        var tag = type == ADRewardType.FlyCoin ? BootedGame.Offer.ImgCollectAD! : BootedGame.Offer.ImgBoostAD!;
        var caption = button.Node.Find(UiBuilder.TextName)!.GetComponent<UILabel>()!;
        var overlaps = new List<string>();

        foreach (var (code, name) in LanguageMgr.Languages)
        {
            LanguageMgr.Instance.SwitchLanguage(code);
            game.Host.Step();
            Assert.True(tag.Node.ActiveInHierarchy);
            var tagRight = tag.Rect.ScreenRect.X + tag.Rect.ScreenRect.Width;
            var box = caption.Rect.ScreenRect;
            // Line widths are in the label's own units, the box in screen units. A label 200 wide
            // drawn 100 wide has scale 0.5: a line of 120 covers 60 and, being centred, starts 20
            // inside the box.
            var scale = box.Width / caption.Rect.Size.X;
            var textWidth = 0f;
            foreach (var line in Lines(caption)) textWidth = MathF.Max(textWidth, line);
            var textLeft = box.X + (box.Width - textWidth * scale) * 0.5f;
            if (textLeft < tagRight) overlaps.Add(name + ": \"" + caption.Text + "\" starts at " + textLeft + ", tag ends at " + tagRight);
        }

        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    /// <summary>Widths of the caption's lines as drawn: wrapped and shrunk to its rectangle.</summary>
    static IEnumerable<float> Lines(UILabel label)
    {
        var measure = TextMeasure.Current;
        var runs = label.FittedRuns.ToArray();
        float width = 0f;
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (var i = 0; i < parts.Length; i++)
            {
                // A line may span several runs and a run several lines, so the width carries over
                // between runs and is handed out only at a line break: runs "ab" and "c\nd" give
                // width(ab) + width(c), then width(d).
                if (i > 0)
                {
                    yield return width;
                    width = 0f;
                }
                width += measure.Width(parts[i], run.Size);
            }
        }
        // The last line has no break after it. A label without runs yields a single 0.
        yield return width;
    }
}

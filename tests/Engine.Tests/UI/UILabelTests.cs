/*
 * Checks how a UILabel turns size tags into runs, measures them, and wraps or shrinks them to its
 * rectangle. Runs holds the parsed text, PreferredSize measures it, and FittedRuns is the result
 * after fitting. Tests that need exact widths install FixedMeasurer in the static
 * TextMeasure.Current and put null back in a finally block, since the setting would otherwise
 * carry over into later tests.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.UI;

[Collection("Engine")]
public class UILabelTests
{
    readonly UILabel label;

    public UILabelTests()
    {
        Runtime.Reset();
        label = UiBuild.Add<UILabel>(UiBuild.ScreenCanvas("c").Node, "label", Vector2.Zero, new Vector2(200, 40));
        label.FontSize = 14;
    }

    /// <summary>
    /// A tag counts only when it is lower case, holds a plain positive number and has a partner;
    /// otherwise it stays as visible text. A closing tag pairs with the nearest open one, so in the
    /// row with 20 and 30 the outer tag is left as text at size 14.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain@14")]
    [InlineData("", "")]
    [InlineData("a<size=20>b</size>c", "a@14|b@20|c@14")]
    [InlineData("<size=30>x<size=10>y</size>z</size>", "x@30|y@10|z@30")]
    [InlineData("<size=40>+</size>\n99", "+@40|\n99@14")]
    [InlineData("<size=>x</size>", "<size=>x</size>@14")]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>@14")]
    [InlineData("<size=0>x</size>", "<size=0>x</size>@14")]
    [InlineData("<size=12 >x</size>", "<size=12 >x</size>@14")]
    [InlineData("<size=20>never closed", "<size=20>never closed@14")]
    [InlineData("x</size>", "x</size>@14")]
    [InlineData("a<size=20>b</size></size>", "a@14|b@20|</size>@14")]
    [InlineData("<size=20><size=30>a</size>", "<size=20>@14|a@30")]
    [InlineData("<SIZE=20>a</SIZE>", "<SIZE=20>a</SIZE>@14")]
    [InlineData("<size=20", "<size=20@14")]
    public void Size_tags_split_the_text_into_runs(string text, string expected)
    {
        label.Text = text;

        var parts = new List<string>();
        var plain = "";
        foreach (var run in label.Runs)
        {
            parts.Add(run.Text + "@" + run.Size);
            plain += run.Text;
        }
        Assert.Equal(expected, string.Join("|", parts));
        Assert.Equal(plain, label.PlainText);
    }

    [Fact]
    public void Runs_follow_the_font_size()
    {
        label.Text = "a<size=20>b</size>";
        // The size changes after the text was set, so the untagged run must follow it while the
        // tagged one keeps its 20.
        label.FontSize = 18;
        Assert.Equal(18, label.Runs[0].Size);
        Assert.Equal(20, label.Runs[1].Size);
    }

    /// <summary>
    /// Makes widths easy to work out by hand: characters times font size, with each line one unit
    /// higher than its font.
    /// </summary>
    sealed class FixedMeasurer : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, int fontSize) => text.Length * fontSize;
        public float LineHeight(int fontSize) => fontSize + 1;
    }

    [Fact]
    public void Preferred_size_goes_through_the_installed_measurer()
    {
        label.Text = "ab<size=20>c</size>\nd";
        var estimate = label.PreferredSize;
        try
        {
            // The width is that of the longer line: 2 × 14 + 1 × 20 = 48.
            TextMeasure.Current = new FixedMeasurer();
            // Line one: "ab" at 14 and "c" at 20, 21 high; line two: "d" at 14, 15 high.
            Assert.Equal(new Vector2(48, 36), label.PreferredSize);
        }
        finally
        {
            // Assigning null brings back the shipped measurer, as the last assertion confirms.
            TextMeasure.Current = null!;
        }
        Assert.Equal(estimate, label.PreferredSize);
        Assert.Same(FaceTextMeasurer.Shipped, TextMeasure.Current);
    }
    /// <summary>
    /// At size 10, "aaa bbb" takes 70 of 75 and the third word wraps. Ten letters without a space
    /// fit 50 only at size 5. "aa bb cc" in 25 by 12 needs both: at 5, "aa bb" is 25 wide and two
    /// lines are 12 high. Twenty letters still overflow at 5, yet shrinking stops there. An empty
    /// rectangle leaves the text alone.
    /// </summary>
    [Theory]
    [InlineData("ab cd", 100, 40, "ab cd@10")]
    [InlineData("aaa bbb ccc", 75, 40, "aaa bbb\nccc@10")]
    [InlineData("ab\ncd ef", 30, 40, "ab\ncd\nef@10")]
    [InlineData("abcdefghij", 50, 40, "abcdefghij@5")]
    [InlineData("aa bb cc", 25, 12, "aa bb\ncc@5")]
    [InlineData("abcdefghijklmnopqrst", 50, 40, "abcdefghijklmnopqrst@5")]
    [InlineData("x <size=20>yy</size> zz", 50, 50, "x @10|\nyy@20|\nzz@10")]
    [InlineData("no box", 0, 0, "no box@10")]
    public void Labels_wrap_at_spaces_and_shrink_to_fit_their_rectangle(string text, float width, float height, string expected)
    {
        label.Rect.SizeDelta = new Vector2(width, height);
        label.FontSize = 10;
        label.Text = text;
        try
        {
            TextMeasure.Current = new FixedMeasurer();
            var parts = new List<string>();
            foreach (var run in label.FittedRuns) parts.Add(run.Text + "@" + run.Size);
            Assert.Equal(expected, string.Join("|", parts));
        }
        finally
        {
            TextMeasure.Current = null!;
        }
    }

    [Fact]
    public void A_label_lays_out_again_when_its_rectangle_grows()
    {
        label.FontSize = 10;
        label.Text = "aaa bbb";
        try
        {
            TextMeasure.Current = new FixedMeasurer();
            label.Rect.SizeDelta = new Vector2(40, 40);
            Assert.Equal("aaa\nbbb", label.FittedRuns[0].Text);
            // Text and font size stay the same, so the new rectangle alone must discard the
            // earlier layout.
            label.Rect.SizeDelta = new Vector2(200, 40);
            Assert.Equal("aaa bbb", label.FittedRuns[0].Text);
            Assert.Equal(10, label.FittedRuns[0].Size);
        }
        finally
        {
            TextMeasure.Current = null!;
        }
    }
}

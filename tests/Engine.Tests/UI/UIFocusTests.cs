/*
 * Drives the static UIFocus over one canvas of real buttons and checks which button holds the
 * focus and which were clicked. The constructor builds the layout that the tests' expected names
 * depend on. Each test then sets a scope, optionally with a preferred button, and moves, steps or
 * confirms from there. Clicks are read from the clicked list, which the buttons' own listeners
 * fill.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.UI;

/// <summary>The gamepad's focus among a card's buttons: where a move goes, what it skips, what confirming clicks.</summary>
[Collection("Engine")]
public class UIFocusTests
{
    readonly Canvas canvas;
    readonly Dictionary<string, UIButton> buttons = new();
    readonly List<string> clicked = new();

    // A 3 × 2 grid (left, middle, right over a lower row), a close button up in the corner, and a
    // backdrop button over everything that never takes the focus.
    public UIFocusTests()
    {
        Runtime.Reset();
        Screen.SetSize(750, 1334);
        canvas = UiBuild.ScreenCanvas("card");
        var backdrop = Button("backdrop", Vector2.Zero, new Vector2(750, 1334));
        // The backdrop's centre is the canvas centre, the same as the middle button's, so only
        // this flag keeps it from competing for the focus.
        backdrop.Focusable = false;
        foreach (var (name, x, y) in new[] { ("left", -200f, 0f), ("middle", 0f, 0f), ("right", 200f, 0f), ("lowLeft", -200f, -150f), ("lowRight", 200f, -150f), ("close", 300f, 500f) })
            Button(name, new Vector2(x, y), new Vector2(120, 80));
        Runtime.Frame(1f / 60);
    }

    UIButton Button(string name, Vector2 at, Vector2 size)
    {
        UiBuild.Image(canvas.Node, name, at, size);
        var b = canvas.Node.Find(name)!.AddComponent<UIButton>();
        // Each listener captures its button's name, so clicked holds the names in the order the
        // clicks arrived.
        b.OnClick.AddListener(() => clicked.Add(name));
        buttons[name] = b;
        return b;
    }

    string? Focused => UIFocus.Focused?.Node.Name;

    /// <summary>
    /// Down from middle, lowLeft and lowRight are equally far, 200 across and 150 down, and the
    /// expected winner is lowLeft, which was created first. Up from right reaches close although it
    /// lies 100 to the side. With nothing further that way, as up from close, the focus stays.
    /// </summary>
    [Theory]
    [InlineData("middle", 1f, 0f, "right")]
    [InlineData("middle", -1f, 0f, "left")]
    [InlineData("left", 0f, -1f, "lowLeft")]
    [InlineData("middle", 0f, -1f, "lowLeft")]
    [InlineData("right", 0f, 1f, "close")]
    [InlineData("close", 0f, 1f, "close")]
    [InlineData("right", 1f, 0f, "right")]
    [InlineData("lowRight", -1f, 0f, "lowLeft")]
    public void A_move_goes_to_the_nearest_button_that_way_and_stays_at_the_edge(string from, float x, float y, string to)
    {
        UIFocus.SetScope(canvas.Node, buttons[from]);
        Assert.Equal(from, Focused);
        UIFocus.Move(new Vector2(x, y));
        Assert.Equal(to, Focused);
    }

    /// <summary>
    /// Six buttons take part, so six steps either way return to the start, and the backdrop never
    /// appears in the round.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "middle", "right", "lowLeft", "lowRight", "close", "left", "middle" })]
    [InlineData(-1, new[] { "middle", "left", "close", "lowRight", "lowLeft", "right", "middle" })]
    public void A_step_goes_through_the_buttons_in_reading_order_and_comes_round(int by, string[] order)
    {
        UIFocus.SetScope(canvas.Node, buttons[order[0]]);
        for (var i = 1; i < order.Length; i++)
        {
            Assert.True(UIFocus.Step(by));
            Assert.Equal(order[i], Focused);
        }
        // A hidden button is stepped over.
        buttons["right"].Node.SetActive(false);
        // The loop ended on middle. Forward, the hidden right is passed over for lowLeft;
        // backward, left is next anyway.
        UIFocus.Step(by);
        Assert.Equal(by > 0 ? "lowLeft" : "left", Focused);
    }

    [Fact]
    public void A_new_scope_starts_nearest_its_middle_never_on_the_backdrop_and_confirm_clicks_the_focus()
    {
        UIFocus.SetScope(canvas.Node);
        Assert.Equal("middle", Focused);
        Assert.True(UIFocus.Confirm());
        Assert.Equal(["middle"], clicked);

        // A hidden or disabled button loses the focus; the next scope change or move finds another.
        buttons["middle"].Node.SetActive(false);
        Assert.Null(UIFocus.Focused);
        Assert.False(UIFocus.Confirm());
        // Nothing is focused at this point, so the move has no starting button and must still land
        // on one.
        UIFocus.Move(Vector2.UnitX);
        Assert.NotNull(Focused);
        Assert.NotEqual("backdrop", Focused);
        buttons["right"].Interactable = false;
        // A preferred button that cannot be used is passed over, even when named outright.
        UIFocus.SetScope(canvas.Node, buttons["right"]);
        Assert.NotEqual("right", Focused);

        Assert.False(UIFocus.Click(buttons["backdrop"]));
        Assert.True(UIFocus.Click(buttons["close"]));
        Assert.Equal(["middle", "close"], clicked);

        UIFocus.SetScope(null);
        Assert.Null(UIFocus.Focused);
        Assert.False(UIFocus.Move(Vector2.UnitX));
    }
}

/*
 * Checks how keys, pad and pointer are shared between walking and the open card. With a card open
 * the movement keys must not move the player, while arrows, Tab, Enter and Space work on the
 * focused button; with none open the arrows walk and nothing has the focus. The tests send raw
 * input to the host, step frames, and then read UIFocus.Focused, the focus ring and the player's
 * position. Timing matters: positions are read after a settling step, and held keys are followed
 * frame by frame.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class CardKeysTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Cards => new() { nameof(SettingWindow), nameof(ADRewardWindow) };

    /// <summary>
    /// The offer card needs a reward type, so it is opened through its own method; other cards open
    /// by name. No frame is run here, so callers step the host themselves or use the overload that
    /// does.
    /// </summary>
    static void Open(string card)
    {
        if (card == nameof(ADRewardWindow)) ADRewardWindow.Instance!.OpenWindow(ADRewardType.IncomeBoost, false);
        else WindowMgr.Instance.OpenWindow(card);
    }

    /// <summary>
    /// Straight-line distance from the given point, not the length of the path walked.
    /// </summary>
    float Walked(Vector3 from) => Vector3.Distance(from, game.Player.Node.Position);

    [Theory]
    [MemberData(nameof(Cards))]
    public void Movement_keys_do_nothing_while_a_card_is_open_and_steer_again_once_it_closes(string card)
    {
        Open(card);
        game.Host.StepSeconds(0.5f);
        var start = game.Player.Node.Position;

        game.Host.KeyDown(Key.D);
        game.Host.StepSeconds(1.2f);
        Assert.True(Walked(start) < 0.01f, "walked " + Walked(start) + " m under the card");

        WindowMgr.Instance.CloseWindow(card);
        // D has been down since before the card closed, so the player must start walking without a
        // new key press.
        game.Host.StepSeconds(1f);
        game.Host.KeyUp(Key.D);
        Assert.True(Walked(start) > 1f, "the held key walks once the card is gone");
    }

    [Fact]
    public void A_card_opening_under_a_held_key_stops_the_walk()
    {
        game.Host.KeyDown(Key.W);
        game.Host.StepSeconds(0.5f);
        Open(nameof(SettingWindow));
        // Gives the player time to come to rest. The position taken next is the one he must keep
        // for a whole second with W still down.
        game.Host.StepSeconds(0.3f);
        var stopped = game.Player.Node.Position;
        game.Host.StepSeconds(1f);
        game.Host.KeyUp(Key.W);

        Assert.True(Walked(stopped) < 0.01f, "walked " + Walked(stopped) + " m under the card");
        Assert.Equal(PlayerState.Idle, game.Player.State);
    }

    void Open(string card, float settle)
    {
        Open(card);
        game.Host.StepSeconds(settle);
    }

    /// <summary>
    /// Shift goes down before the key and up after it, so the whole press counts as shifted.
    /// </summary>
    void PressWithShift(Key key)
    {
        game.Host.KeyDown(Key.LeftShift);
        game.Press(key);
        game.Host.KeyUp(Key.LeftShift);
    }

    [Fact]
    public void The_arrows_and_Tab_move_the_ring_on_a_card_and_Enter_or_Space_press_the_focused_button()
    {
        game.Press(Key.Escape);
        var settings = SettingWindow.Instance!;
        Assert.True(settings.HasOpen);
        Assert.Same(settings.BtnMusic, UIFocus.Focused);
        var ring = BootedGame.Hud.FocusRing;
        // The pattern also accepts a null ring, so the check holds whether the ring does not exist
        // yet or is merely hidden. It is read again after the first arrow key for that reason.
        Assert.False(ring is { ActiveInHierarchy: true }, "the ring shows before a key aimed");

        game.Press(Key.Down);
        Assert.Same(settings.BtnSound, UIFocus.Focused);
        ring = BootedGame.Hud.FocusRing!;
        Assert.True(ring.ActiveInHierarchy);
        Assert.Same(settings.BtnSound!.Node, ring.Parent);
        game.Press(Key.Up);
        Assert.Same(settings.BtnMusic, UIFocus.Focused);

        var music = SoundMgr.Instance.OpenMusic;
        game.Press(Key.Enter);
        Assert.NotEqual(music, SoundMgr.Instance.OpenMusic);
        // The second press undoes the first, which proves that both keys work and leaves the music
        // setting as it was.
        game.Press(Key.Space);
        Assert.Equal(music, SoundMgr.Instance.OpenMusic);

        // Tab walks the card in reading order and comes round; Shift+Tab walks back the same way.
        var order = new List<UIButton>();
        // Stops at the first button met twice; the limit of 60 ends the loop if Tab never comes
        // round. The check after it requires that button to be the starting one, so a loop that
        // skips the start fails.
        for (var i = 0; i < 60 && !order.Contains(UIFocus.Focused!); i++)
        {
            order.Add(UIFocus.Focused!);
            game.Press(Key.Tab);
        }
        Assert.Same(settings.BtnMusic, UIFocus.Focused);
        Assert.Contains(settings.BtnClose!, order);
        Assert.Contains(settings.BtnReset!, order);
        Assert.All(settings.LanguageButtons, b => Assert.Contains(b.Button, order));
        Assert.DoesNotContain(order, b => b.Node.Name == "EmptyClose");
        // The focus is back on order[0], so the first step back must land on the last entry. For
        // A, B, C the expected sequence is C, B, A.
        for (var i = order.Count - 1; i >= 0; i--)
        {
            PressWithShift(Key.Tab);
            Assert.Same(order[i], UIFocus.Focused);
        }

        // The keys press the reset twice, as a finger would: "Sure?" first, then the reset.
        while (UIFocus.Focused != settings.BtnReset) game.Press(Key.Tab);
        // One press only turns the caption into the confirmation text, and the test goes no
        // further. The Tab loop above ends because the reset button was already found in the Tab
        // order.
        game.Press(Key.Enter);
        var caption = Util.GetChildControl<UILabel>(settings.BtnReset!.Node, UiBuilder.TextName)!;
        Assert.Equal(SettingWindow.ResetSureKey, caption.Text);

        // The mouse takes over: the ring goes, and comes back with the next arrow.
        var r = Util.GetChildControl<UILabel>(settings.Node, SettingPaths.Device)!.Rect.ScreenRect;
        // The middle of a text label on the card. Clicking there must hide the ring without
        // closing the card.
        var beside = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        game.Host.PointerDown(beside);
        game.Host.Step();
        game.Host.PointerUp(beside);
        game.Host.Step();
        Assert.True(settings.HasOpen);
        Assert.False(ring.ActiveInHierarchy);
        game.Press(Key.Left);
        Assert.True(ring.ActiveInHierarchy);
    }

    [Fact]
    public void On_the_offer_card_Enter_presses_the_button_the_focus_starts_on()
    {
        Open(nameof(ADRewardWindow), 0.5f);
        var card = WindowMgr.Instance.TopCard!;
        var first = UIFocus.Focused;
        Assert.NotNull(first);
        var clicked = 0;
        void Count() => clicked++;
        // The counter is added as one more listener. Expecting exactly 1 rules out a click on both
        // key down and key up.
        first.OnClick.AddListener(Count);
        game.Press(Key.Enter);
        first.OnClick.RemoveListener(Count);
        Assert.Equal(1, clicked);
    }

    public enum Hold { Arrow, Dpad, Stick }

    /// <summary>
    /// Pairs each kind of input with a frame length, so the timing is tried at 60 and at 30 frames
    /// a second.
    /// </summary>
    public static TheoryData<Hold, float> Holds => new()
    {
        { Hold.Arrow, 1f / 60 }, { Hold.Arrow, 1f / 30 }, { Hold.Dpad, 1f / 60 }, { Hold.Stick, 1f / 30 },
    };

    /// <summary>
    /// The guarded cases must stand before the unguarded ones of the same value, which handle the
    /// release. The stick uses one branch for both: pushed to -0.9 on Y, or back to zero.
    /// </summary>
    void Push(Hold hold, bool down)
    {
        switch (hold)
        {
            case Hold.Arrow when down: game.Host.KeyDown(Key.Down); break;
            case Hold.Arrow: game.Host.KeyUp(Key.Down); break;
            case Hold.Dpad when down: game.Host.PadDown(PadButton.DpadDown); break;
            case Hold.Dpad: game.Host.PadUp(PadButton.DpadDown); break;
            default: game.Host.PadStick(down ? new Vector2(0f, -0.9f) : Vector2.Zero); break;
        }
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_direction_held_moves_at_once_again_after_the_delay_then_at_the_repeat_period_and_stops_when_let_go(Hold hold, float dt)
    {
        Open(nameof(SettingWindow), 0.5f);
        // Moves counted by the game time after the press, frame by frame at the window's step.
        var moves = new List<float>();
        var focused = UIFocus.Focused;
        var elapsed = 0f;
        Push(hold, true);
        // A move is noted with the time before its frame is added, so one made in the first frame
        // counts as 0. The window of 0.7 seconds has to end after the second repeat and before the
        // third, so a change to RepeatDelay or RepeatPeriod may require another length.
        for (; elapsed < 0.7f; elapsed += dt)
        {
            game.Host.Advance(dt);
            if (UIFocus.Focused == focused) continue;
            moves.Add(elapsed);
            focused = UIFocus.Focused;
        }
        Push(hold, false);
        // Runs about a second of frames after the release; the last check then shows that no
        // further move came.
        for (var i = 0; i < (int)(1f / dt); i++) game.Host.Advance(dt);

        var expected = new[] { 0f, FocusSteering.RepeatDelay, FocusSteering.RepeatDelay + FocusSteering.RepeatPeriod, FocusSteering.RepeatDelay + 2 * FocusSteering.RepeatPeriod };
        Assert.Equal(expected.Length, moves.Count);
        // A repeat can only be seen on a frame, so it may come up to one frame late. The extra
        // thousandth absorbs rounding in the summed time.
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(moves[i], expected[i] - 1e-3f, expected[i] + dt + 1e-3f);
        Assert.Same(focused, UIFocus.Focused);
    }

    [Fact]
    public void With_no_card_open_the_keys_walk_and_aim_nothing_and_a_rebound_key_walks_but_never_aims()
    {
        var start = game.Player.Node.Position;
        foreach (var key in new[] { Key.Tab, Key.Enter, Key.Space })
        {
            game.Press(key);
            Assert.False(WindowMgr.Instance.CardOpen, key + " opened a card");
        }
        Assert.Null(UIFocus.Focused);
        game.Host.KeyDown(Key.Up);
        game.Host.StepSeconds(0.6f);
        game.Host.KeyUp(Key.Up);
        Assert.Null(UIFocus.Focused);
        Assert.False(BootedGame.Hud.FocusRing is { ActiveInHierarchy: true });
        Assert.True(Walked(start) > 1f, "the arrow walked " + Walked(start) + " m");

        // Up rebound to I: while "Press a key" waits, the arrows leave the focus alone; then I walks
        // once the card is gone and never moves the ring on the card.
        Open(nameof(SettingWindow), 0.5f);
        var settings = SettingWindow.Instance!;
        // The key buttons are indexed by the numeric value of MoveDirection. Tapping one makes the
        // card wait for a new key.
        game.Tap(settings.KeyButtons[(int)MoveDirection.Up]);
        var waiting = UIFocus.Focused;
        game.Press(Key.Down);
        game.Press(Key.Tab);
        Assert.Same(waiting, UIFocus.Focused);
        game.Press(Key.I);
        Assert.Equal(Key.I, KeyBindings.Instance.KeyFor(MoveDirection.Up));
        game.Press(Key.I);
        Assert.Same(waiting, UIFocus.Focused);
        game.Press(Key.Escape);
        Assert.False(WindowMgr.Instance.CardOpen);
        game.Host.StepSeconds(0.5f);
        // Measured afresh after the card has closed, since the player already walked earlier in
        // this test.
        var before = game.Player.Node.Position;
        game.Host.KeyDown(Key.I);
        game.Host.StepSeconds(0.6f);
        game.Host.KeyUp(Key.I);
        Assert.True(Walked(before) > 1f, "the rebound key walked " + Walked(before) + " m");
    }
}

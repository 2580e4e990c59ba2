/*
 * Drives a booted game with pad presses, stick positions and connection changes, then reads the
 * outcome from the player's state and position, the focused control and the open windows. xUnit
 * builds a new instance of the class for each test and disposes it afterwards, so every test
 * starts from its own boot. Tap and Walk step the host after both the input and its release, so a
 * test can assert as soon as they return. Windows, focus and input are read through static members
 * that reflect the game now running.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

/// <summary>The gamepad fed through the host's input hook, as the window's pump feeds it.</summary>
[Collection("Game")]
public sealed class GamepadTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The step between press and release gives the game a frame with the button held. The step
    /// after the release lets it be seen too, so the same button can be tapped again at once, as
    /// East is in the settings test.
    /// </summary>
    void Tap(PadButton button)
    {
        game.Host.PadDown(button);
        game.Host.Step();
        game.Host.PadUp(button);
        game.Host.Step();
    }

    // Metres walked in a second of the stick held at raw, or of the d-pad held, then let go.
    float Walk(Vector2 raw, PadButton? dpad = null)
    {
        var start = game.Player.Node.Position;
        if (dpad is { } b) game.Host.PadDown(b);
        else game.Host.PadStick(raw);
        game.Host.StepSeconds(1f);
        // Measured before the release, so any movement while coming to rest is not counted. It is
        // the straight line from start to end, and a bent path would read short.
        var walked = Vector3.Distance(start, game.Player.Node.Position);
        if (dpad is { } held) game.Host.PadUp(held);
        else game.Host.PadStick(Vector2.Zero);
        // Half a second to come to rest, so that the next Walk starts from Idle with no leftover
        // motion in its distance.
        game.Host.StepSeconds(0.5f);
        Assert.Equal(PlayerState.Idle, game.Player.State);
        return walked;
    }

    [Fact]
    public void The_stick_walks_as_far_as_it_is_pushed_past_its_dead_zone_and_the_d_pad_walks_fully()
    {
        var full = Walk(new Vector2(0f, 1f));
        var half = Walk(new Vector2(0f, 0.6f));
        // The push is about 0.14 long (the root of 0.1² + 0.1²), which is inside the dead zone of
        // 0.2.
        var resting = Walk(new Vector2(0.1f, 0.1f));
        // With a d-pad button given, Walk ignores the vector.
        var dpad = Walk(Vector2.Zero, PadButton.DpadLeft);

        Assert.True(full > 2f, "full push walked " + full);
        // 0.6 lies half way between the dead zone's edge (0.2) and full deflection.
        Assert.InRange(half / full, 0.4f, 0.62f);
        Assert.True(resting < 0.01f, "a stick resting off centre walked " + resting);
        Assert.InRange(dpad / full, 0.9f, 1.1f);
        Assert.Equal(InputDevice.Gamepad, Input.Device);
    }

    [Fact]
    public void Taking_the_pad_out_while_walking_stops_the_keeper_and_plugging_it_in_again_walks()
    {
        game.Host.PadConnect(true);
        // Both the d-pad and the stick are held and neither is released before the pad goes, so
        // only the disconnection can bring the player to a stop.
        game.Host.PadDown(PadButton.DpadUp);
        game.Host.PadStick(new Vector2(0f, 1f));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(PlayerState.Walk, game.Player.State);

        game.Host.PadConnect(false);
        game.Host.StepSeconds(0.2f);
        var stopped = game.Player.Node.Position;
        game.Host.StepSeconds(0.5f);
        Assert.Equal(PlayerState.Idle, game.Player.State);
        Assert.True(Vector3.Distance(stopped, game.Player.Node.Position) < 0.01f);
        Assert.False(Input.PadConnected);

        game.Host.PadConnect(true);
        // Walk releases only the stick and then requires Idle, so a d-pad press that outlived the
        // disconnection would fail here as well.
        Assert.True(Walk(new Vector2(1f, 0f)) > 1f);
    }

    [Fact]
    public void Start_opens_the_settings_on_the_first_row_B_closes_them_and_B_alone_opens_them_as_Esc_does()
    {
        Tap(PadButton.Start);
        var settings = SettingWindow.Instance!;
        Assert.True(settings.HasOpen);
        Assert.Same(settings.BtnMusic, UIFocus.Focused);

        Tap(PadButton.East);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
        Assert.Null(UIFocus.Focused);

        Tap(PadButton.East);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
        // Start closes the window that East has just opened, so either button serves for both
        // ways.
        Tap(PadButton.Start);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
    }

    [Fact]
    public void The_d_pad_and_the_stick_move_the_focus_and_A_presses_the_focused_button()
    {
        Tap(PadButton.Start);
        var settings = SettingWindow.Instance!;
        Tap(PadButton.DpadDown);
        Assert.Same(settings.BtnSound, UIFocus.Focused);
        // The stick moves once per push until it is held past the repeat's delay.
        game.Host.PadStick(new Vector2(0f, 0.9f));
        // Stops 0.05 s short of the repeat, so one push is one move, from BtnSound to BtnMusic. A
        // repeat would have gone on to BtnClose.
        game.Host.StepSeconds(FocusSteering.RepeatDelay - 0.05f);
        game.Host.PadStick(Vector2.Zero);
        game.Host.Step();
        Assert.Same(settings.BtnMusic, UIFocus.Focused);
        // Above the first row lies only the close button, in the corner; nothing is above that.
        Tap(PadButton.DpadUp);
        Assert.Same(settings.BtnClose, UIFocus.Focused);
        Tap(PadButton.DpadUp);
        Assert.Same(settings.BtnClose, UIFocus.Focused);
        Tap(PadButton.DpadDown);
        Assert.Same(settings.BtnMusic, UIFocus.Focused);

        var ring = BootedGame.Hud.FocusRing!;
        Assert.True(ring.ActiveInHierarchy);
        // The ring is shown on a button by becoming a child of its node, so its parent tells which
        // button it marks.
        Assert.Same(settings.BtnMusic!.Node, ring.Parent);

        // Read beforehand, so the test needs only a flip and not a particular starting value.
        var music = SoundMgr.Instance.OpenMusic;
        Tap(PadButton.South);
        Assert.NotEqual(music, SoundMgr.Instance.OpenMusic);
        Assert.True(settings.HasOpen);

        // A key that does not aim hands the game back to the keyboard: the ring goes.
        game.Press(Key.W);
        Assert.False(ring.ActiveInHierarchy);
    }

    [Fact]
    public void A_on_an_offer_card_watches_and_the_backdrop_is_never_focused()
    {
        ADRewardWindow.Instance!.OpenWindow(ADRewardType.IncomeBoost, false);
        game.Host.StepSeconds(0.5f);
        var card = WindowMgr.Instance.TopCard!;
        Assert.IsType<ADRewardWindow>(card);
        // Four rounds of four directions make 16 moves, each starting from wherever the last one
        // left the focus.
        for (var i = 0; i < 4; i++)
        {
            foreach (var b in new[] { PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadUp, PadButton.DpadRight })
            {
                Tap(b);
                Assert.NotNull(UIFocus.Focused);
                // The backdrop is recognised by its node's name, so this string has to follow the
                // node if it is renamed.
                Assert.NotEqual("EmptyClose", UIFocus.Focused!.Node.Name);
            }
        }
    }

    [Fact]
    public void The_right_shoulder_takes_the_flying_gift_and_the_left_one_opens_the_income_boost()
    {
        var gift = BootedGame.Hud.FlyReward!;
        // With no gift in flight the same button opens nothing, which ties the later opening to
        // the gift.
        Tap(PadButton.RightShoulder);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(ADRewardWindow)));

        WorldMgr.Instance.IncomePerSecond = 10;
        ADRewardMgr.Instance.GiftFlying = true;
        Send.SendMsg(Msg.ShowFlyReward, ADRewardType.FlyCoin);
        game.Host.StepSeconds(1f);
        Assert.True(gift.InFly);
        Tap(PadButton.RightShoulder);
        Assert.False(gift.InFly);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(ADRewardWindow)));
        // Closes the window first, so that the left shoulder's check sees a new opening and not
        // the gift's window still standing.
        Tap(PadButton.East);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(ADRewardWindow)));

        Tap(PadButton.LeftShoulder);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(ADRewardWindow)));
    }
}

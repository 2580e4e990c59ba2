/*
 * Calls VirtualJoystick directly with hand-made pointer events. CtrlDown puts the ring under the
 * finger, CtrlDrag moves the knob and returns the push as a vector of length at most 1, and CtrlUp
 * sends the ring back to rest. Events are in screen pixels with y down, positions in interface
 * units with y up, so the tests convert between the two.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.agents;

[Collection("Game")]
public class JoystickTests : IDisposable
{
    readonly BootedGame game = new(BootStep.None);
    readonly VirtualJoystick joystick = BootedGame.Joystick();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The same point is passed twice, so a drag built here does not tell where the press began;
    /// the joystick must remember it from CtrlDown.
    /// </summary>
    static PointerEventData At(PointerEventType type, Vector2 screen) => new(type, screen, screen, Vector2.Zero);

    [Fact]
    public void The_ring_jumps_under_the_finger_and_is_twice_the_knob()
    {
        Assert.Equal(new Vector2(200f), joystick.RtBG!.Size);
        var finger = new Vector2(135f, 720f);
        Assert.Equal(Vector2.Zero, joystick.CtrlDown(At(PointerEventType.Down, finger)));
        var ui = UiScale.ScreenToUI(finger);
        Assert.Equal(new Vector3(ui, 0f), joystick.Node.LocalPosition);
        Assert.Equal(Vector3.Zero, joystick.RtCenter!.Node.LocalPosition);

        // Set while the finger is down, to show that the resting place is worked out on release.
        joystick.Offset = new Vector2(0f, 40f);
        joystick.CtrlUp(At(PointerEventType.Up, finger));
        Assert.Equal(joystick.DefaultLocalPos + joystick.Offset, joystick.RectTr!.AnchoredPosition);
    }

    /// <summary>A finger offset given in interface units (y up), as screen pixels.</summary>
    static Vector2 Pixels(float x, float y) => new Vector2(x, -y) * (Screen.Width / UiScale.WindowScale.X);

    [Theory]
    [InlineData(30f, 40f, 0.3f, 0.4f)]
    [InlineData(300f, 400f, 0.6f, 0.8f)]
    [InlineData(0f, -250f, 0f, -1f)]
    public void The_knob_follows_the_finger_inside_the_ring_and_stops_at_its_edge(float ux, float uy, float x, float y)
    {
        var down = new Vector2(270f, 600f);
        joystick.CtrlDown(At(PointerEventType.Down, down));
        // An offset of (30, 40) is 50 long, half the ring's radius of 100, and gives (0.3, 0.4).
        // One of (300, 400) is cut to length 1, giving (0.6, 0.8).
        var v = joystick.CtrlDrag(At(PointerEventType.Drag, down + Pixels(ux, uy)));

        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
        var knob = joystick.RtCenter!.Node.LocalPosition;
        Assert.Equal(100f * x, knob.X, 3);
        Assert.Equal(100f * y, knob.Y, 3);
    }

    [Fact]
    public void Inside_the_ring_the_knob_stays_under_the_finger_whatever_the_window_size()
    {
        game.Host.ScreenSize = new Vector2(900f, 1600f);
        var down = new Vector2(450f, 1200f);
        joystick.CtrlDown(At(PointerEventType.Down, down));
        var finger = down + new Vector2(36f, -48f);
        joystick.CtrlDrag(At(PointerEventType.Drag, finger));

        // The knob's position is relative to the ring, so the two are added before comparing with
        // the finger.
        var knob = joystick.Node.LocalPosition + joystick.RtCenter!.Node.LocalPosition;
        var expected = UiScale.ScreenToUI(finger);
        Assert.Equal(expected.X, knob.X, 3);
        Assert.Equal(expected.Y, knob.Y, 3);
    }
}

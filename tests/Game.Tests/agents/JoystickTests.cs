using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.agents;

[Collection("Game")]
public class JoystickTests : IDisposable
{
    readonly BootedGame game = new(toPlay: false);
    readonly JoystickProxy joystick = PlayingGame.Joystick();

    public void Dispose() => game.Dispose();

    static PointerEventData At(PointerEventType type, Vector2 screen) => new(type, screen, screen, Vector2.Zero);

    [Fact]
    public void The_ring_jumps_under_the_finger_and_is_twice_the_knob()
    {
        Assert.Equal(new Vector2(200f), joystick.rtBG!.Size);
        var finger = new Vector2(135f, 720f);
        Assert.Equal(Vector2.Zero, joystick.CtrlDown(At(PointerEventType.Down, finger)));
        var ui = ToolMgr.Instance.ScreenToUI(finger);
        Assert.Equal(new Vector3(ui, 0f), joystick.Node.LocalPosition);
        Assert.Equal(Vector3.Zero, joystick.rtCenter!.Node.LocalPosition);

        joystick.offset = new Vector2(0f, 40f);
        joystick.CtrlUp(At(PointerEventType.Up, finger));
        Assert.Equal(joystick.defaultLocalPos + joystick.offset, joystick.rectTr!.AnchoredPosition);
    }

    [Theory]
    [InlineData(30f, -40f, 0.3f, 0.4f)]
    [InlineData(300f, -400f, 0.6f, 0.8f)]
    [InlineData(0f, 250f, 0f, -1f)]
    public void The_knob_follows_the_finger_inside_the_ring_and_stops_at_its_edge(float dx, float dy, float x, float y)
    {
        var down = new Vector2(270f, 600f);
        joystick.CtrlDown(At(PointerEventType.Down, down));
        var v = joystick.CtrlDrag(At(PointerEventType.Drag, down + new Vector2(dx, dy)));

        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
        Assert.Equal(new Vector3(100f * x, 100f * y, 0f), joystick.rtCenter!.Node.LocalPosition);
    }
}

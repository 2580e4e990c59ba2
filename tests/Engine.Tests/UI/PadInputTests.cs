/*
 * Feeds stick, button, pointer and connection events into the static Input and reads back what it
 * reports, before and after a frame. Both tests share that one Input, so the constructor resets
 * the runtime before each case.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.UI;

/// <summary>The gamepad's state in the engine's input: the stick's dead zone, presses as edges, and a pad taken out.</summary>
[Collection("Engine")]
public class PadInputTests
{
    public PadInputTests() => Runtime.Reset();

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(1f, 1f, 1f)]
    public void The_stick_reads_zero_inside_its_dead_zone_and_grows_to_one_at_full_deflection(float x, float y, float push)
    {
        // The dead zone ends at 0.2 and the rest is stretched to a full range: 0.6 gives (0.6 -
        // 0.2) / 0.8 = 0.5. A corner push of (1, 1) is about 1.41 long and still reads 1.
        Input.PadStick(new Vector2(x, y));
        Assert.Equal(push, Input.Stick.Length(), 3);
        if (push > 0f) Assert.True(Vector2.Dot(Input.Stick, new Vector2(x, y)) > 0f, "the stick points the other way");
        Assert.Equal(push > 0f ? InputDevice.Gamepad : InputDevice.Keyboard, Input.Device);
    }

    [Fact]
    public void A_press_lasts_one_frame_the_hold_until_let_go_and_taking_the_pad_out_lets_go_of_all()
    {
        Input.PadDown(PadButton.South);
        Input.PadStick(Vector2.UnitY);
        Assert.True(Input.WasPadPressed(PadButton.South));
        Assert.True(Input.PadConnected);
        Runtime.Frame(1f / 60);
        Assert.False(Input.WasPadPressed(PadButton.South));
        Assert.True(Input.IsPadHeld(PadButton.South));
        Assert.True(Input.PadActs);

        // South and the stick are still held here with no release sent, so the disconnect alone
        // has to clear them.
        Input.PadConnect(false);
        Assert.False(Input.IsPadHeld(PadButton.South));
        Assert.Equal(Vector2.Zero, Input.Stick);
        Assert.False(Input.PadActs);

        // A key or the pointer hands the game back to the keyboard.
        Input.PadDown(PadButton.East);
        Assert.Equal(InputDevice.Gamepad, Input.Device);
        Input.PointerDown(Vector2.Zero);
        Assert.Equal(InputDevice.Keyboard, Input.Device);
    }
}

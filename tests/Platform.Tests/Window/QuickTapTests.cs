/*
 * Drives InputPump directly with "down" and "pressed" as separate facts, the way a frame sees them
 * when a press and its release both fall between two polls. In that case down is false and pressed
 * is true, and the press must still count without leaving anything held. The pointer, keys and pad
 * buttons are each covered, along with an ordinary hold over several frames. One further test
 * reads the native library's symbol table and needs no input state.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Tests.Window;

/// <summary>A press whose release comes before the next frame still counts.</summary>
[Collection("Window")]
public class QuickTapTests
{
    /// <summary>
    /// Input and the node tree are static, so each test starts by clearing both.
    /// </summary>
    public QuickTapTests()
    {
        Runtime.Reset();
        InputPump.ReleaseAll();
    }

    [Fact]
    public void A_click_released_within_one_frame_presses_the_button()
    {
        Screen.SetSize(540, 960);
        var canvas = new Node("hud").AddComponent<Canvas>();
        var node = new Node("button", canvas.Node);
        node.AddComponent<UIRect>().SizeDelta = new Vector2(200, 200);
        node.AddComponent<UIImage>();
        var clicks = 0;
        node.AddComponent<UIButton>().OnClick.AddListener(() => clicks++);
        // The button needs a laid-out frame before the pointer can hit it.
        Runtime.Frame(1f / 60);

        // The point (270, 480) is the centre of the 540 x 960 screen, where the button lies. The
        // click is delivered by the next Runtime.Frame, not by the pump call.
        InputPump.PumpPointer(down: false, pressed: true, new Vector2(270, 480));
        Runtime.Frame(1f / 60);

        Assert.Equal(1, clicks);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_is_pressed_and_not_left_held()
    {
        InputPump.PumpKey(Key.F11, down: false, pressed: true);

        Assert.True(Input.WasKeyPressed(Key.F11));
        Assert.False(Input.IsKeyHeld(Key.F11));
    }

    [Fact]
    public void A_pad_button_tapped_within_one_frame_is_pressed_and_not_left_held()
    {
        InputPump.PumpPadButton(PadButton.South, down: false, pressed: true);

        Assert.True(Input.WasPadPressed(PadButton.South));
        Assert.False(Input.IsPadHeld(PadButton.South));
        // A pad press also switches the current input device, even when the button is already up
        // again.
        Assert.Equal(InputDevice.Gamepad, Input.Device);
    }

    [Fact]
    public void A_held_key_and_button_stay_held_across_frames_until_let_go()
    {
        InputPump.PumpKey(Key.W, down: true, pressed: true);
        InputPump.PumpPointer(down: true, pressed: true, new Vector2(10, 10));
        // Ends the frame of the press. The second pump then reports down without pressed, which
        // must keep the hold but not count as a new press.
        Runtime.Frame(1f / 60);
        InputPump.PumpKey(Key.W, down: true, pressed: false);
        InputPump.PumpPointer(down: true, pressed: false, new Vector2(20, 10));

        Assert.True(Input.IsKeyHeld(Key.W));
        Assert.False(Input.WasKeyPressed(Key.W));
        Assert.True(Input.PointerHeld);
        Assert.False(Input.PointerPressedThisFrame);

        // Release is signalled by down turning false; no separate event is passed.
        InputPump.PumpKey(Key.W, down: false, pressed: false);
        InputPump.PumpPointer(down: false, pressed: false, new Vector2(20, 10));
        Assert.False(Input.IsKeyHeld(Key.W));
        Assert.True(Input.PointerReleasedThisFrame);
    }
    /// <summary>
    /// Reads the file's bytes rather than loading the library, so no window or display is needed.
    /// InitWindow serves as a known symbol that proves the reader works, and the made-up name shows
    /// that a missing symbol comes back as 0, which gives the non-zero check on the callback setter
    /// its meaning.
    /// </summary>
    [Fact]
    public void The_mouse_button_callback_setter_is_found_in_the_shipped_library()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);

        var values = ElfSymbols.Read(File.ReadAllBytes(library), "InitWindow", "glfwSetMouseButtonCallback", "no such symbol");

        Assert.NotEqual(0UL, values[0]);
        Assert.NotEqual(0UL, values[1]);
        Assert.Equal(0UL, values[2]);
    }
}

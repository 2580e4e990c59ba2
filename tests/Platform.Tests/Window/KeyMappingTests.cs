/*
 * Feeds Raylib keys into InputPump and reads them back through the engine's Input, without opening
 * a window. Reported key states are gathered first and take effect at PumpKeys, while
 * Runtime.Frame ends the engine's frame and with it the "pressed" state. The last test carries the
 * key on through FocusSteering to a button's click. Input state is static, so the constructor
 * clears it and the class shares the "Window" collection, whose tests do not run in parallel.
 */
using System.Numerics;
using Raylib_cs;
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Platform.Tests.Window;

/// <summary>Raylib's keys as the engine's: each by its name, and the keypad's Enter as Enter.</summary>
[Collection("Window")]
public class KeyMappingTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case starts with keys held or nodes left by
    /// another.
    /// </summary>
    public KeyMappingTests()
    {
        Runtime.Reset();
        InputPump.ReleaseAll();
    }

    /// <summary>
    /// Reports the full set of keys down for one frame. A key held before and missing from the list
    /// is released, so a call with no keys lets go of everything.
    /// </summary>
    static void Frame(params KeyboardKey[] down)
    {
        foreach (var key in down) InputPump.RaylibKeyDown(key);
        InputPump.PumpKeys();
    }

    /// <summary>
    /// A fresh press needs both reports: the press event and the key being down in the same frame.
    /// </summary>
    static void Tap(KeyboardKey key)
    {
        InputPump.RaylibKeyPressed(key);
        Frame(key);
    }

    public static TheoryData<KeyboardKey, Key> Namesakes => new()
    {
        { KeyboardKey.KpEnter, Key.Enter }, { KeyboardKey.Enter, Key.Enter }, { KeyboardKey.Space, Key.Space },
        { KeyboardKey.F11, Key.F11 }, { KeyboardKey.Nine, Key.Nine }, { KeyboardKey.RightShift, Key.RightShift },
    };

    [Theory]
    [MemberData(nameof(Namesakes))]
    public void A_key_reaches_the_engine_as_its_engine_key(KeyboardKey raylib, Key engine)
    {
        Tap(raylib);

        Assert.True(Input.WasKeyPressed(engine));
        Assert.True(Input.IsKeyHeld(engine));
        // Comparing the whole list of held keys also catches a key that sets a second engine key.
        Assert.Equal([engine], Enum.GetValues<Key>().Where(Input.IsKeyHeld));
    }

    [Fact]
    public void A_key_the_game_does_not_read_presses_nothing()
    {
        Tap(KeyboardKey.Kp5);
        Tap(KeyboardKey.Null);

        Assert.DoesNotContain(Enum.GetValues<Key>(), k => Input.WasKeyPressed(k) || Input.IsKeyHeld(k));
    }

    [Fact]
    public void Enter_stays_held_while_either_Enter_is_down_and_is_pressed_once()
    {
        Tap(KeyboardKey.KpEnter);
        // Closes the frame of the press; without it WasKeyPressed would still answer for the first
        // tap.
        Runtime.Frame(1f / 60);
        Frame(KeyboardKey.KpEnter);
        Assert.True(Input.IsKeyHeld(Key.Enter));
        Assert.False(Input.WasKeyPressed(Key.Enter), "a held keypad Enter pressed again");

        // The main Enter joins, then the keypad's lets go: Enter is held throughout.
        InputPump.RaylibKeyPressed(KeyboardKey.Enter);
        Frame(KeyboardKey.KpEnter, KeyboardKey.Enter);
        Runtime.Frame(1f / 60);
        Frame(KeyboardKey.Enter);
        Assert.True(Input.IsKeyHeld(Key.Enter));
        Assert.False(Input.WasKeyPressed(Key.Enter));

        // With neither Enter reported the shared engine key is released.
        Frame();
        Assert.False(Input.IsKeyHeld(Key.Enter));
    }

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    [InlineData(KeyboardKey.Space)]
    public void On_a_card_the_key_presses_the_focused_button(KeyboardKey key)
    {
        Screen.SetSize(540, 960);
        var canvas = new Node("card").AddComponent<Canvas>();
        var node = new Node("button", canvas.Node);
        node.AddComponent<UIRect>().SizeDelta = new Vector2(200, 100);
        node.AddComponent<UIImage>();
        var button = node.AddComponent<UIButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // One frame runs before the focus is set and the key arrives, so the new nodes have been
        // through an update and layout.
        Runtime.Frame(1f / 60);
        UIFocus.SetScope(canvas.Node, button);

        Tap(key);
        new FocusSteering().Read(cardOpen: true, keysFree: true, 1f / 60);

        Assert.Equal(1, clicks);
    }
}

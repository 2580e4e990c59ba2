using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform;

/// <summary>
/// Turns Raylib's input state into the engine's events: the left mouse button is the finger. A press
/// seen since the last frame counts even when the key or button is already up again, so a tap
/// shorter than a frame is a press and a release in the same frame.
/// </summary>
static class InputPump
{
    static readonly (KeyboardKey From, Key To)[] keys =
    [
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.F, Key.F), (KeyboardKey.F11, Key.F11), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space),
    ];

    // Keys whose press Raylib queued since the last frame, indexed like keys.
    static readonly bool[] pressedSince = new bool[keys.Length];

    static bool pointerDown;
    static bool capturePressed;

    /// <summary>Whether F12 was pressed since the last call.</summary>
    public static bool TakeCapturePress()
    {
        var pressed = capturePressed;
        capturePressed = false;
        return pressed;
    }

    public static void Pump()
    {
        Array.Clear(pressedSince);
        for (var queued = GetKeyPressed(); queued != 0; queued = GetKeyPressed())
        {
            if (queued == (int)KeyboardKey.F12) capturePressed = true;
            for (var i = 0; i < keys.Length; i++)
            {
                if ((int)keys[i].From == queued) pressedSince[i] = true;
            }
        }
        for (var i = 0; i < keys.Length; i++) PumpKey(keys[i].To, IsKeyDown(keys[i].From), pressedSince[i]);

        var clicked = MouseButtonHook.Installed ? MouseButtonHook.TakePresses() > 0 : (bool)IsMouseButtonPressed(MouseButton.Left);
        PumpPointer(IsMouseButtonDown(MouseButton.Left), clicked, GetMousePosition());
        var wheel = GetMouseWheelMove();
        if (wheel != 0f) Input.Wheel(wheel);
    }

    /// <summary>One key's events for a frame: down now, and whether a press came in since the last frame.</summary>
    internal static void PumpKey(Key key, bool down, bool pressed)
    {
        if (!Input.IsKeyHeld(key) && (down || pressed)) Input.KeyDown(key);
        if (!down && Input.IsKeyHeld(key)) Input.KeyUp(key);
    }

    /// <summary>The finger's events for a frame, by the same rule as <see cref="PumpKey"/>.</summary>
    internal static void PumpPointer(bool down, bool pressed, System.Numerics.Vector2 position)
    {
        if (!pointerDown && (down || pressed))
        {
            pointerDown = true;
            Input.PointerDown(position);
        }
        else if (pointerDown && down)
        {
            Input.PointerDrag(position);
        }
        if (pointerDown && !down)
        {
            pointerDown = false;
            Input.PointerUp(position);
        }
    }

    /// <summary>Releases whatever is held, so a focus loss does not leave a key or the finger stuck.</summary>
    public static void ReleaseAll()
    {
        if (pointerDown)
        {
            pointerDown = false;
            Input.PointerUp(Input.PointerPosition);
        }
        for (var i = 0; i < keys.Length; i++)
        {
            if (Input.IsKeyHeld(keys[i].To)) Input.KeyUp(keys[i].To);
        }
    }
}

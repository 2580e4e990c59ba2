using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform;

/// <summary>Turns Raylib's input state into the engine's events: the left mouse button is the finger.</summary>
static class InputPump
{
    static readonly (KeyboardKey From, Key To)[] keys =
    [
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.F, Key.F), (KeyboardKey.F11, Key.F11), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space),
    ];

    static bool pointerDown;

    public static void Pump()
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var (from, to) = keys[i];
            if (IsKeyPressed(from)) Input.KeyDown(to);
            if (IsKeyReleased(from)) Input.KeyUp(to);
        }

        var position = GetMousePosition();
        if (IsMouseButtonPressed(MouseButton.Left))
        {
            pointerDown = true;
            Input.PointerDown(position);
        }
        else if (pointerDown && IsMouseButtonDown(MouseButton.Left))
        {
            Input.PointerDrag(position);
        }
        if (pointerDown && !IsMouseButtonDown(MouseButton.Left))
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

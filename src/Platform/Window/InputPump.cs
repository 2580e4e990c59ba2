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
    // Every key of the engine from Raylib's key of the same name; the keypad's Enter is Enter as well.
    static readonly (KeyboardKey From, Key To)[] keys =
    [
        .. Array.ConvertAll(Array.FindAll(Enum.GetValues<Key>(), k => k != Key.None), k => (Enum.Parse<KeyboardKey>(k.ToString()), k)),
        (KeyboardKey.KpEnter, Key.Enter),
    ];
    static readonly Key[] engineKeys = Array.FindAll(Enum.GetValues<Key>(), k => k != Key.None);
    // The engine key of each Raylib key code, None for a key the game does not read.
    static readonly Key[] keyOf = KeyCodes();

    const int Pad = 0;
    static readonly (GamepadButton From, PadButton To)[] padButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.South), (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West), (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];
    static bool padSeen;

    // This frame's engine keys by number (None gathers the keys the game does not read): pressed since the last frame, and down now.
    static readonly bool[] pressedSince = new bool[Enum.GetValues<Key>().Length];
    static readonly bool[] downNow = new bool[pressedSince.Length];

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
        for (var queued = GetKeyPressed(); queued != 0; queued = GetKeyPressed())
        {
            if (queued == (int)KeyboardKey.F12) capturePressed = true;
            RaylibKeyPressed((KeyboardKey)queued);
        }
        foreach (var (from, _) in keys)
        {
            if (IsKeyDown(from)) RaylibKeyDown(from);
        }
        PumpKeys();

        PumpPad();

        var clicked = MouseButtonHook.Installed ? MouseButtonHook.TakePresses() > 0 : (bool)IsMouseButtonPressed(MouseButton.Left);
        PumpPointer(IsMouseButtonDown(MouseButton.Left), clicked, GetMousePosition());
        var wheel = GetMouseWheelMove();
        if (wheel != 0f) Input.Wheel(wheel);
    }

    static Key[] KeyCodes()
    {
        var codes = new Key[keys.Max(k => (int)k.From) + 1];
        foreach (var (from, to) in keys) codes[(int)from] = to;
        return codes;
    }

    static Key EngineKey(KeyboardKey key) => (uint)key < (uint)keyOf.Length ? keyOf[(int)key] : Key.None;

    /// <summary>A Raylib key whose press came in since the last frame.</summary>
    internal static void RaylibKeyPressed(KeyboardKey key) => pressedSince[(int)EngineKey(key)] = true;

    /// <summary>A Raylib key down now.</summary>
    internal static void RaylibKeyDown(KeyboardKey key) => downNow[(int)EngineKey(key)] = true;

    /// <summary>Hands the frame's keys to the engine: an engine key is down while any of its Raylib keys is.</summary>
    internal static void PumpKeys()
    {
        foreach (var key in engineKeys) PumpKey(key, downNow[(int)key], pressedSince[(int)key]);
        Array.Clear(pressedSince);
        Array.Clear(downNow);
    }

    /// <summary>Whether Raylib saw a press of any of <paramref name="key"/>'s keys this frame, for a window that runs without the engine.</summary>
    internal static bool IsPressedNow(Key key)
    {
        foreach (var (from, to) in keys)
        {
            if (to == key && IsKeyPressed(from)) return true;
        }
        return false;
    }

    // The first pad, read while it is plugged in; plugging it in or out during play is seen on the next frame.
    static void PumpPad()
    {
        var available = (bool)IsGamepadAvailable(Pad);
        if (available != padSeen)
        {
            padSeen = available;
            Input.PadConnect(available);
            Log.Info(available ? "gamepad connected: " + GetGamepadName_(Pad) : "gamepad removed");
        }
        if (!available) return;
        foreach (var (from, to) in padButtons) PumpPadButton(to, IsGamepadButtonDown(Pad, from), IsGamepadButtonPressed(Pad, from));
        // Raylib's stick y grows downwards; the engine's grows up the screen.
        Input.PadStick(new System.Numerics.Vector2(GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
    }

    /// <summary>One pad button's events for a frame, by the same rule as <see cref="PumpKey"/>.</summary>
    internal static void PumpPadButton(PadButton button, bool down, bool pressed)
    {
        if (!Input.IsPadHeld(button) && (down || pressed)) Input.PadDown(button);
        if (!down && Input.IsPadHeld(button)) Input.PadUp(button);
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
        foreach (var key in engineKeys)
        {
            if (Input.IsKeyHeld(key)) Input.KeyUp(key);
        }
        foreach (var (_, button) in padButtons) Input.PadUp(button);
        Input.PadStick(System.Numerics.Vector2.Zero);
    }
}

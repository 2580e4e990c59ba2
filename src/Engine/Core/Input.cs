using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>Keyboard keys the game reads; the letters and digits may be bound to the movement directions.</summary>
public enum Key
{
    None, W, A, S, D, Up, Down, Left, Right, F, F11, Escape, Space,
    B, C, E, G, H, I, J, K, L, M, N, O, P, Q, R, T, U, V, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    Enter, Tab, LeftShift, RightShift,
}

/// <summary>The gamepad's buttons by place: South is A on an Xbox pad, East is B.</summary>
public enum PadButton
{
    South, East, West, North, Start, Select, LeftShoulder, RightShoulder, DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>What the person last played with: the keyboard and mouse, or a gamepad.</summary>
public enum InputDevice { Keyboard, Gamepad }

/// <summary>One pointer (the finger), the keys and one gamepad. The host feeds events before each frame.</summary>
public static class Input
{
    /// <summary>Stick deflection below this reads as none: a worn stick rests a little off centre.</summary>
    public const float StickDeadZone = 0.2f;

    static readonly HashSet<Key> held = new();
    static readonly HashSet<Key> pressed = new();
    static int padHeld;
    static int padPressed;
    static Vector2 stickRaw;

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerPressedThisFrame { get; private set; }
    public static bool PointerReleasedThisFrame { get; private set; }
    public static bool PointerMovedThisFrame { get; private set; }

    public static InputDevice Device { get; private set; }
    public static bool PadConnected { get; private set; }

    public static void PointerDown(Vector2 screen)
    {
        PointerPosition = screen;
        PointerHeld = true;
        PointerPressedThisFrame = true;
        Device = InputDevice.Keyboard;
    }

    public static void PointerDrag(Vector2 screen)
    {
        // Compared before the position is overwritten, so a drag to the same point raises no move.
        if (screen != PointerPosition) PointerMovedThisFrame = true;
        PointerPosition = screen;
    }

    /// <summary>
    /// A tap that goes down and up between two frames reads as pressed and released, but not held.
    /// </summary>
    public static void PointerUp(Vector2 screen)
    {
        PointerPosition = screen;
        PointerHeld = false;
        PointerReleasedThisFrame = true;
    }

    /// <summary>Notches the wheel turned this frame: positive away from the player (zoom in).</summary>
    public static float WheelThisFrame { get; private set; }

    public static void Wheel(float notches) => WheelThisFrame += notches;

    public static void KeyDown(Key key)
    {
        if (!held.Add(key)) return;
        pressed.Add(key);
        Device = InputDevice.Keyboard;
    }

    public static void KeyUp(Key key) => held.Remove(key);

    public static bool IsKeyHeld(Key key) => held.Contains(key);
    public static bool WasKeyPressed(Key key) => pressed.Contains(key);

    /// <summary>A pad was plugged in, or taken out: taking it out lets go of all it held.</summary>
    public static void PadConnect(bool connected)
    {
        PadConnected = connected;
        if (connected) return;
        padHeld = 0;
        stickRaw = Vector2.Zero;
    }

    public static void PadDown(PadButton button)
    {
        var bit = 1 << (int)button;
        if ((padHeld & bit) != 0) return;
        padHeld |= bit;
        padPressed |= bit;
        PadConnected = true;
        Device = InputDevice.Gamepad;
    }

    public static void PadUp(PadButton button) => padHeld &= ~(1 << (int)button);

    public static bool IsPadHeld(PadButton button) => (padHeld & 1 << (int)button) != 0;
    public static bool WasPadPressed(PadButton button) => (padPressed & 1 << (int)button) != 0;
    /// <summary>A button held or pressed this frame, or the stick pushed past its dead zone.</summary>
    public static bool PadActs => padHeld != 0 || padPressed != 0 || Stick != Vector2.Zero;

    /// <summary>The left stick as the pad reports it, each axis −1 to 1, y up.</summary>
    public static void PadStick(Vector2 raw)
    {
        stickRaw = raw;
        if (raw == Vector2.Zero) return;
        PadConnected = true;
        if (raw.Length() > StickDeadZone) Device = InputDevice.Gamepad;
    }

    /// <summary>
    /// The left stick past its dead zone, rescaled so the push grows from 0 at the zone's edge to 1 at
    /// full deflection; its length is at most 1.
    /// </summary>
    public static Vector2 Stick
    {
        get
        {
            var length = stickRaw.Length();
            if (length <= StickDeadZone) return Vector2.Zero;
            var push = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
            return stickRaw / length * push;
        }
    }

    /// <summary>Called at the end of every frame: edges last one frame.</summary>
    internal static void EndFrame()
    {
        pressed.Clear();
        padPressed = 0;
        PointerPressedThisFrame = PointerReleasedThisFrame = PointerMovedThisFrame = false;
        WheelThisFrame = 0f;
    }

    internal static void Reset()
    {
        held.Clear();
        pressed.Clear();
        PadConnect(false);
        Device = InputDevice.Keyboard;
        PointerHeld = false;
        PointerPosition = default;
        EndFrame();
    }
}

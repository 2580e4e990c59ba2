using System.Numerics;

namespace Steamhaven.Engine;

public enum Key
{
    None, W, A, S, D, Up, Down, Left, Right, F, F11, Escape, Space,
}

/// <summary>One pointer (the finger) and the keys. The host feeds events before each frame.</summary>
public static class Input
{
    static readonly HashSet<Key> held = new();
    static readonly HashSet<Key> pressed = new();

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerPressedThisFrame { get; private set; }
    public static bool PointerReleasedThisFrame { get; private set; }
    public static bool PointerMovedThisFrame { get; private set; }

    public static void PointerDown(Vector2 screen)
    {
        PointerPosition = screen;
        PointerHeld = true;
        PointerPressedThisFrame = true;
    }

    public static void PointerDrag(Vector2 screen)
    {
        if (screen != PointerPosition) PointerMovedThisFrame = true;
        PointerPosition = screen;
    }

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
        if (held.Add(key)) pressed.Add(key);
    }

    public static void KeyUp(Key key) => held.Remove(key);

    public static bool IsKeyHeld(Key key) => held.Contains(key);
    public static bool WasKeyPressed(Key key) => pressed.Contains(key);

    /// <summary>Called at the end of every frame: edges last one frame.</summary>
    internal static void EndFrame()
    {
        pressed.Clear();
        PointerPressedThisFrame = PointerReleasedThisFrame = PointerMovedThisFrame = false;
        WheelThisFrame = 0f;
    }

    internal static void Reset()
    {
        held.Clear();
        pressed.Clear();
        PointerHeld = false;
        PointerPosition = default;
        EndFrame();
    }
}

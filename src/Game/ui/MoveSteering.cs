using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The movement keys, the d-pad and the left stick read as a joystick direction, y up the screen: keys
/// and d-pad push fully, the stick as far as it is pushed past its dead zone.
/// </summary>
public sealed class MoveSteering
{
    public enum Change { None, Started, Turned, Stopped }

    /// <summary>The direction held now, length at most 1; zero when nothing steers.</summary>
    public Vector2 Direction { get; private set; }

    public bool Steering => Direction != Vector2.Zero;

    /// <summary>
    /// Reads the input; tells how the held direction changed since the last read. Muted input reads as
    /// none held, so a card taking it stops the walk and what is still held steers again after it.
    /// </summary>
    public Change Read(bool muted = false)
    {
        var d = muted ? Vector2.Zero : Held();
        var before = Direction;
        Direction = d;
        if (d == before) return Change.None;
        if (before == Vector2.Zero) return Change.Started;
        return d == Vector2.Zero ? Change.Stopped : Change.Turned;
    }

    /// <summary>Forgets the input when a finger takes over; what is still held steers again once the finger is lifted.</summary>
    public void Release() => Direction = Vector2.Zero;

    static Vector2 Held()
    {
        var keys = KeyBindings.Instance;
        var x = Push(keys.IsHeld(MoveDirection.Right), PadButton.DpadRight) - Push(keys.IsHeld(MoveDirection.Left), PadButton.DpadLeft);
        var y = Push(keys.IsHeld(MoveDirection.Up), PadButton.DpadUp) - Push(keys.IsHeld(MoveDirection.Down), PadButton.DpadDown);
        var d = new Vector2(x, y);
        return d != Vector2.Zero ? Vector2.Normalize(d) : Input.Stick;
    }

    static float Push(bool key, PadButton button) => key || Input.IsPadHeld(button) ? 1f : 0f;
}

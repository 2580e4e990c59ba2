using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The desktop's movement keys (WASD and the arrows) read as a joystick direction of length 1.</summary>
public sealed class KeySteering
{
    public enum Change { None, Started, Turned, Stopped }

    /// <summary>The direction held now, y up the screen; zero when no key steers.</summary>
    public Vector2 Direction { get; private set; }

    public bool Steering => Direction != Vector2.Zero;

    /// <summary>
    /// Reads the keys; tells how the held direction changed since the last read. Muted keys read as
    /// none held, so a card taking the keys stops the walk and keys still held steer again after it.
    /// </summary>
    public Change Read(bool muted = false)
    {
        var x = muted ? 0f : Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left);
        var y = muted ? 0f : Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down);
        var d = new Vector2(x, y);
        if (d != Vector2.Zero) d = Vector2.Normalize(d);
        var before = Direction;
        Direction = d;
        if (d == before) return Change.None;
        if (before == Vector2.Zero) return Change.Started;
        return d == Vector2.Zero ? Change.Stopped : Change.Turned;
    }

    /// <summary>Forgets the keys when a finger takes over; keys still held steer again once the finger is lifted.</summary>
    public void Release() => Direction = Vector2.Zero;

    static float Axis(Key a, Key b) => Input.IsKeyHeld(a) || Input.IsKeyHeld(b) ? 1f : 0f;
}

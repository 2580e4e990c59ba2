using System.Numerics;
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>The autopilot's one finger on the screen: it presses, drags and lifts through the host, as a person's does.</summary>
public sealed class Finger
{
    // How far past the ring's edge the finger drags: a full push whatever the window's size.
    const float Reach = 1.6f;

    readonly GameHost host;
    Vector2 at;
    int liftedFrame = -1;

    public Finger(GameHost host) => this.host = host;

    public bool IsDown { get; private set; }
    /// <summary>Where the finger went down.</summary>
    public Vector2 PressedAt { get; private set; }

    /// <summary>
    /// Puts the finger down, unless it was lifted in this frame: a frame's input knows only that the
    /// pointer went up and down, not in which order, so a lift and a press wait a frame apart.
    /// </summary>
    public bool TryPress(Vector2 screen)
    {
        if (IsDown) Lift();
        if (liftedFrame == GameTime.FrameCount) return false;
        host.PointerDown(screen);
        IsDown = true;
        PressedAt = at = screen;
        return true;
    }

    public void Drag(Vector2 screen)
    {
        if (!IsDown || screen == at) return;
        host.PointerDrag(screen);
        at = screen;
    }

    public void Lift()
    {
        if (!IsDown) return;
        host.PointerUp(at);
        IsDown = false;
        liftedFrame = GameTime.FrameCount;
    }

    /// <summary>The person took the finger over: forget it without lifting.</summary>
    public void Forget() => IsDown = false;

    /// <summary>Drags to push the joystick fully toward <paramref name="stick"/> (y up the screen).</summary>
    public void Push(Vector2 stick, VirtualJoystick joystick)
    {
        var ringPixels = joystick.CenterSize.X * joystick.LimitDir * Screen.Width / UiScale.WindowScale.X;
        Drag(PressedAt + new Vector2(stick.X, -stick.Y) * ringPixels * Reach);
    }
}

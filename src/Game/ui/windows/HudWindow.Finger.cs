using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

// The finger on the touch area, the movement keys and the gamepad's stick and d-pad, forwarded to the player as joystick messages.
public sealed partial class HudWindow
{
    Vector2 ctrlDir;
    readonly MoveSteering keys = new();
    bool moveActive;
    bool fingerDown;
    /// <summary>The camera follows the player, so a finger on the touch area walks him.</summary>
    public bool MoveActive => moveActive;
    void OnMoveActive(bool active)
    {
        moveActive = active;
        ShowJoystick();
        // Input comes back after a camera shot: keys still held walk on at once.
        if (active && keys.Steering) SendDrag(ctrlDir);
    }

    void OnPointerDown(PointerEventData e)
    {
        if (Joystick == null) return;
        keys.Release();
        fingerDown = true;
        ShowJoystick();
        ctrlDir = Joystick.CtrlDown(e);
        SendDown(ctrlDir);
    }

    void OnDrag(PointerEventData e)
    {
        if (Joystick == null) return;
        ctrlDir = Joystick.CtrlDrag(e);
        SendDrag(ctrlDir);
    }

    void OnPointerUp(PointerEventData e)
    {
        if (Joystick == null) return;
        ctrlDir = Joystick.CtrlUp(e);
        fingerDown = false;
        ShowJoystick();
        Send.SendMsg(Msg.CtrlUp);
    }

    // At rest the ring would cover the line at the desk and the world's labels: on the desktop it
    // is drawn only under a held finger, where it went down.
    void ShowJoystick() => Util.SetActiveIfChanged(Joystick?.Node, moveActive && fingerDown);

    // A zero vector would stop the player without the finger being lifted.
    void SendDrag(Vector2 v)
    {
        if (v.LengthSquared() < 1e-10f) return;
        Send.SendMsg(Msg.CtrlDrag, v);
    }

    void SendDown(Vector2 v)
    {
        Send.SendMsg(Msg.CtrlDown, v);
    }

    /// <summary>
    /// On the desktop the movement keys and the pad steer like a finger on the joystick: the first push
    /// is a finger down, each change of direction or strength a drag, letting go lifts the finger. An
    /// open card takes them.
    /// </summary>
    protected override void Update()
    {
        if (Input.WasKeyPressed(Key.Escape) || Input.WasPadPressed(PadButton.East)) SettingWindow.OnEscape();
        ReadFocus();
        if (Joystick == null || Input.PointerHeld) return;
        switch (keys.Read(muted: WindowMgr.Instance.CardOpen))
        {
            case MoveSteering.Change.Started:
                ctrlDir = Joystick.GetCenterDir(Vector2.Zero);
                SendDown(ctrlDir);
                ctrlDir = Joystick.GetCenterDir(keys.Direction * Joystick.CenterSize.X * Joystick.LimitDir);
                SendDrag(ctrlDir);
                break;
            case MoveSteering.Change.Turned:
                ctrlDir = Joystick.GetCenterDir(keys.Direction * Joystick.CenterSize.X * Joystick.LimitDir);
                SendDrag(ctrlDir);
                break;
            case MoveSteering.Change.Stopped:
                ctrlDir = Joystick.GetCenterDir(Vector2.Zero);
                Send.SendMsg(Msg.CtrlUp);
                break;
        }
    }
}

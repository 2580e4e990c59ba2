using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The gamepad and the keyboard aiming the focus on the card on top: the d-pad, the stick and the
/// arrow keys move it, Tab steps on (Shift+Tab back), A, Enter and the space bar press the focused
/// button. A direction held repeats its move after <see cref="RepeatDelay"/>, then every
/// <see cref="RepeatPeriod"/>, as desktop menus do.
/// </summary>
public sealed class FocusSteering
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatPeriod = 0.12f;
    // The stick aims past the first mark and is let go under the second, so a push is one aim.
    const float StickAim = 0.5f;
    const float StickRest = 0.3f;
    // A frame's clock rounding must not put a repeat off by a frame.
    const float Slack = 1e-4f;
    const int NoAim = -1;
    const int TabOn = 4;
    const int TabBack = 5;

    static readonly (Key Key, PadButton Pad, Vector2 Direction)[] directions =
    [
        (Key.Up, PadButton.DpadUp, Vector2.UnitY), (Key.Down, PadButton.DpadDown, -Vector2.UnitY),
        (Key.Left, PadButton.DpadLeft, -Vector2.UnitX), (Key.Right, PadButton.DpadRight, Vector2.UnitX),
    ];

    int stickAim = NoAim;
    int held = NoAim;
    float wait;

    /// <summary>Whether the keys aimed the focus since the pointer or the pad was last used: the ring shows for them.</summary>
    public bool KeysAim { get; private set; }

    /// <summary>
    /// Reads one frame's input onto <see cref="UIFocus"/>. With no card open nothing is aimed and what
    /// is held is forgotten; a card waiting for a key leaves the keys alone.
    /// </summary>
    public void Read(bool cardOpen, bool keysFree, float dt)
    {
        if (Input.PointerPressedThisFrame || Input.Device == InputDevice.Gamepad) KeysAim = false;
        var stickWas = stickAim;
        stickAim = StickDirection(stickAim);
        if (!cardOpen)
        {
            held = NoAim;
            return;
        }
        // Each press moves at once, even one let go within the frame; the last one pressed is what repeats.
        var started = false;
        for (var i = 0; i < directions.Length; i++)
        {
            var keyed = keysFree && Input.WasKeyPressed(directions[i].Key);
            if (keyed || Input.WasPadPressed(directions[i].Pad)) started = Start(i, keyed);
        }
        if (stickAim != NoAim && stickAim != stickWas) started = Start(stickAim, false);
        if (keysFree && Input.WasKeyPressed(Key.Tab))
            started = Start(Input.IsKeyHeld(Key.LeftShift) || Input.IsKeyHeld(Key.RightShift) ? TabBack : TabOn, true);
        if (!started && held != NoAim) Repeat(keysFree, dt);
        var confirmKey = keysFree && (Input.WasKeyPressed(Key.Enter) || Input.WasKeyPressed(Key.Space));
        if (confirmKey) KeysAim = true;
        if (confirmKey || Input.WasPadPressed(PadButton.South)) UIFocus.Confirm();
    }

    bool Start(int aim, bool byKey)
    {
        if (byKey) KeysAim = true;
        held = aim;
        wait = RepeatDelay;
        Aim(aim);
        return true;
    }

    void Repeat(bool keysFree, float dt)
    {
        if (!IsHeld(held, keysFree)) held = NoAim;
        else if ((wait -= dt) <= Slack)
        {
            wait += RepeatPeriod;
            Aim(held);
        }
    }

    static void Aim(int aim)
    {
        if (aim == TabOn) UIFocus.Step(1);
        else if (aim == TabBack) UIFocus.Step(-1);
        else UIFocus.Move(directions[aim].Direction);
    }

    bool IsHeld(int aim, bool keysFree)
    {
        if (aim >= directions.Length) return keysFree && Input.IsKeyHeld(Key.Tab);
        var (key, pad, _) = directions[aim];
        return (keysFree && Input.IsKeyHeld(key)) || Input.IsPadHeld(pad) || stickAim == aim;
    }

    // The direction the stick aims along its stronger axis, kept until it comes back to rest.
    static int StickDirection(int was)
    {
        var stick = Input.Stick;
        var length = stick.Length();
        if (length < StickRest) return NoAim;
        if (length < StickAim) return was;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) return stick.X > 0f ? 3 : 2;
        return stick.Y > 0f ? 0 : 1;
    }
}

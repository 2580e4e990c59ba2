using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

// The gamepad beside walking: the card on top takes the focus moves and A; Start opens the settings;
// on the play screen the left shoulder opens the income boost and the right one takes the flying gift.
public sealed partial class HudWindow
{
    // The stick aims the focus once per push: past the first mark it moves, under the second it is let go.
    const float StickAim = 0.5f;
    const float StickRest = 0.3f;
    // How far the focus ring stands out around its button, in canvas units.
    const float RingMargin = 14f;

    bool stickAimed;
    Node? ring;

    void ReadPad()
    {
        var card = WindowMgr.Instance.TopCard;
        UIFocus.SetScope(card?.Node, card?.DefaultFocus);
        if (Input.WasPadPressed(PadButton.Start)) ToggleSettings(card);
        if (card != null) AimFocus();
        else
        {
            if (Input.WasPadPressed(PadButton.LeftShoulder)) UIFocus.Click(BtnIncomeBoost);
            if (Input.WasPadPressed(PadButton.RightShoulder) && FlyReward is { InFly: true }) UIFocus.Click(FlyReward.BtnReward);
        }
        PlaceRing();
    }

    static void ToggleSettings(BaseWindow? card)
    {
        if (card == null) WindowMgr.Instance.OpenWindow<SettingWindow>();
        else if (card is SettingWindow) card.CloseWindow();
    }

    static readonly (PadButton Button, Vector2 Direction)[] dpad =
    [
        (PadButton.DpadUp, Vector2.UnitY), (PadButton.DpadDown, -Vector2.UnitY),
        (PadButton.DpadLeft, -Vector2.UnitX), (PadButton.DpadRight, Vector2.UnitX),
    ];

    void AimFocus()
    {
        foreach (var (button, direction) in dpad)
        {
            if (Input.WasPadPressed(button)) UIFocus.Move(direction);
        }
        var stick = Input.Stick;
        if (!stickAimed && stick.Length() >= StickAim)
        {
            stickAimed = true;
            UIFocus.Move(MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y)));
        }
        else if (stickAimed && stick.Length() < StickRest) stickAimed = false;
        if (Input.WasPadPressed(PadButton.South)) UIFocus.Confirm();
    }

    /// <summary>The ring around the focused button, shown while the gamepad is what is played with.</summary>
    public Node? FocusRing => ring;

    // The ring is a child of the focused button, so it is drawn, scaled and faded with its card.
    void PlaceRing()
    {
        var target = Input.Device == InputDevice.Gamepad ? UIFocus.Focused : null;
        if (target == null)
        {
            Util.SetActiveIfChanged(ring, false);
            return;
        }
        if (ring == null || ring.IsDestroyed)
        {
            ring = UiBuilder.Stretch("FocusRing", target.Node);
            ring.GetComponent<UIRect>()!.SizeDelta = new Vector2(RingMargin * 2f, RingMargin * 2f);
            UiBuilder.Image(ring, UiPalette.Focus, "focus_ring");
        }
        if (ring.Parent != target.Node)
        {
            ring.SetParent(target.Node, false);
            ring.Layer = target.Node.Layer;
        }
        Util.SetActiveIfChanged(ring, true);
    }
}

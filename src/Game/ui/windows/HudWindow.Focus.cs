using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

// The focus on the card on top, aimed by the gamepad or the keys, and the pad's shortcuts: Start opens
// the settings; on the play screen the left shoulder opens the income boost and the right one takes the flying gift.
public sealed partial class HudWindow
{
    // How far the focus ring stands out around its button, in canvas units.
    const float RingMargin = 14f;

    readonly FocusSteering focus = new();
    Node? ring;

    void ReadFocus()
    {
        var card = WindowMgr.Instance.TopCard;
        UIFocus.SetScope(card?.Node, card?.DefaultFocus);
        if (Input.WasPadPressed(PadButton.Start)) ToggleSettings(card);
        focus.Read(card != null, card is not { WaitsForKey: true }, GameTime.UnscaledDeltaTime);
        if (card == null)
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

    /// <summary>The ring around the focused button, shown while the gamepad or the keys aim the focus.</summary>
    public Node? FocusRing => ring;

    // The ring is a child of the focused button, so it is drawn, scaled and faded with its card.
    void PlaceRing()
    {
        var target = Input.Device == InputDevice.Gamepad || focus.KeysAim ? UIFocus.Focused : null;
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

using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>Windows, the flying gift and the offers, answered with taps as a player who wants to get on would.</summary>
public sealed partial class Autopilot
{
    // A window the autopilot has no answer for (an advertisement's card) is waited out this long before its close button is looked for.
    const float WindowPatienceSeconds = 12f;

    // After "No Ad Ready!" the offers are left alone this long, as a person would give up for a while.
    const float NoAdPatienceSeconds = 600f;

    readonly List<UIButton> buttons = new();
    float adsRefusedAt = float.NegativeInfinity;

    /// <summary>An advertisement was refused lately: offers are closed, not taken.</summary>
    bool AdsRefused => Now - adsRefusedAt < NoAdPatienceSeconds;

    static bool GiftFlying => Hud?.FlyReward is { InFly: true, IsRecycle: false } gift && gift.BtnReward?.Node.ActiveInHierarchy == true;

    IEnumerable<bool> Windows()
    {
        finger.Lift();
        var top = WindowMgr.Instance.OpenList[^1];
        Errand = "answering " + top;
        switch (top)
        {
            case nameof(RateWindow):
                foreach (var step in Tap(RateWindow.Instance?.BtnNO, "not now")) yield return step;
                break;
            case nameof(ADRewardWindow):
                // Free cash and boosts both speed up a growing bathhouse: take whichever is offered, unless no advertisement plays.
                var offer = ADRewardWindow.Instance;
                var take = offer?.BtnBoost?.Node.ActiveInHierarchy == true ? offer.BtnBoost : offer?.BtnCollect;
                if (AdsRefused) foreach (var step in Tap(offer?.BtnClose, "no thanks")) yield return step;
                else foreach (var step in Tap(take, "take the offer")) yield return step;
                break;
            case nameof(AwayWindow):
                foreach (var step in Tap(AwayWindow.Instance?.BtnCollect, "collect the earnings while away")) yield return step;
                break;
            case nameof(MsgTipWindow):
                if (MsgTipWindow.Instance?.TxtTitle?.Text == MsgTipWindow.NoAdKey) adsRefusedAt = Now;
                foreach (var step in WaitWhile(() => WindowMgr.Instance.OpenList[^1] == top, WindowPatienceSeconds)) yield return step;
                break;
            default:
                foreach (var step in WaitWhile(() => WindowMgr.Instance.OpenList.Count > 1 && WindowMgr.Instance.OpenList[^1] == top, WindowPatienceSeconds)) yield return step;
                if (WindowMgr.Instance.OpenList.Count > 1 && WindowMgr.Instance.OpenList[^1] == top)
                    foreach (var step in Tap(CloseButton(top), "close " + top)) yield return step;
                break;
        }
        // Windows animate away.
        foreach (var step in Wait(0.5f)) yield return step;
    }

    /// <summary>A button of the window whose name says it closes it.</summary>
    UIButton? CloseButton(string window)
    {
        var node = WindowMgr.Instance.GetWindow(window)?.Node;
        if (node == null) return null;
        buttons.Clear();
        Collect(node, buttons);
        foreach (var button in buttons)
            if (button.Node.ActiveInHierarchy && (button.Node.Name.Contains("Close", StringComparison.OrdinalIgnoreCase) || button.Node.Name.Contains("NO", StringComparison.Ordinal)))
                return button;
        return null;
    }

    static void Collect(Node node, List<UIButton> into)
    {
        if (node.GetComponent<UIButton>() is { } button) into.Add(button);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), into);
    }

    IEnumerable<bool> TapGift()
    {
        // The gift flies past the HUD's buttons: while one covers it, the tap waits for the next turn.
        foreach (var step in Tap(Hud?.FlyReward?.BtnReward, "flying gift", missIfCovered: false)) yield return step;
        foreach (var step in Wait(0.5f)) yield return step;
    }

    /// <summary>Finger down on the button's middle, up on the next frame: a tap, when nothing covers the button.</summary>
    IEnumerable<bool> Tap(UIButton? button, string what, bool missIfCovered = true)
    {
        finger.Lift();
        if (button == null || !button.Node.ActiveInHierarchy) yield break;
        var rect = button.Node.GetComponent<UIRect>();
        if (rect == null) yield break;
        Errand = "tapping " + what;
        var at = rect.ScreenRect.Center;
        if (!Covers(button.Node, UISystem.Raycast(at)?.Node))
        {
            if (missIfCovered) Miss("the " + what + " button at " + at + " is covered");
            yield return true;
            yield break;
        }
        while (!finger.TryPress(at)) yield return true;
        yield return true;
        finger.Lift();
        yield return true;
    }

    static bool Covers(Node button, Node? hit)
    {
        for (var n = hit; n != null; n = n.Parent)
            if (n == button) return true;
        return false;
    }
}

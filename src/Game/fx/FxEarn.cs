/*
 * Shows an earned amount on a pooled label and takes it away after a countdown. SetData fills the
 * label and starts the countdown, which ends in HideLater and then ClearData; calling ClearData
 * directly ends the show early. The text is built in a stack buffer.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The floating "+amount" label over the reception desk, shown for 2 s.</summary>
public sealed class FxEarn : Component
{
    public const float ShowSeconds = 2f;

    Animator? animEarn;
    public UILabel? TxtEarn { get; set; }
    public ReceptionView? ReceptionView { get; private set; }

    Routine hideRoutine;
    Action? hideLater;

    protected override void Awake()
    {
        animEarn = Node.GetComponent<Animator>();
        TxtEarn = Node.GetComponentInChildren<UILabel>(true);
        if (TxtEarn == null) Log.Error("FxEarnProxy: no label under " + Node.Name);
    }

    public void SetData(double gain, ReceptionView? receptionView, float mul)
    {
        ReceptionView = receptionView;
        animEarn?.Rebind();
        if (TxtEarn != null) ShowGain(TxtEarn, gain, mul);
        if (!Node.ActiveSelf) Node.SetActive(true);
        // A label reused while still showing must drop its old countdown, or that one would hide
        // the new amount too soon.
        hideRoutine.Stop();
        hideRoutine = Routines.Start(DelayedCalls.Instance.CoDelayCallBack(hideLater ??= HideLater, ShowSeconds), this);
    }

    // "+5", or "+5 <size=200>x2</size>" while boosted; a pooled label showing the same text keeps its string.
    static void ShowGain(UILabel label, double gain, float mul)
    {
        Span<char> text = stackalloc char[Amounts.MaxChars + 32];
        int n = Amounts.Append(text, "+");
        n += Amounts.WriteShortAmountRounded(gain, 3, text[n..]);
        if (mul > 1f)
        {
            // The cast cuts off the fraction, so a multiplier of 2.5 reads x2.
            n += Amounts.Append(text[n..], " <size=200>x");
            ((int)mul).TryFormat(text[n..], out int digits, default, CultureInfo.InvariantCulture);
            n += digits;
            n += Amounts.Append(text[n..], "</size>");
        }
        Amounts.ShowText(label, text[..n]);
    }

    void HideLater()
    {
        // Forgetting the handle first keeps ClearData from stopping the routine that is calling
        // it.
        hideRoutine = default;
        ClearData();
    }

    public void ClearData()
    {
        if (hideRoutine.IsRunning) hideRoutine.Stop();
        // Only an active node is recycled, so a repeated call does not pool it twice.
        if (Node.ActiveSelf) ObjectPool.Instance.Recycle(Node, true);
        ReceptionView?.HideEarn(this);
    }
}

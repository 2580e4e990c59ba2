/*
 * Shows an earned amount on a pooled label, with a coroutine as its countdown. SetData builds the
 * text and restarts the coroutine, whose end calls ClearData to recycle the node and tell the
 * ReceptionView.
 */
using System.Collections;
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The floating "+amount" label over the reception desk, shown for 2 s.</summary>
public sealed class FxEarnProxy : Component
{
    public const float ShowSeconds = 2f;

    public Animator? animEarn;
    public UILabel? txtEarn;
    public ReceptionView? ReceptionView { get; private set; }

    Routine hideRoutine;

    protected override void Awake()
    {
        animEarn = Node.GetComponent<Animator>();
        txtEarn = Node.GetComponentInChildren<UILabel>(true);
        if (txtEarn == null) Log.Error("FxEarnProxy: no label under " + Node.Name);
    }

    public void SetData(double gain, ReceptionView? receptionView, float mul)
    {
        ReceptionView = receptionView;
        animEarn?.Rebind();
        var text = "+" + ToolMgr.Instance.ACNumToRound(gain, 3);
        // A multiplier of 1 or less adds no suffix; 3.7 adds x3, as the cast drops the fraction.
        if (mul > 1f) text += string.Format(CultureInfo.InvariantCulture, " <size=200>x{0}</size>", (int)mul);
        if (txtEarn != null) txtEarn.Text = text;
        if (!Node.ActiveSelf) Node.SetActive(true);
        hideRoutine.Stop();
        hideRoutine = Routines.Start(HideLater(), this);
    }

    IEnumerator HideLater()
    {
        yield return new WaitSeconds(ShowSeconds);
        // Cleared before ClearData, which would otherwise find this routine running and stop it
        // from within.
        hideRoutine = default;
        ClearData();
    }

    public void ClearData()
    {
        if (hideRoutine.IsRunning) hideRoutine.Stop();
        if (Node.ActiveSelf) ObjectPool.Instance.Recycle(Node, true);
        // The view is told even when the node was already inactive.
        ReceptionView?.HideEarn(this);
    }
}

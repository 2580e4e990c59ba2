using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A zone that reports every body walking in or out to its owner's one callback, with the owner's
/// value, and shows its tutorial hint while the tutorial is at its step.
/// </summary>
public class AreaTrigger : Component
{
    public Collider? Collider { get; set; }
    Action<AreaTriggerType, Node, object?>? action;
    object? obj;
    Node? tips;
    public TutorialType TutorialType { get; set; } = TutorialType.DragCtrl;

    bool listening;

    /// <summary>Only the first call keeps its callback and value; every call hides the hint.</summary>
    public virtual void Init(Action<AreaTriggerType, Node, object?>? callback, object? value)
    {
        if (Collider == null)
        {
            Collider = Node.GetComponent<Collider>();
            action = callback;
            obj = value;
        }
        tips = Node.Find(WorldPanelPaths.GuideTip);
        if (tips != null && tips.ActiveSelf) tips.SetActive(false);
        InitMsg();
    }

    public void InitMsg()
    {
        if (listening) return;
        listening = true;
        Send.RegisterMsg(Msg.CheckTutorial, CheckTutorial);
    }

    public void ClearMsg()
    {
        listening = false;
        Send.UnregisterMsg(Msg.CheckTutorial, CheckTutorial);
    }

    /// <summary>Switches the zone on or off; a pad is drawn only while it works, so a closed pad never looks payable.</summary>
    public virtual void ShowArea(bool show)
    {
        if (Collider != null && Collider.Enabled != show) Collider.Enabled = show;
        WorldPanels.ShowPad(Node, show);
    }

    protected override void OnTriggerEnter(Collider other) => action?.Invoke(AreaTriggerType.In, other.Node, obj);

    protected override void OnTriggerExit(Collider other) => action?.Invoke(AreaTriggerType.Out, other.Node, obj);

    void CheckTutorial(TutorialType step)
    {
        if (tips == null) return;
        var show = TutorialType == TutorialMgr.Instance.CurTutorialType;
        if (tips.ActiveSelf != show) tips.SetActive(show);
    }

    protected override void OnDestroy() => ClearMsg();
}

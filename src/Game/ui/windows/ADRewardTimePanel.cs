using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The HUD's list of running boosts, each with its time left, refreshed once a second.</summary>
public sealed class ADRewardTimePanel : Component
{
    /// <summary>Template of one boost timer; the panel's child "Boost" is its hidden model.</summary>
    public const string ViewTemplatePath = "ui/ADRewardTime/Boost";
    /// <summary>Timers stack downward, one row apart, in the order their boosts were first seen.</summary>
    const float RowHeight = 80f;

    public Node? ViewTemplate { get; set; }
    public Dictionary<ADRewardType, ADRewardTimeView> ViewDic { get; } = new();

    Action<BoostChange>? onStateChange;

    public void InitCtrl()
    {
        ViewTemplate = Node.Find(BoostTimerPaths.Row);
        Util.SetActiveIfChanged(ViewTemplate, false);
        foreach (var info in ADRewardMgr.Instance.InfoDic.Values) Refresh(info.AdRewardType);
    }

    public void InitMsg() => Send.RegisterMsg(Msg.ADRewardStateChange, onStateChange ??= OnADRewardStateChange);

    public void ClearMsg()
    {
        if (onStateChange != null) Send.UnregisterMsg(Msg.ADRewardStateChange, onStateChange);
    }

    void OnADRewardStateChange(BoostChange change) => Refresh(change.Type);

    /// <summary>Shows the timer of a running boost with a fresh time, hides that of a finished one.</summary>
    void Refresh(ADRewardType type)
    {
        var view = GetView(type);
        if (view?.Info == null) return;
        switch (view.Info.State)
        {
            case ADRewardState.InUse:
                Util.SetActiveIfChanged(view.Go, true);
                view.CurTime = 0f;
                view.RefreshTime();
                break;
            case ADRewardState.Ready:
                Util.SetActiveIfChanged(view.Go, false);
                break;
        }
    }

    ADRewardTimeView? GetView(ADRewardType type)
    {
        if (ViewDic.TryGetValue(type, out var view)) return view;
        var node = Resources.Instantiate(ViewTemplatePath, Node);
        if (node == null)
        {
            Log.Error("no boost timer template " + ViewTemplatePath);
            return null;
        }
        if (node.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = new Vector2(0f, -RowHeight * ViewDic.Count);
        view = new ADRewardTimeView(type, node);
        ViewDic[type] = view;
        return view;
    }

    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        foreach (var view in ViewDic.Values)
        {
            if (view.Info?.State != ADRewardState.InUse) continue;
            view.CurTime += dt;
            if (view.CurTime < view.RefreshPeriod) continue;
            view.CurTime = 0f;
            view.RefreshTime();
        }
    }
}

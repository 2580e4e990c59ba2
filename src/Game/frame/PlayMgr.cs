namespace Steamhaven.Game;

/// <summary>Starts play and holds the actions waiting for it.</summary>
public sealed class PlayMgr : Singleton<PlayMgr>
{
    public BattleState State { get; set; } = BattleState.Wait;
    Action? StartAction;

    public void Init()
    {
        CameraCtrl.Instance.Init();
        WorldCtrl.Instance.Init();
    }

    public void StartPlay()
    {
        WorldCtrl.Instance.StartPlay();
        PlayerMgr.Instance.StartPlay();
        State = BattleState.Game;
        var actions = StartAction;
        StartAction = null;
        actions?.Invoke();
    }

    /// <summary>Runs the callback when play starts, or at once when it already has.</summary>
    public void AddStartAction(Action callback)
    {
        if (State == BattleState.Game) callback();
        else StartAction += callback;
    }

    public void InitMsg()
    {
    }

    public void Clear()
    {
    }

    public void ClearMsg()
    {
    }
}

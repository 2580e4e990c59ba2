namespace Steamhaven.Game;

/// <summary>Starts play and holds the actions waiting for it.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public BattleState state = BattleState.Wait;
    public Action? StartAction;

    public void Init()
    {
        CameraCtrl.Instance.Init();
        WorldCtrl.Instance.Init();
    }

    public void StartBattle()
    {
        WorldCtrl.Instance.StartBattle();
        PlayerMgr.Instance.StartBattle();
        state = BattleState.Game;
        var actions = StartAction;
        StartAction = null;
        actions?.Invoke();
    }

    /// <summary>Runs the callback when play starts, or at once when it already has.</summary>
    public void AddStartAction(Action callback)
    {
        if (state == BattleState.Game) callback();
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

namespace Steamhaven.Game;

/// <summary>Starts play and holds the actions waiting for it.</summary>
public sealed class PlayMgr : Singleton<PlayMgr>
{
    public PlayState State { get; set; } = PlayState.Wait;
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
        State = PlayState.Game;
        var actions = StartAction;
        StartAction = null;
        actions?.Invoke();
    }

    /// <summary>Runs the callback when play starts, or at once when it already has.</summary>
    public void AddStartAction(Action callback)
    {
        if (State == PlayState.Game) callback();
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

using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Shown while the game loads; hands over to play no sooner than 3 s after opening.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    float curTime;
    float limitTime = 3.0f;
    bool complete;

    public override void OnPreOpen()
    {
        curTime = 0f;
        complete = false;
    }

    protected override void Update()
    {
        if (complete) return;
        curTime += GameTime.DeltaTime;
        if (curTime >= limitTime && Launch.Instance.IsInit)
        {
            complete = true;
            GameStateMgr.Instance.SwitchState(GameState.Play);
        }
    }
}

using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A porter. For now it keeps its state, its speed multiplier and the station protocol through which
/// stations act on it; walking and fetching come with the porters themselves.
/// </summary>
public class PorterProxy : BaseTakeProxy
{
    public PorterState m_state = PorterState.Idle;
    public float speedMul = 1f;
    /// <summary>The water point the porter is delivering to; other points ignore it.</summary>
    public TakeWarterArea? targetTakeWaterArea;
    /// <summary>The supply the porter is fetching now.</summary>
    public CollectType curCollectType;
    /// <summary>The machine the porter is carrying supplies to.</summary>
    public AreaMachineView? targetMachine;
    public Action<PorterProxy, object?>? areaCheckAction;
    public object? Obj;
    public readonly BaseTimeCheck areaTimeCheck = new(0.1f);

    Action? timeCheck;

    public void RefreshData(float speedMul) => this.speedMul = speedMul;

    public void ChangeState(PorterState state, bool isForce = false)
    {
        if (state == m_state && !isForce) return;
        m_state = state;
    }

    /// <summary>A station arms the porter's timer with its operation, or clears it when the porter leaves.</summary>
    public void AreaCheck(Action<PorterProxy, object?>? action, object? obj, float checkTime)
    {
        areaCheckAction = action;
        Obj = obj;
        areaTimeCheck.SetAction(timeCheck ??= TimeCheck);
        areaTimeCheck.SetTime(checkTime);
        if (action != null) return;
        areaTimeCheck.SetAction(null);
        if (m_state is PorterState.CollectProduct or PorterState.PutProduct)
            ChangeState(productList.Count > 0 ? PorterState.ToPutProduct : PorterState.ToCollectProduct);
    }

    void TimeCheck() => areaCheckAction?.Invoke(this, Obj);

    protected override void Update()
    {
        if (m_state is PorterState.CollectProduct or PorterState.PutProduct) areaTimeCheck.m_Update();
    }
}

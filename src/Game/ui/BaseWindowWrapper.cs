namespace Steamhaven.Game;

/// <summary>Gives each concrete window a static accessor that creates it (hidden) on first use.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>
{
    static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
                if (instance != null) ProcessState.OnReset(() => instance = null);
            }
            return instance;
        }
    }
}

namespace Steamhaven.Game;

/// <summary>A plain manager created on first access and kept until the process-wide state is reset.</summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new T();
                ProcessState.OnReset(() => instance = null);
            }
            return instance;
        }
    }

    public static bool HasInstance => instance != null;
}

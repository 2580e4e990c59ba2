using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A manager living on a scene node: found in the scene or created on first access. A second
/// instance removes itself and its node.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = Scene.FindFirst<T>() ?? new Node(typeof(T).Name).AddComponent<T>();
                Remember(instance);
            }
            return instance;
        }
    }

    public static bool HasInstance => instance != null && !instance.IsDestroyed;

    static void Remember(T value)
    {
        instance = value;
        ProcessState.OnReset(() => instance = null);
    }

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            Log.Warning("a second " + typeof(T).Name + " was destroyed; the first one stays");
            Node.Destroy();
            return;
        }
        if (instance == null) Remember((T)this);
        OnAwake();
    }

    /// <summary>Awake of the instance that stays.</summary>
    protected virtual void OnAwake()
    {
    }
}

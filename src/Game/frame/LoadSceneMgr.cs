using System.Collections;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Loads a scene behind the loading state. The game ships one scene and never calls it.</summary>
public sealed class LoadSceneMgr : Singleton<LoadSceneMgr>
{
    /// <summary>Scene loaders by name; a loader reports its progress in [0, 1] each time it is stepped.</summary>
    readonly Dictionary<string, Func<IEnumerator<float>>> scenes = new();

    public void LoadScene(string sceneName, GameState nextState, bool atOnce)
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        if (atOnce)
        {
            if (scenes.TryGetValue(sceneName, out var load))
            {
                var steps = load();
                while (steps.MoveNext()) { }
            }
            GameStateMgr.Instance.SwitchState(nextState);
            return;
        }
        CoDelegator.Coroutine(LoadRoutine(sceneName, nextState));
    }

    IEnumerator LoadRoutine(string sceneName, GameState nextState)
    {
        if (scenes.TryGetValue(sceneName, out var load))
        {
            var steps = load();
            var progress = 0f;
            while (progress < 1f)
            {
                progress = steps.MoveNext() ? steps.Current : 1f;
                yield return null;
            }
        }
        else
        {
            Log.Error("scene not found: " + sceneName);
        }
        GameStateMgr.Instance.SwitchState(nextState);
    }
}

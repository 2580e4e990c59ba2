/*
 * Collects parameters, states and transitions in lists that only grow; each Animator reads them as
 * it steps, keeping its own values and current state. A parameter is known by its position:
 * transitions store that index and animators size their value arrays to match. Define a parameter
 * before a condition that names it, since the condition looks the index up at once and disables
 * its transition if the lookup fails.
 */
namespace Steamhaven.Engine;

/// <summary>
/// The shared description of an animator: parameters, states with clips, transitions. Build one per
/// kind of model and hand it to every <see cref="Animator"/> of that kind. The first state added is
/// the default state.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    /// <summary>
    /// Tried in the order added, ahead of the current state's own transitions; the first that can
    /// fire wins.
    /// </summary>
    readonly List<AnimatorTransition> anyState = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    public int AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue);

    public int AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, false);

    int AddParameter(string name, AnimatorParameterType type, bool defaultValue)
    {
        // A repeated name keeps its first type and default: AddBool("a") then AddTrigger("a") on
        // an empty controller both return 0, still a Bool.
        var existing = IndexOf(name);
        if (existing >= 0)
        {
            Log.Error("AnimatorController '" + Name + "': parameter '" + name + "' is already defined");
            return existing;
        }
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return parameters.Count - 1;
    }

    /// <summary>Index of the parameter, or −1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name == name) return i;
        }
        return -1;
    }

    public bool HasParameter(string name, AnimatorParameterType type)
    {
        var i = IndexOf(name);
        return i >= 0 && parameters[i].Type == type;
    }

    public AnimatorState AddState(string name, AnimationClip clip, CharacterPose pose = CharacterPose.None)
    {
        if (FindState(name) != null) Log.Error("AnimatorController '" + Name + "': state '" + name + "' is already defined; the first one is played by name");
        var state = new AnimatorState(name, clip, pose, states.Count);
        // A duplicate name is still added, reachable through transitions that hold the returned
        // object.
        states.Add(state);
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name) return states[i];
        }
        return null;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        // Without conditions or an exit time it can fire on the very next step.
        var t = new AnimatorTransition(this, from, to);
        from.AddTransition(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(this, null, to);
        anyState.Add(t);
        return t;
    }
}

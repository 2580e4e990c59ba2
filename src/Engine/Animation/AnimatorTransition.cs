namespace Steamhaven.Engine;

/// <summary>
/// A move to another state, taken when every condition holds and, with an exit time, once the
/// source state's normalised time has reached it. Triggers in the conditions are consumed.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    readonly List<Condition> conditions = new();
    bool broken;

    internal readonly record struct Condition(int Parameter, bool Expected);

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public bool HasExitTime { get; private set; }
    /// <summary>Normalised time of the source state (1 = one full play) from which the move may happen.</summary>
    public float ExitTime { get; private set; }
    /// <summary>Any-state transitions skip a move into the state already playing unless this is set.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Requires the bool parameter to equal <paramref name="value"/>.</summary>
    public AnimatorTransition When(string boolName, bool value = true) => Add(boolName, AnimatorParameterType.Bool, value);

    /// <summary>Requires the trigger to be set; taking the transition consumes it.</summary>
    public AnimatorTransition OnTrigger(string triggerName) => Add(triggerName, AnimatorParameterType.Trigger, true);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    AnimatorTransition Add(string name, AnimatorParameterType type, bool value)
    {
        var index = controller.IndexOf(name);
        if (index < 0 || controller.Parameters[index].Type != type)
        {
            Log.Error("AnimatorController '" + controller.Name + "': transition to '" + To.Name + "' needs a " + type + " parameter '" + name + "'; the transition is disabled");
            broken = true;
            return this;
        }
        conditions.Add(new Condition(index, value));
        return this;
    }

    internal bool CanFire(bool[] values, float normalizedTime)
    {
        if (broken) return false;
        if (HasExitTime && normalizedTime < ExitTime) return false;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (values[conditions[i].Parameter] != conditions[i].Expected) return false;
        }
        return true;
    }

    internal void ConsumeTriggers(bool[] values)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = conditions[i].Parameter;
            if (controller.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = false;
        }
    }
}

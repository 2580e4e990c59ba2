using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Repeating timed action ticked by its owner; fires at most once per tick.</summary>
public sealed class BaseTimeCheck
{
    /// <summary>Game time accumulated since the last firing.</summary>
    public float CurTime { get; set; }
    /// <summary>Period in seconds.</summary>
    public float CheckTime { get; set; }
    public List<Action> Action { get; } = new();
    /// <summary>Carried for owners; the timer itself always runs on game time.</summary>

    /// <summary>Starts full, so the first update fires at once.</summary>
    public BaseTimeCheck(float checkTime)
    {
        CurTime = checkTime;
        this.CheckTime = checkTime;
    }

    /// <summary>New period; the next update fires at once.</summary>
    public void SetTime(float checkTime)
    {
        this.CheckTime = checkTime;
        CurTime = checkTime;
    }

    /// <summary>Replaces the callbacks; a full period passes before the next firing.</summary>
    public void SetAction(Action? action)
    {
        this.Action.Clear();
        if (action != null) this.Action.Add(action);
        CurTime = 0f;
    }

    /// <summary>Adds a callback to those held; a full period passes before the next firing.</summary>
    public void AddAction(Action action)
    {
        this.Action.Add(action);
        CurTime = 0f;
    }

    public void Update()
    {
        if (Action.Count == 0) return;
        var before = CurTime;
        CurTime += GameTime.DeltaTime;
        if (CurTime < CheckTime) return;
        // The time past the period counts toward the next one, so the pace is the period's whatever the
        // frame step. A firing due at once (a new timer or period) and a step longer than the period carry nothing.
        var carry = CurTime - CheckTime;
        CurTime = before >= CheckTime || carry >= CheckTime ? 0f : carry;
        for (int i = 0; i < Action.Count; i++) Action[i]();
    }
}

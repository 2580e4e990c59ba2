using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Repeating timed action ticked by its owner; fires at most once per tick.</summary>
public sealed class BaseTimeCheck
{
    /// <summary>Game time accumulated since the last firing.</summary>
    public float curTime;
    /// <summary>Period in seconds.</summary>
    public float checkTime;
    public readonly List<Action> action = new();
    /// <summary>Carried for owners; the timer itself always runs on game time.</summary>
    public bool ignoreSpeed;

    /// <summary>Starts full, so the first update fires at once.</summary>
    public BaseTimeCheck(float checkTime)
    {
        curTime = checkTime;
        this.checkTime = checkTime;
    }

    /// <summary>New period; the next update fires at once.</summary>
    public void SetTime(float checkTime)
    {
        this.checkTime = checkTime;
        curTime = checkTime;
    }

    /// <summary>Replaces the callbacks; a full period passes before the next firing.</summary>
    public void SetAction(Action? action)
    {
        this.action.Clear();
        if (action != null) this.action.Add(action);
        curTime = 0f;
    }

    /// <summary>Adds a callback to those held; a full period passes before the next firing.</summary>
    public void AddAction(Action action)
    {
        this.action.Add(action);
        curTime = 0f;
    }

    public void m_Update()
    {
        if (action.Count == 0) return;
        curTime += GameTime.DeltaTime;
        if (curTime < checkTime) return;
        curTime = 0f;
        for (int i = 0; i < action.Count; i++) action[i]();
    }
}

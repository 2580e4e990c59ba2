namespace Steamhaven.Engine;

/// <summary>A named stretch of animation time with integer events; built once and shared by every animator.</summary>
public sealed class AnimationClip
{
    readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool looping = true)
    {
        Name = name;
        Looping = looping;
        if (!(length > 0f))
        {
            Log.Error("AnimationClip '" + name + "': length must be positive, got " + length + "; using 1");
            length = 1f;
        }
        Length = length;
    }

    public string Name { get; }
    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }
    public bool Looping { get; }
    /// <summary>Events in ascending time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds an event at <paramref name="time"/> seconds (clamped into the clip); returns the clip for chaining.</summary>
    public AnimationClip AddEvent(float time, int value)
    {
        if (time < 0f || time > Length)
        {
            Log.Error("AnimationClip '" + Name + "': event time " + time + " lies outside 0.." + Length);
            time = Math.Clamp(time, 0f, Length);
        }
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, value));
        return this;
    }

    /// <summary>Adds an event at a fraction of the length.</summary>
    public AnimationClip AddEventAtFraction(float fraction, int value) => AddEvent(fraction * Length, value);
}

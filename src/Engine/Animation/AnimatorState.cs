namespace Steamhaven.Engine;

/// <summary>A state of a controller: a clip played at a speed, and the pose a character rig shows for it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip clip, CharacterPose pose, int index)
    {
        Name = name;
        Clip = clip;
        Pose = pose;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public CharacterPose Pose { get; }
    public int Index { get; }
    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal void AddTransition(AnimatorTransition t) => transitions.Add(t);
}

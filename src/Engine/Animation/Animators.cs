namespace Steamhaven.Engine;

/// <summary>Advances every live animator once per frame, after tweens and before late ticks.</summary>
public static partial class Animators
{
    static readonly List<Animator> all = new();
    static bool needsCompact;

    internal static void Register(Animator animator) => all.Add(animator);

    // Removal waits for the end of a step, since event handlers may destroy animators mid-step.
    internal static void Unregister() => needsCompact = true;

    internal static void Step()
    {
        var count = all.Count;
        for (var i = 0; i < count; i++)
        {
            var a = all[i];
            if (a.IsActiveAndEnabled) a.Step();
        }
        if (!needsCompact) return;
        all.RemoveAll(static a => a.IsDestroyed);
        needsCompact = false;
    }

    internal static void Reset()
    {
        all.Clear();
        needsCompact = false;
    }
}

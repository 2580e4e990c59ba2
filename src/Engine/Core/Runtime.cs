namespace Steamhaven.Engine;

/// <summary>
/// The frame loop. Every frame: input → trigger contacts → component ticks → navigation →
/// stepped routines → tweens → animation → late ticks → particles → UI layout.
/// The platform renders after <see cref="Frame"/> returns.
/// </summary>
public static class Runtime
{
    /// <summary>Clears every piece of process-wide engine state: a fresh scene, clocks and random source.</summary>
    public static void Reset(int seed = 1)
    {
        GameTime.Reset();
        GameRandom.Seed(seed);
        Input.Reset();
        Screen.Reset();
        Triggers.Reset();
        Navigation.Reset();
        Routines.Reset();
        Tweens.Reset();
        Animators.Reset();
        ParticleSystems.Reset();
        UISystem.Reset();
        UIFocus.Reset();
        Resources.Reset();
        Prefs.Reset();
        Audio.Reset();
        Scene.Reset();
    }

    public static void Frame(float rawDelta)
    {
        GameTime.Advance(rawDelta);
        Audio.BeginFrame();
        UISystem.ProcessInput();
        Triggers.Step();
        Scene.Update();
        Navigation.Step();
        Routines.Step();
        Tweens.Step();
        Animators.Step();
        Scene.LateUpdate();
        ParticleSystems.Step();
        UISystem.Step();
        Input.EndFrame();
        Scene.Compact();
    }
}

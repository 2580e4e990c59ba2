using System.Runtime.InteropServices;

namespace Steamhaven.Engine;

/// <summary>Simulates every live particle emitter once per frame, after late ticks.</summary>
public static partial class ParticleSystems
{
    static readonly List<ParticleEmitter> all = new();

    /// <summary>Every emitter in the scene, active or not; the renderer draws those active with particles.</summary>
    public static ReadOnlySpan<ParticleEmitter> Emitters => CollectionsMarshal.AsSpan(all);

    internal static void Register(ParticleEmitter emitter) => all.Add(emitter);

    internal static void Unregister(ParticleEmitter emitter) => all.Remove(emitter);

    internal static void Step()
    {
        var dt = GameTime.DeltaTime;
        for (var i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (e.IsActiveAndEnabled) e.Step(dt);
        }
    }

    internal static void Reset() => all.Clear();
}

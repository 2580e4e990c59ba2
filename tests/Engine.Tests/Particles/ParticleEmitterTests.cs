/*
 * Drives a ParticleEmitter with fixed frames of 1/60 s and checks how many particles it emits, how
 * they age and move, and how playing, stopping and node activation affect them. Tests take an
 * emitter from Make, override what they need, start it with Play or by activating its node, and
 * step time with Run or single frames. Expected counts follow from rate × time plus the bursts
 * passed so far. The runtime is shared, so it is reset before each case.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Particles;

[Collection("Engine")]
public class ParticleEmitterTests
{
    public ParticleEmitterTests() => Runtime.Reset();

    /// <summary>
    /// The 10 s lifetime outlasts the runs of tests that keep it, so ParticleCount there equals the
    /// number emitted. With the rate at 0, only bursts a test adds, or a rate it sets, produce
    /// particles.
    /// </summary>
    static ParticleEmitter Make(Node? node = null)
    {
        var e = (node ?? new Node("fx")).AddComponent<ParticleEmitter>();
        e.Lifetime = 10f;
        e.Duration = 5f;
        e.EmissionRate = 0f;
        return e;
    }

    /// <summary>
    /// Rounds instead of truncating, so a float product just under a whole number does not lose a
    /// frame: 0.1 s is 6 frames.
    /// </summary>
    static void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60);
        for (var i = 0; i < frames; i++) Runtime.Frame(1f / 60);
    }

    /// <summary>
    /// A single frame is worth less than one particle (7 per second is about 0.12 a frame), so the
    /// fraction has to carry over between frames to reach 14 after 2 s.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(7f, 2f, 14)]
    public void Rate_emits_its_count_over_time(float rate, float seconds, int expected)
    {
        var e = Make();
        e.EmissionRate = rate;
        e.Play();
        Run(seconds);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_again_every_loop()
    {
        var e = Make();
        e.Duration = 1f;
        e.Looping = true;
        e.AddBurst(0f, 5).AddBurst(0.5f, 3);
        e.Play();

        Runtime.Frame(1f / 60);
        Assert.Equal(5, e.ParticleCount);
        // The clock is now at about 0.62 s, past the second burst: 5 + 3 = 8. One more second
        // passes the restart at 1 s and the burst at 1.5 s, which adds another 8.
        Run(0.6f);
        Assert.Equal(8, e.ParticleCount);
        Run(1f);
        Assert.Equal(16, e.ParticleCount);
        Assert.True(e.IsPlaying);
    }

    [Fact]
    public void A_cycle_that_does_not_loop_ends_emission_after_its_duration()
    {
        var e = Make();
        e.Duration = 1f;
        e.EmissionRate = 10f;
        e.AddBurst(0f, 2);
        e.Play();
        Run(2.5f);
        Assert.False(e.IsPlaying);
        Assert.True(e.IsAlive);
        // One second at 10 per second plus the burst of 2. Nothing is added in the remaining 1.5
        // s, and the long lifetime keeps all 12 alive after playing has ended.
        Assert.Equal(12, e.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_the_live_count()
    {
        var e = Make();
        e.MaxParticles = 4;
        e.AddBurst(0f, 10);
        e.Play();
        Run(0.5f);
        Assert.Equal(4, e.ParticleCount);
        Assert.Equal(4, e.Particles.Length);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_their_lives()
    {
        var e = Make();
        e.Lifetime = 0.5f;
        e.EmissionRate = 20f;
        e.Looping = true;
        e.Play();
        Run(1f);
        // Births and deaths balance at rate × lifetime = 20 × 0.5 = 10, give or take one at the
        // frame borders.
        Assert.InRange(e.ParticleCount, 9, 11);

        e.Stop();
        Assert.False(e.IsPlaying);
        var atStop = e.ParticleCount;
        Run(0.25f);
        Assert.InRange(e.ParticleCount, 1, atStop - 1);
        // Together 0.55 s have passed since Stop, longer than the 0.5 s lifetime, so even the last
        // particle born is gone.
        Run(0.3f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void Clear_empties_the_emitter_and_emission_carries_on()
    {
        var e = Make();
        e.EmissionRate = 10f;
        e.Play();
        Run(1f);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.IsPlaying);
        Run(0.5f);
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void Play_on_enable_starts_when_the_node_activates_and_deactivation_stops_and_clears()
    {
        var parent = new Node("pool");
        // The parent is switched off before the emitters are made, so PlayOnEnable and the bursts
        // are in place by the time they first become active.
        parent.SetActive(false);
        var withPlay = Make(new Node("splash", parent));
        withPlay.PlayOnEnable = true;
        withPlay.AddBurst(0f, 6);
        var without = Make(new Node("fog", parent));
        without.AddBurst(0f, 6);

        Run(0.1f);
        Assert.False(withPlay.IsPlaying);

        parent.SetActive(true);
        Run(0.1f);
        Assert.True(withPlay.IsPlaying);
        Assert.Equal(6, withPlay.ParticleCount);
        Assert.False(without.IsPlaying);
        Assert.Equal(0, without.ParticleCount);

        parent.SetActive(false);
        // No frame runs after the deactivation: stopping and clearing take effect at once.
        Assert.False(withPlay.IsPlaying);
        Assert.Equal(0, withPlay.ParticleCount);

        parent.SetActive(true); // a pooled effect plays afresh each time it is handed out
        Run(0.1f);
        Assert.Equal(6, withPlay.ParticleCount);
    }

    [Fact]
    public void Size_and_colour_change_over_life_and_gravity_pulls_down()
    {
        var e = Make();
        e.Lifetime = 1f;
        e.StartSpeed = 0f;
        e.Gravity = 10f;
        e.StartSize = 1f;
        e.EndSize = 0f;
        e.StartColor = new Color(1, 0, 0, 1);
        e.EndColor = new Color(0, 0, 1, 0);
        e.AddBurst(0f, 1);
        e.Play();
        // This frame gives birth to the particle at age 0; the 30 frames after it bring it to half
        // of its 1 s life, where size and colour are midway.
        Runtime.Frame(1f / 60);
        Run(0.5f);

        var p = e.Particles[0];
        Assert.Equal(0.5f, p.Age, 2);
        Assert.Equal(0.5f, p.Size, 2);
        Assert.Equal(0.5f, p.Color.R, 2);
        Assert.Equal(0.5f, p.Color.B, 2);
        Assert.Equal(0.5f, p.Color.A, 2);
        // Free fall gives ½ · 10 · 0.5² = 1.25 down. The 10% margin covers the error of moving in
        // frame steps.
        Assert.InRange(p.Position.Y, -0.5f * 10f * 0.5f * 0.5f * 1.1f, -0.5f * 10f * 0.5f * 0.5f * 0.9f);
    }

    [Fact]
    public void Particles_leave_inside_the_cone_around_the_node_s_direction()
    {
        var node = new Node("fx") { LocalEulerAngles = new Vector3(0, 90, 0) };
        var e = Make(node);
        e.Direction = Vector3.UnitZ; // the node's forward: world +x
        e.ConeAngle = 15f;
        e.StartSpeed = 1f;
        e.AddBurst(0f, 50);
        e.Play();
        Runtime.Frame(1f / 60); // born at the node
        Runtime.Frame(1f / 60); // one step along their launch direction

        Assert.Equal(50, e.Particles.Length);
        foreach (var p in e.Particles)
        {
            // The node is at the origin, so a particle's normalized position is its launch
            // direction. That is undefined until the second frame has moved it. The extra half
            // degree absorbs rounding.
            var dir = Vector3.Normalize(p.Position);
            Assert.True(Vector3.Dot(dir, Vector3.UnitX) >= MathF.Cos(15.5f * Euler.Deg2Rad));
        }
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 5f)]
    public void Local_particles_follow_the_node_and_world_particles_stay(ParticleSpace space, float expectedX)
    {
        var node = new Node("fx");
        var e = Make(node);
        e.Space = space;
        e.StartSpeed = 0f;
        e.AddBurst(0f, 1);
        e.Play();
        Runtime.Frame(1f / 60);

        node.Position = new Vector3(5, 0, 0);
        Runtime.Frame(1f / 60);

        // Position reads in world coordinates for both spaces: a local particle shows the node's
        // new x of 5, a world one stays where it was born.
        Assert.Equal(expectedX, e.Particles[0].Position.X, 4);
    }

    [Fact]
    public void A_looping_cycle_shorter_than_a_frame_keeps_playing()
    {
        var e = Make();
        e.Duration = 0.001f;
        e.Looping = true;
        e.AddBurst(0f, 1);
        e.Play();
        Run(0.5f);
        Assert.True(e.IsPlaying);
        // Some 16 cycles fit in one frame, about 500 in the whole run. The bounds ask for at least
        // one burst a frame but at most eight, so the emitter must not replay every missed cycle.
        Assert.InRange(e.ParticleCount, 30, 30 * 8);
    }

    [Fact]
    public void Simulating_frames_allocates_nothing()
    {
        var e = Make();
        e.Lifetime = 0.5f;
        e.EmissionRate = 50f;
        e.Looping = true;
        e.Gravity = 9.8f;
        e.AddBurst(0f, 10);
        e.Play();
        // Warms up for twice the lifetime, so the particle count has peaked and any buffers have
        // grown before the measurement. The 5 s cycle does not restart within the measured 2 s, so
        // no new burst raises the peak.
        Run(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(e.ParticleCount > 0);
    }
}

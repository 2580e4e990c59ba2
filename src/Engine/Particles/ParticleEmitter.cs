using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// A CPU particle emitter: continuous rate and bursts over a cycle of <see cref="Duration"/> seconds,
/// particles launched in a cone around <see cref="Direction"/>, pulled by gravity, changing size and
/// colour over their life. Live particles sit in a preallocated array the renderer reads through
/// <see cref="Particles"/>. Deactivating the node stops and clears it.
/// </summary>
public sealed class ParticleEmitter : Component
{
    readonly List<ParticleBurst> bursts = new();
    Particle[] particles = new Particle[100];
    bool shownStale;
    int live;
    bool emitting;
    float cycleTime;
    float emitDebt;
    uint rng;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    /// <summary>Starts playing whenever the node becomes active.</summary>
    public bool PlayOnEnable { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float Lifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    /// <summary>Launch direction in the node's local frame.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle in degrees of the launch cone around <see cref="Direction"/>.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this radius of the node.</summary>
    public float SpawnRadius { get; set; }
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            var n = Math.Max(1, value);
            if (n == particles.Length) return;
            Array.Resize(ref particles, n);
            live = Math.Min(live, n);
        }
    }

    /// <summary>Emitting: from <see cref="Play"/> until <see cref="Stop"/>, or the end of a cycle that does not loop.</summary>
    public bool IsPlaying => emitting;
    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => emitting || live > 0;
    public int ParticleCount => live;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            // Size, colour and world position are for drawing: worked out when asked, not every step.
            if (shownStale)
            {
                shownStale = false;
                Refresh();
            }
            return particles.AsSpan(0, live);
        }
    }

    public ParticleEmitter AddBurst(float time, int count)
    {
        bursts.Add(new ParticleBurst(time, count));
        return this;
    }

    protected internal override void Awake()
    {
        // Each emitter draws from its own stream so effects never disturb the game's random sequence.
        rng = (uint)(Serial * 2654435761L) | 1u;
        ParticleSystems.Register(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        emitting = false;
        live = 0;
    }

    protected internal override void OnDestroy() => ParticleSystems.Unregister(this);

    /// <summary>Starts a new cycle from its beginning; a running one keeps going. Live particles stay.</summary>
    public void Play()
    {
        if (emitting) return;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) live = 0;
    }

    /// <summary>Removes every live particle; emission is unchanged.</summary>
    public void Clear() => live = 0;

    /// <summary>Launches <paramref name="count"/> particles now, up to the capacity.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var toWorld = Node.LocalToWorld;
        var rotation = Node.Rotation;
        for (var i = 0; i < count && live < particles.Length; i++) Spawn(toWorld, rotation);
    }

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        Integrate(dt);
        if (emitting) Emission(dt);
        shownStale = true;
    }

    void Integrate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        if (Space == ParticleSpace.Local) gravity = Node.InverseTransformDirection(gravity);
        for (var i = 0; i < live;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--live];
                continue;
            }
            p.Velocity += gravity;
            p.SimPosition += p.Velocity * dt;
            i++;
        }
    }

    // Walks the frame through the cycle, wrapping into the next one when looping, so that
    // bursts at the start of a cycle fire every time.
    void Emission(float dt)
    {
        var duration = Duration;
        var remaining = dt;
        for (var cycles = 0; cycles < MaxCyclesPerStep; cycles++)
        {
            var prev = cycleTime;
            var end = prev + remaining;
            var spanEnd = Math.Min(end, duration);
            var reachedEnd = end >= duration;
            var count = 0;
            for (var i = 0; i < bursts.Count; i++)
            {
                var t = bursts[i].Time;
                if (t >= prev && (t < spanEnd || (reachedEnd && !Looping && t <= duration))) count += bursts[i].Count;
            }
            if (spanEnd > prev) emitDebt += EmissionRate * (spanEnd - prev);
            // Float steps such as 1/60 sum a hair short of whole numbers; the tolerance keeps counts exact.
            var fromRate = (int)(emitDebt + 1e-3f);
            emitDebt -= fromRate;
            Emit(count + fromRate);

            if (!reachedEnd)
            {
                cycleTime = end;
                return;
            }
            if (!Looping || duration <= 0f)
            {
                emitting = false;
                return;
            }
            remaining = end - duration;
            cycleTime = 0f;
            if (remaining <= 0f) return;
        }
        // The rest of a frame far longer than a short looping cycle is dropped; the emitter goes on.
    }

    // A frame far longer than a short looping cycle runs at most this many cycles.
    const int MaxCyclesPerStep = 8;

    void Spawn(Matrix4x4 toWorld, Quaternion rotation)
    {
        var offset = SpawnRadius > 0f ? RandomInSphere() * SpawnRadius : Vector3.Zero;
        var velocity = ConeDirection() * StartSpeed;
        ref var p = ref particles[live++];
        p.Age = 0f;
        p.Lifetime = Lifetime > 0f ? Lifetime : 0.001f;
        if (Space == ParticleSpace.World)
        {
            p.SimPosition = Vector3.Transform(offset, toWorld);
            p.Velocity = Vector3.Transform(velocity, rotation);
        }
        else
        {
            p.SimPosition = offset;
            p.Velocity = velocity;
        }
    }

    void Refresh()
    {
        var toWorld = Node.LocalToWorld;
        for (var i = 0; i < live; i++)
        {
            ref var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            p.Position = Space == ParticleSpace.World ? p.SimPosition : Vector3.Transform(p.SimPosition, toWorld);
        }
    }

    // Uniform over the spherical cap of the cone around Direction.
    Vector3 ConeDirection()
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Euler.Deg2Rad);
        var cos = 1f - Next() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var angle = Next() * MathF.PI * 2f;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * sin;
    }

    Vector3 RandomInSphere()
    {
        while (true)
        {
            var p = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    // xorshift32 in [0, 1).
    float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }
}

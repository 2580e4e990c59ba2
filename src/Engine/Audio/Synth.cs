namespace Steamhaven.Engine;

/// <summary>
/// Building blocks for sounds made in code: tones with glides and decays, filtered noise, and the
/// measures a test needs (length, peak, loudness). Everything is mono at <see cref="SampleRate"/>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public enum Wave { Sine, Triangle, Square }

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * SampleRate)];

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds, gliding from
    /// <paramref name="from"/> to <paramref name="to"/> Hz, rising over <paramref name="attack"/> and
    /// dying away with time constant <paramref name="decay"/> (0: held), faded out at its end.
    /// </summary>
    public static void Tone(float[] buffer, float start, float length, float from, float to, float amp,
        float attack = 0.005f, float decay = 0f, Wave wave = Wave.Sine)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var f = from + (to - from) * (t / length);
            phase += f / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            var v = wave switch
            {
                Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                _ => MathF.Sin(MathF.Tau * p),
            };
            buffer[first + i] += v * amp * Envelope(t, length, attack, decay);
        }
    }

    /// <summary>
    /// Adds noise smoothed by a one-pole low-pass (<paramref name="smooth"/> 0: raw hiss, near 1: a
    /// dull rumble); <paramref name="highPass"/> takes the smoothed part away instead, leaving a hiss.
    /// </summary>
    public static void Noise(float[] buffer, float start, float length, float amp, float smooth, uint seed,
        float attack = 0.005f, float decay = 0f, bool highPass = false)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        var state = seed | 1u;
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            low += (white - low) * (1f - smooth);
            var v = highPass ? white - low : low;
            var t = (float)i / SampleRate;
            buffer[first + i] += v * amp * Envelope(t, length, attack, decay);
        }
    }

    /// <summary>Multiplies a stretch by a slow wobble (tremolo or gurgle) of <paramref name="rate"/> Hz and <paramref name="depth"/>.</summary>
    public static void Wobble(float[] buffer, float start, float length, float rate, float depth)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            buffer[first + i] *= 1f - depth * 0.5f * (1f + MathF.Sin(MathF.Tau * rate * t));
        }
    }

    /// <summary>Scales the whole sound so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = Peak(buffer);
        if (max <= 0f) return buffer;
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return buffer;
    }

    public static float Peak(float[] buffer)
    {
        var max = 0f;
        foreach (var v in buffer) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }

    /// <summary>Root-mean-square level of the whole sound.</summary>
    public static float Rms(float[] buffer)
    {
        if (buffer.Length == 0) return 0f;
        var sum = 0.0;
        foreach (var v in buffer) sum += v * v;
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    // Linear rise, optional exponential fall, and a short fade at the very end so nothing clicks.
    static float Envelope(float t, float length, float attack, float decay)
    {
        var e = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        if (decay > 0f) e *= MathF.Exp(-t / decay);
        var tail = length - t;
        if (tail < 0.005f) e *= MathF.Max(0f, tail / 0.005f);
        return e;
    }
}

namespace Steamhaven.Engine;

/// <summary>
/// One mono sound held as samples in [-1, 1] at <see cref="Synth.SampleRate"/>, with how many copies
/// of it may sound at once. The platform turns it into whatever its audio device plays.
/// </summary>
public sealed class SoundClip
{
    // When each voice of the clip falls silent, in unscaled seconds.
    internal readonly float[] voiceEnds;

    public SoundClip(string name, float[] samples, int voiceLimit)
    {
        Name = name;
        Samples = samples;
        VoiceLimit = Math.Max(1, voiceLimit);
        voiceEnds = new float[VoiceLimit];
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int VoiceLimit { get; }
    public float Seconds => (float)Samples.Length / Synth.SampleRate;
}

/// <summary>A sound to start this frame: which clip, on which of its voices, how loud and at what pitch.</summary>
public readonly record struct SoundPlay(SoundClip Clip, int Voice, float Volume, float Pitch);

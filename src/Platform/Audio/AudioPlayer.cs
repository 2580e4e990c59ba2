using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.Audio;

/// <summary>
/// Plays the engine's sound data on Raylib's audio device: each frame the sounds started in it and the
/// looping music. Each clip becomes one Raylib sound plus an alias per further voice. Without an audio
/// device it says so once in the log and stays silent.
/// </summary>
public sealed unsafe class AudioPlayer : IDisposable
{
    // Relative level of the music under the effects.
    const float MusicLevel = 0.6f;

    readonly Dictionary<SoundClip, Sound[]> sounds = new();
    SoundClip? musicClip;
    Sound music;
    bool disposed;

    /// <summary>Opens the device when <paramref name="hasDevice"/> (by default: the system seems to have one) agrees.</summary>
    public AudioPlayer(Func<bool>? hasDevice = null)
    {
        if (!(hasDevice ?? SystemHasDevice)())
        {
            Log.Info(NoDeviceLine);
            return;
        }
        // Raylib's own warnings would make a second line for the same fact.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        IsOpen = IsAudioDeviceReady();
        if (!IsOpen) Log.Info(NoDeviceLine);
    }

    public const string NoDeviceLine = "audio: no sound device, the game plays silent";

    /// <summary>Whether sound is actually heard.</summary>
    public bool IsOpen { get; }

    /// <summary>Starts this frame's sounds and keeps the music looping, at the engine's volume.</summary>
    public void Update()
    {
        if (!IsOpen) return;
        SetMasterVolume(Engine.Audio.Volume);
        var pending = Engine.Audio.Pending;
        for (var i = 0; i < pending.Count; i++)
        {
            var play = pending[i];
            var voices = VoicesOf(play.Clip);
            var sound = voices[play.Voice % voices.Length];
            StopSound(sound);
            SetSoundVolume(sound, play.Volume);
            SetSoundPitch(sound, play.Pitch);
            PlaySound(sound);
        }
        KeepMusic(Engine.Audio.Music);
    }

    void KeepMusic(SoundClip? clip)
    {
        if (clip != musicClip)
        {
            if (musicClip != null) StopSound(music);
            musicClip = clip;
            if (clip != null)
            {
                music = VoicesOf(clip)[0];
                SetSoundVolume(music, MusicLevel);
            }
        }
        // The loop is made to join seamlessly; it is started again the frame it ends.
        if (musicClip != null && !IsSoundPlaying(music)) PlaySound(music);
    }

    Sound[] VoicesOf(SoundClip clip)
    {
        if (sounds.TryGetValue(clip, out var voices)) return voices;
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Sound first;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = Synth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            first = LoadSoundFromWave(wave);
        }
        voices = new Sound[clip.VoiceLimit];
        voices[0] = first;
        for (var v = 1; v < voices.Length; v++) voices[v] = LoadSoundAlias(first);
        sounds[clip] = voices;
        return voices;
    }

    /// <summary>
    /// On Linux a sound card shows as /dev/snd, a sound server as its socket; asking Raylib without
    /// either only fills the terminal with the sound library's complaints.
    /// </summary>
    static bool SystemHasDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsOpen) return;
        foreach (var voices in sounds.Values)
        {
            for (var v = voices.Length - 1; v >= 1; v--) UnloadSoundAlias(voices[v]);
            UnloadSound(voices[0]);
        }
        sounds.Clear();
        CloseAudioDevice();
    }
}

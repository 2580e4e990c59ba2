namespace Steamhaven.Engine;

/// <summary>
/// What should be heard, as data: the sounds started this frame, the looping music and the volume.
/// The game asks here; the platform plays it after each frame, like it draws the scene. Each clip
/// sounds on at most its voice limit at once, so a burst of one kind never piles up.
/// </summary>
public static class Audio
{
    static readonly List<SoundPlay> pending = new(64);

    /// <summary>Master volume in [0, 1].</summary>
    public static float Volume { get; set; } = 1f;

    /// <summary>The loop that plays under everything; none is silence.</summary>
    public static SoundClip? Music { get; set; }

    /// <summary>The sounds started during the last frame, for the platform to play.</summary>
    public static IReadOnlyList<SoundPlay> Pending => pending;

    /// <summary>
    /// Starts <paramref name="clip"/> on a free voice; false (and nothing heard) when all its voices
    /// are still sounding.
    /// </summary>
    public static bool Play(SoundClip clip, float volume = 1f, float pitch = 1f)
    {
        var now = GameTime.UnscaledTime;
        var ends = clip.voiceEnds;
        for (var voice = 0; voice < ends.Length; voice++)
        {
            if (ends[voice] > now) continue;
            ends[voice] = now + clip.Seconds / Math.Max(pitch, 0.01f);
            pending.Add(new SoundPlay(clip, voice, Math.Clamp(volume, 0f, 1f), pitch));
            return true;
        }
        return false;
    }

    /// <summary>How many voices of <paramref name="clip"/> are sounding now.</summary>
    public static int LiveVoices(SoundClip clip)
    {
        var now = GameTime.UnscaledTime;
        var live = 0;
        foreach (var end in clip.voiceEnds)
        {
            if (end > now) live++;
        }
        return live;
    }

    internal static void BeginFrame() => pending.Clear();

    internal static void Reset()
    {
        pending.Clear();
        Volume = 1f;
        Music = null;
    }
}

using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The game's sounds: made once at start-up, played on request during play, with the player's
/// choices of music, effects and volume kept in the store. Something bought or levelled up is heard
/// from the bus; everything else is asked for where it happens.
/// </summary>
public sealed class SoundMgr : SingletonComponent<SoundMgr>
{
    public const string OPEN_MUSIC_KEY = "OpenMusic";
    public const string OPEN_SOUND_KEY = "OpenSound";
    public const string VOLUME_KEY = "SoundVolume";
    // Sounds in the world are heard in full this near the player and fade out over the next stretch.
    const float NearDistance = 6f;
    const float FadeDistance = 24f;

    SoundClip[] clips = Array.Empty<SoundClip>();
    bool openMusic = true;
    bool openSound = true;
    float volume = 1f;

    public bool OpenMusic
    {
        get => openMusic;
        set
        {
            openMusic = value;
            LocalSave.SetBool(OPEN_MUSIC_KEY, value);
            Apply();
        }
    }

    public bool OpenSound
    {
        get => openSound;
        set
        {
            openSound = value;
            LocalSave.SetBool(OPEN_SOUND_KEY, value);
        }
    }

    /// <summary>Master volume in [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            LocalSave.SetFloat(VOLUME_KEY, volume);
            Apply();
        }
    }

    public SoundClip Clip(SoundKind kind) => clips[(int)kind];

    protected override void OnAwake()
    {
        clips = SoundBank.Build();
        openMusic = LocalSave.GetBool(OPEN_MUSIC_KEY, true);
        openSound = LocalSave.GetBool(OPEN_SOUND_KEY, true);
        volume = Math.Clamp(LocalSave.GetFloat(VOLUME_KEY, 1f), 0f, 1f);
        Apply();
        Send.RegisterMsg(Msg.HouseUnlock, OnLevelUpOf);
        Send.RegisterMsg(Msg.HouseUpgrade, OnLevelUpOf);
        Send.RegisterMsg(Msg.ReceptionUpgrade, OnLevelUp);
        Send.RegisterMsg(Msg.RefreshArea, OnLevelUpOf);
        Send.RegisterMsg(Msg.RefreshOtherRoom, OnLevelUp);
        Send.RegisterMsg(Msg.RefreshHouseOtherRoom, OnLevelUpOf);
    }

    protected override void OnDestroy()
    {
        Send.UnregisterMsg(Msg.HouseUnlock, OnLevelUpOf);
        Send.UnregisterMsg(Msg.HouseUpgrade, OnLevelUpOf);
        Send.UnregisterMsg(Msg.ReceptionUpgrade, OnLevelUp);
        Send.UnregisterMsg(Msg.RefreshArea, OnLevelUpOf);
        Send.UnregisterMsg(Msg.RefreshOtherRoom, OnLevelUp);
        Send.UnregisterMsg(Msg.RefreshHouseOtherRoom, OnLevelUpOf);
    }

    void Apply()
    {
        Audio.Volume = volume;
        Audio.Music = openMusic && clips.Length > 0 ? Clip(SoundKind.Music) : null;
    }

    /// <summary>
    /// Plays one sound of <paramref name="kind"/> during play, when effects are on and a voice of its
    /// kind is free; the boot's own unlocks stay silent.
    /// </summary>
    public void Play(SoundKind kind, float level = 1f, float pitch = 1f)
    {
        if (!openSound || clips.Length == 0 || GameStateMgr.Instance.CurState != GameState.Play) return;
        Audio.Play(clips[(int)kind], level, pitch);
    }

    /// <summary>A sound made at <paramref name="position"/> in the world: quieter the farther it is from the player, unheard across the map.</summary>
    public void PlayAt(SoundKind kind, Vector3 position)
    {
        var player = PlayerMgr.Instance.Mover;
        var level = player == null ? 1f : 1f - (Vector3.Distance(player.Node.Position, position) - NearDistance) / FadeDistance;
        if (level > 0.05f) Play(kind, Math.Min(level, 1f));
    }

    /// <summary>A pad's instalment has landed: a tick, or the chime when it paid the price in full.</summary>
    public void PlayInstalment(bool completed) => Play(completed ? SoundKind.PadComplete : SoundKind.PadTick);

    void OnLevelUp() => Play(SoundKind.LevelUp);

    // The same chime for whatever was bought.
    void OnLevelUpOf<T>(T bought) => OnLevelUp();
}

/*
 * Makes the sounds of SoundBank and measures their samples: length, peak, root-mean-square level
 * and quiet ends. One table holds the limits per SoundKind and feeds the measuring test, while a
 * second test ties the table's size and the order of the built clips to the enum, so a new kind
 * needs a row here too.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

public class SoundBankTests
{
    // Kind, shortest and longest length in seconds, peak, and the range of its root-mean-square level.
    public static TheoryData<SoundKind, float, float, float, float, float> Sounds => new()
    {
        { SoundKind.CoinLand, 0.1f, 0.25f, 0.5f, 0.05f, 0.2f },
        { SoundKind.PilePickup, 0.1f, 0.25f, 0.4f, 0.03f, 0.2f },
        { SoundKind.PadTick, 0.02f, 0.08f, 0.22f, 0.02f, 0.12f },
        { SoundKind.PadComplete, 0.5f, 1.2f, 0.55f, 0.05f, 0.25f },
        { SoundKind.LevelUp, 0.5f, 1f, 0.6f, 0.05f, 0.3f },
        { SoundKind.CustomerServed, 0.3f, 0.8f, 0.5f, 0.04f, 0.25f },
        { SoundKind.WaterPour, 0.3f, 0.8f, 0.35f, 0.03f, 0.2f },
        { SoundKind.WaterSplash, 0.2f, 0.5f, 0.45f, 0.02f, 0.2f },
        { SoundKind.StoveOut, 0.4f, 1f, 0.4f, 0.03f, 0.2f },
        { SoundKind.StoveRefill, 0.4f, 1f, 0.45f, 0.03f, 0.25f },
        { SoundKind.Steam, 0.5f, 1.2f, 0.3f, 0.03f, 0.15f },
        { SoundKind.Footstep, 0.04f, 0.12f, 0.25f, 0.02f, 0.15f },
        { SoundKind.WindowOpen, 0.08f, 0.2f, 0.3f, 0.03f, 0.2f },
        { SoundKind.WindowClose, 0.08f, 0.2f, 0.3f, 0.03f, 0.2f },
        { SoundKind.FlyGift, 0.8f, 1.5f, 0.35f, 0.03f, 0.2f },
        { SoundKind.Music, 8f, 8f, 0.2f, 0.02f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_has_its_length_and_loudness(SoundKind kind, float shortest, float longest, float peak, float quietest, float loudest)
    {
        var clip = SoundBank.Make(kind);
        var s = clip.Samples;

        // The millisecond of slack lets Music, whose shortest and longest are both 8, pass between
        // 7.999 and 8.001 seconds.
        Assert.InRange(clip.Seconds, shortest - 0.001f, longest + 0.001f);
        // The table's peak is an exact target to three decimals, not an upper limit.
        Assert.Equal(peak, Synth.Peak(s), 3);
        Assert.InRange(Synth.Rms(s), quietest, loudest);
        // It dies away to silence: no click when it stops.
        Assert.True(MathF.Abs(s[^1]) < 0.01f, kind + " ends on " + s[^1]);
    }

    [Fact]
    public void Every_kind_has_a_sound_and_the_table_covers_them_all()
    {
        var clips = SoundBank.Build();
        Assert.Equal(Enum.GetValues<SoundKind>().Length, clips.Length);
        Assert.Equal(clips.Length, Sounds.Count);
        // Clips are indexed by the enum's numeric value, so the kinds must run from 0 without gaps
        // and Build must keep that order.
        foreach (var kind in Enum.GetValues<SoundKind>()) Assert.Equal(kind.ToString(), clips[(int)kind].Name);
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var s = SoundBank.Make(SoundKind.Music).Samples;
        // Both ends are quiet, so starting over does not jump.
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f);
        // A quiet first sample could still be followed by a sudden attack, so the level over the
        // opening 2205 samples is limited as well.
        Assert.True(Synth.Rms(s.AsSpan(0, 2205).ToArray()) < 0.02f, "the loop starts loud");
    }
}

/*
 * Plays a clip and sets music over thirty frames on an audio player whose device callback answers
 * false, and checks that it stays closed and logs one line.
 */
using Steamhaven.Engine;
using Steamhaven.Platform.Audio;

namespace Steamhaven.Platform.Tests.Audio;

[Collection("Window")]
public class AudioPlayerTests
{
    [Fact]
    public void Without_a_device_it_says_so_once_and_the_frames_go_on_silently()
    {
        Runtime.Reset();
        // Assert.Single counts all captured lines, so leftovers from earlier tests must go.
        Log.ClearCapture();
        var clip = new SoundClip("beep", new float[Synth.SampleRate / 10], 2);
        using var player = new AudioPlayer(() => false);
        for (var frame = 0; frame < 30; frame++)
        {
            Engine.Audio.Play(clip);
            Engine.Audio.Music = clip;
            Runtime.Frame(1f / 60);
            player.Update();
        }

        Assert.False(player.IsOpen);
        var line = Assert.Single(Log.Lines);
        Assert.Equal(AudioPlayer.NoDeviceLine, line.Message);
    }
}

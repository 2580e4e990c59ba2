using System.Numerics;
using Steamhaven.Autopilot;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.autopilot;

/// <summary>The autopilot in the window hands the game to a person at a key, a click or the pad and takes it up again after 30 s without input.</summary>
[Collection("Game")]
public sealed class AttractModeTests
{
    public enum Touch { Key, Click, Pad }

    [Theory]
    [InlineData(Touch.Key)]
    [InlineData(Touch.Click)]
    [InlineData(Touch.Pad)]
    public void A_person_takes_over_and_the_autopilot_resumes_after_30_quiet_seconds(Touch touch)
    {
        using var game = new BootedGame();
        var run = new AutoplayRun(game.Host, 1, _ => { });
        var attract = new AttractMode(run);
        var walkedWhileHandedBack = false;
        void Seconds(float s)
        {
            for (var t = 0f; t < s; t += game.Host.FixedDelta)
            {
                attract.Frame(game.Host.FixedDelta);
                if (!run.Piloting && PlayerMgr.Instance.Mover!.State == PlayerState.Walk) walkedWhileHandedBack = true;
            }
        }
        Seconds(20f);
        Assert.True(run.Piloting);
        var walked = PlayerMgr.Instance.Mover!.Node.Position;
        Assert.NotEqual(Vector3.Zero, walked);

        // The person's input comes with the frame, before the autopilot's.
        var middle = game.Host.ScreenSize * 0.5f;
        if (touch == Touch.Key) game.Host.KeyDown(Key.Space);
        else if (touch == Touch.Pad) game.Host.PadStick(new Vector2(0f, 0.8f));
        else game.Host.PointerDown(middle);
        attract.Frame(game.Host.FixedDelta);
        if (touch == Touch.Key) game.Host.KeyUp(Key.Space);
        else if (touch == Touch.Pad) game.Host.PadStick(Vector2.Zero);
        else game.Host.PointerUp(middle);
        Assert.False(run.Piloting);
        Assert.Equal("handed back", run.Pilot.Errand);

        // The finger is the person's: nothing walks the player while they do not touch.
        Seconds(AttractMode.ResumeSeconds - 3f);
        Assert.False(run.Piloting);
        Assert.False(walkedWhileHandedBack, "the player walked while the person had the game");
        Seconds(5f);
        Assert.True(run.Piloting);
        Seconds(10f);
        Assert.NotEqual("handed back", run.Pilot.Errand);
    }
}

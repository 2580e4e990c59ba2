/*
 * Drags a finger in a circle round the joystick centre and requires that 120 frames of walking
 * allocate no managed memory on the test's thread.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class PlayAllocationTests
{
    [Fact]
    public void Walking_with_a_finger_on_the_joystick_allocates_nothing_per_frame()
    {
        using var game = new BootedGame();
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
        RateMgr.Instance.RateCount = 1;
        var host = game.Host;
        host.ScreenSize = new Vector2(540, 960);
        var centre = new Vector2(270, 800);
        host.PointerDown(centre);
        void Drag(int frame)
        {
            var angle = frame * 0.02f;
            host.PointerDrag(centre + 60f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            host.Step();
        }
        // These frames are a warm-up, so allocations made only on first use fall outside the
        // measurement.
        for (var i = 0; i < 120; i++) Drag(i);
        var start = PlayerMgr.Instance.Mover!.Node.Position;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 120; i < 240; i++) Drag(i);
        // The difference is taken before any assertion, since assertions may allocate too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A player standing still could pass the allocation check without testing anything.
        Assert.True(Vector3.Distance(start, PlayerMgr.Instance.Mover.Node.Position) > 1f, "the player did not walk");
        Assert.Equal(0, allocated);
        Assert.Empty(game.Errors());
    }
}

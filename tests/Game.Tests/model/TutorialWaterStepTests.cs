/*
 * Runs the water steps of the tutorial in a booted game, because the camera, the player's guide
 * and the tip messages are checked along with the model. The tests set a step with SetTutorialID;
 * the first then moves game time on to follow the camera to the water source and back to the
 * player.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.model;

[Collection("Game")]
public sealed class TutorialWaterStepTests : IDisposable
{
    readonly BootedGame play = new();

    public void Dispose() => play.Dispose();

    [Fact]
    public void Reaching_the_water_step_shows_the_source_after_a_short_delay_and_points_at_the_dry_water_point()
    {
        var tips = new List<(bool, CollectType, Node)>();
        // Registered before the step is set, so that a tip sent too early is caught.
        Send.RegisterMsg(Msg.CheckTipTarget, tip => tips.Add((tip.Show, tip.Kind, tip.Target)));
        var source = WorldCtrl.Instance.GetUtilityArea(CollectType.Water)!.Node;
        var dry = WorldCtrl.Instance.GetReceptionView()!.GetNeedWaterArea()!.Node;

        TutorialMgr.Instance.SetTutorialID((int)TutorialType.TakeWater);
        // Stops 0.1 s short of the delay; the 0.2 s stepped below ends 0.1 s past it.
        play.Host.StepSeconds(TutorialMgr.TakeWaterShowDelay - 0.1f);
        Assert.False(CameraCtrl.Instance.IsTaskRunning);
        Assert.DoesNotContain(tips, t => t.Item1 && t.Item2 == CollectType.Water);

        play.Host.StepSeconds(0.2f);
        Assert.Contains((true, CollectType.Water, dry), tips);
        Assert.True(CameraCtrl.Instance.IsTaskRunning);
        Assert.Same(source, CameraCtrl.Instance.Target);
        Assert.Equal(source.Position, play.Player.TargetTipPos);

        play.Host.StepSeconds(2.5f);
        Assert.Same(play.Player.Node, CameraCtrl.Instance.Target);
    }

    [Fact]
    public void The_pour_step_points_the_guide_at_the_water_point_that_needs_water()
    {
        var dry = WorldCtrl.Instance.GetReceptionView()!.GetNeedWaterArea()!.Node;
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.PutWater);
        Assert.Equal(dry.Position, play.Player.TargetTipPos);
        Assert.True(play.Player.SrTargetTip!.ActiveSelf);
    }
}

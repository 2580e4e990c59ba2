/*
 * Drives trigger zones and a mover inside a booted game. The zone tests build nodes by hand, then
 * either step the host after each move, so that the step can report it, or send tutorial messages.
 * The arrival test prepares an agent and a timer and asks the mover a single time, without
 * stepping.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.agents;

[Collection("Game")]
public class TriggerZoneTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_zone_keeps_its_first_callback_and_reports_entries_and_exits_with_its_value()
    {
        // Away from the world, where the player stands at play start.
        var here = new Vector3(0, -50, 0);
        var zoneNode = new Node("Zone") { Position = here };
        var box = zoneNode.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        var zone = zoneNode.AddComponent<AreaTrigger>();
        var reports = new List<(AreaTriggerType, string, object?)>();
        zone.Init((t, other, o) => reports.Add((t, other.Name, o)), "coal");
        // This second Init must change nothing: both reports expected below carry "coal" and the
        // walker's name, not "second" or "water".
        zone.Init((t, other, o) => reports.Add((t, "second", o)), "water");

        var walker = new Node("Walker") { Position = here + new Vector3(5, 0, 0) };
        walker.AddComponent<SphereCollider>().Radius = 0.3f;
        // The box reaches 1 unit from its centre, so the walker 5 units off starts outside and
        // this step reports nothing.
        game.Host.Step();
        walker.Position = here;
        game.Host.Step();
        walker.Position = here + new Vector3(5, 0, 0);
        game.Host.Step();
        Assert.Equal(new (AreaTriggerType, string, object?)[] { (AreaTriggerType.In, "Walker", "coal"), (AreaTriggerType.Out, "Walker", "coal") }, reports);

        zone.ShowArea(false);
        walker.Position = here;
        game.Host.Step();
        Assert.Equal(2, reports.Count);
        // The walker has stood inside since the zone was hidden, yet showing the zone counts as a
        // new entry.
        zone.ShowArea(true);
        game.Host.Step();
        Assert.Equal(AreaTriggerType.In, reports[^1].Item1);
    }

    [Fact]
    public void The_hint_shows_only_at_its_tutorial_step()
    {
        var zoneNode = new Node("Zone");
        zoneNode.AddComponent<BoxCollider>().IsTrigger = true;
        var tip = new Node("guideTip", zoneNode);
        var zone = zoneNode.AddComponent<AreaTrigger>();
        zone.TutorialType = TutorialMgr.Instance.CurTutorialType;
        zone.Init(null, null);
        Assert.False(tip.ActiveSelf);

        Send.SendMsg(Msg.CheckTutorial, zone.TutorialType);
        Assert.True(tip.ActiveSelf);
        zone.TutorialType = (TutorialType)7;
        // The message again carries the zone's own type, so a match between those two is not
        // enough: the tutorial's current step decides.
        Send.SendMsg(Msg.CheckTutorial, zone.TutorialType);
        Assert.False(tip.ActiveSelf);
    }

    sealed class Walker : BaseMover;

    /// <summary>
    /// With the 0.1 passed below, 0.05 arrives at once. At 0.15 the agent must stand still and the
    /// timer decides: 0.6 is enough, 0.4 is not. At 0.25 even a timer of 5 does not help.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false, 0f, true)]
    [InlineData(0.15f, false, 0.6f, true)]
    [InlineData(0.15f, false, 0.4f, false)]
    [InlineData(0.15f, true, 0.6f, false)]
    [InlineData(0.25f, false, 5f, false)]
    public void Arrival_counts_a_near_stop_only_after_the_timer(float distance, bool moving, float timer, bool arrived)
    {
        var node = new Node("Walker");
        var agent = node.AddComponent<NavAgent>();
        var walker = node.AddComponent<Walker>();
        walker.Agent = agent;
        agent.Warp(Vector3.Zero);
        agent.SetDestination(new Vector3(distance, 0, 0));
        agent.Enabled = true;
        if (moving) agent.Velocity = new Vector3(1, 0, 0);
        walker.CurTime = timer;

        Assert.Equal(arrived, walker.HasArrived(false, 0.1f));
        // Arrival sets the timer back to zero; a refusal leaves it as it was.
        Assert.Equal(arrived ? 0f : timer, walker.CurTime);
    }
}

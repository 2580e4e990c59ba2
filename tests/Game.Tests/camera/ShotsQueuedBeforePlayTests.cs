/*
 * Queues three camera shots before the game reaches play, then logs what the rig looks at and when
 * the shots' actions run. Both logs must show the rooms in the order queued and two seconds apart,
 * so no shot is dropped, cut short or overlapped.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.camera;

[Collection("Game")]
public sealed class ShotsQueuedBeforePlayTests : IDisposable
{
    readonly BootedGame game = new(BootStep.None);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Shots_queued_while_loading_play_one_after_another_once_play_starts()
    {
        game.Host.StepSeconds(1f);
        Assert.NotEqual(GameState.Play, GameStateMgr.Instance.CurState);
        var rig = CameraCtrl.Instance;
        var places = new List<Node>();
        var actions = new List<(string Name, float Time)>();
        for (var i = 0; i < 3; i++)
        {
            var place = new Node("Room" + i) { Position = new Vector3(10f * i, 0f, 10f) };
            places.Add(place);
            // The node is declared inside the loop, so each action captures its own room and not
            // the last one.
            rig.AddAnimTask(place, 1f, 1f, () => actions.Add((place.Name, GameTime.Time)), -1, null);
        }

        // Every change of what the rig looks at, with its time, until well after the three shots.
        var shots = new List<(string Name, float Time)>();
        for (var frame = 0; frame < 16 * 60; frame++)
        {
            game.Host.Step();
            var looking = rig.Target?.Name ?? "";
            // Keeps only the changes, so an entry's time is the moment that look began.
            if (shots.Count == 0 || shots[^1].Name != looking) shots.Add((looking, GameTime.Time));
        }

        var order = shots.ConvertAll(s => s.Name);
        var first = order.IndexOf("Room0");
        Assert.True(first >= 0, "the first room was never shown: " + string.Join(", ", order));
        // Whatever was looked at before the first room is skipped, but the three must be
        // neighbours: a glance back at the player between them would fail.
        Assert.Equal(new[] { "Room0", "Room1", "Room2" }, order.GetRange(first, 3));
        Assert.Equal(new[] { "Room0", "Room1", "Room2" }, actions.ConvertAll(a => a.Name));
        for (var i = 1; i < 3; i++)
        {
            Assert.InRange(shots[first + i].Time - shots[first + i - 1].Time, 1.95f, 2.05f);
            Assert.InRange(actions[i].Time - actions[i - 1].Time, 1.95f, 2.05f);
        }
    }
}

using System.Numerics;
using Steamhaven.Engine;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.agents;

/// <summary>
/// Walking by keys a little off a doorway or past the end of a wall, the keeper slides along the
/// wall's edge and goes through: no key press stops at a door post or a corner.
/// </summary>
[Collection("Game")]
public sealed class WallEndPassTests(ITestOutputHelper output)
{
    // How far before the wall the keeper starts, and how far he must get past it.
    const float Before = 1.2f, Past = 0.6f;
    // The lane just beside the end, open from where the keeper starts and past the wall: the way he means.
    const float Lane = 0.4f;
    const float MaxSeconds = 2.5f;

    /// <param name="behind">How far in from the wall's end the keeper walks at it.</param>
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.45f)]
    public void The_keeper_passes_every_door_post_and_wall_end_from_both_sides(float behind)
    {
        var prefs = new Dictionary<string, int> { ["TutorialID"] = TutorialMgr.EndID, ["World_1_Utility_Unlock_Key"] = 1 };
        for (var area = 1; area <= 8; area++)
        {
            prefs[$"World_1_AREA_{area}_LV"] = 1;
            for (var house = 1; house <= 3; house++) prefs[$"World_1_AREA_{area}_HOUSE_{house}_LV"] = 1;
            prefs[$"World_1_AREA_{area}_AREAROOM_LV"] = 1;
        }
        using var game = new BootedGame(stored: prefs);
        var grid = Navigation.Grid!;
        var keys = KeyDirections();
        var stuck = new List<string>();
        var trials = 0;

        foreach (var wall in Walls())
        {
            var along = Flat(wall.TransformDirection(Vector3.UnitX));
            var across = Flat(wall.TransformDirection(Vector3.UnitZ));
            var middle = wall.Position with { Y = 0f };
            var half = wall.LocalScale.X * 0.5f;
            foreach (var end in new[] { -1f, 1f })
            {
                var tip = middle + along * (end * half);
                foreach (var side in new[] { -1f, 1f })
                {
                    var walk = across * -side;
                    var key = KeyFor(keys, walk);
                    if (key == Key.None) continue;
                    var start = tip - along * (end * behind) - walk * Before;
                    var goal = tip - along * (end * behind) + walk * Past;
                    var lane = tip + along * (end * Lane);
                    if (!grid.IsWalkable(start) || !grid.IsWalkable(goal)
                        || !Open(grid, lane - walk * Before, lane + walk * Past) || !Open(grid, start, lane - walk * Before)) continue;
                    trials++;
                    if (!Passes(game, start, walk, key, tip)) stuck.Add(wall.Parent!.Parent?.Name + "/" + wall.Name + " end " + tip + " walking " + key);
                }
            }
        }
        output.WriteLine(trials + " walks past wall ends");
        Assert.True(trials > 60, "only " + trials + " wall ends to walk past");
        Assert.True(stuck.Count == 0, stuck.Count + " stopped:\n" + string.Join("\n", stuck));
    }

    static bool Passes(BootedGame game, Vector3 start, Vector3 walk, Key key, Vector3 tip)
    {
        game.Warp(start);
        game.Host.KeyDown(key);
        var passed = false;
        for (var t = 0f; t < MaxSeconds && !passed; t += game.Host.FixedDelta)
        {
            game.Host.Step();
            passed = Vector3.Dot(game.Player.Node.Position - tip, walk) > Past * 0.5f;
        }
        game.Host.KeyUp(key);
        game.Host.Step();
        return passed;
    }

    static bool Open(NavGrid grid, Vector3 from, Vector3 to)
    {
        for (var s = 0f; s <= 1f; s += 0.05f)
        {
            if (!grid.IsWalkable(Vector3.Lerp(from, to, s))) return false;
        }
        return true;
    }

    // Straight walls of the world: long thin solids square to the map.
    static IEnumerable<Node> Walls()
    {
        var obstacles = new List<NavObstacle>();
        Scene.FindAll(obstacles);
        foreach (var o in obstacles)
        {
            var n = o.Node;
            if (!n.ActiveInHierarchy || n.LocalScale.X < 1f || n.LocalScale.X < 3f * n.LocalScale.Z) continue;
            var along = Flat(n.TransformDirection(Vector3.UnitX));
            if (MathF.Abs(along.X) < 0.999f && MathF.Abs(along.Z) < 0.999f) continue;
            yield return n;
        }
    }

    static (Key, Vector3)[] KeyDirections()
    {
        var cam = CameraCtrl.Instance.Camera.Node;
        var ahead = Flat(cam.Forward);
        var right = Flat(cam.Right);
        return new[] { (Key.W, ahead), (Key.S, -ahead), (Key.D, right), (Key.A, -right) };
    }

    static Key KeyFor((Key, Vector3)[] keys, Vector3 walk)
    {
        foreach (var (key, dir) in keys) if (Vector3.Dot(dir, walk) > 0.999f) return key;
        return Key.None;
    }

    static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}

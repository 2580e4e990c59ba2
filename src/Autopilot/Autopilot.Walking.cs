using System.Numerics;
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>Walking with the finger on the joystick: along a path planned on the walkable grid, around whoever stands in the way.</summary>
public sealed partial class Autopilot
{
    // The walls stand still; people are stepped around, so a path lasts a while.
    const float ReplanSeconds = 2f;
    const float GiveUpSeconds = 40f;
    const float StuckSeconds = 1.2f;
    const float ZoneRestSeconds = 30f;
    const float DodgeMetres = 0.8f;

    readonly List<Vector3> corners = new();
    readonly Dictionary<AreaTrigger, float> zoneRestUntil = new();
    static readonly Vector2[] stickPlaces = { new(0.5f, 0.75f), new(0.5f, 0.62f), new(0.3f, 0.8f), new(0.7f, 0.8f), new(0.5f, 0.88f) };

    static HudWindow? Hud => HudWindow.Instance;

    /// <summary>Only while the camera follows the player and no window covers the play does a finger walk.</summary>
    static bool CanWalk => Hud?.MoveActive == true && Hud.Node.ActiveInHierarchy && WindowMgr.Instance.OpenList.Count <= 1;

    static bool Offered(AreaTrigger? zone) => zone != null && zone.Node.ActiveInHierarchy && zone.Collider?.Enabled == true;

    bool Resting(AreaTrigger zone) => zoneRestUntil.TryGetValue(zone, out var until) && until > Now;

    static bool InZone(AreaTrigger zone)
    {
        if (!Offered(zone)) return false;
        var (min, max) = zone.Collider!.WorldBounds;
        var p = Player.Node.Position;
        return p.X > min.X && p.X < max.X && p.Z > min.Z && p.Z < max.Z;
    }

    /// <summary>The zone's middle, or, where part of it lies in a wall or a doorway, its walkable point nearest the middle.</summary>
    static Vector3 Goal(AreaTrigger zone)
    {
        var (min, max) = zone.Collider!.WorldBounds;
        var centre = ((min + max) * 0.5f) with { Y = 0f };
        var grid = Navigation.Grid;
        if (grid == null || grid.IsWalkable(centre)) return centre;
        const int n = 9;
        var best = centre;
        var bestDistance = float.MaxValue;
        for (int i = 0; i < n; i++)
        for (int j = 0; j < n; j++)
        {
            var p = new Vector3(min.X + (max.X - min.X) * (i + 0.5f) / n, 0f, min.Z + (max.Z - min.Z) * (j + 0.5f) / n);
            var d = Vector3.DistanceSquared(p, centre);
            if (d < bestDistance && grid.IsWalkable(p))
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Walks into the zone; gives up (and leaves the zone alone for a while) when it cannot get there.</summary>
    IEnumerable<bool> WalkTo(AreaTrigger zone, string what)
    {
        if (InZone(zone))
        {
            finger.Lift();
            yield break;
        }
        Errand = "walking to the " + what;
        var goal = Goal(zone);
        var walked = 0f;
        var replanAt = 0f;
        var lastPlace = Player.Node.Position;
        var movedAt = Now;
        var dodgeUntil = 0f;
        var dodge = Vector3.Zero;
        while (!InZone(zone))
        {
            if (!Offered(zone)) break;
            if (walked > GiveUpSeconds)
            {
                finger.Lift();
                Miss("the player cannot reach the " + what + " at " + goal + " from " + Player.Node.Position);
                zoneRestUntil[zone] = Now + ZoneRestSeconds;
                yield break;
            }
            if (!CanWalk)
            {
                // A camera shot or a window: the finger waits, and so does the clock for giving up.
                finger.Lift();
                movedAt = Now;
                yield return true;
                continue;
            }
            walked += GameTime.DeltaTime;
            var p = Player.Node.Position;
            if (Now >= replanAt)
            {
                Navigation.FindPath(p, goal, corners);
                replanAt = Now + ReplanSeconds;
            }
            var heading = NextCorner(p, goal) - p;
            if (Vector3.DistanceSquared(p, lastPlace) > 0.06f)
            {
                lastPlace = p;
                movedAt = Now;
            }
            else if (Now - movedAt > StuckSeconds)
            {
                // Someone stands in the way: a step to one side, then on. The finger is lifted and put
                // down afresh, in case the press went to something other than the touch area.
                finger.Lift();
                var side = random.Next(2) == 0 ? 1f : -1f;
                dodge = new Vector3(-heading.Z * side, 0f, heading.X * side);
                // About a body's width, however fast the player walks (twice as fast on the boost).
                dodgeUntil = Now + DodgeMetres / MathF.Max(Player.MoveSpeed, 1f);
                movedAt = Now;
                replanAt = 0f;
            }
            Steer(Now < dodgeUntil ? dodge : heading);
            yield return true;
        }
        finger.Lift();
    }

    /// <summary>The first corner of the planned path not yet reached.</summary>
    Vector3 NextCorner(Vector3 p, Vector3 goal)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            var c = corners[i];
            if (((c - p) with { Y = 0f }).LengthSquared() > 0.04f) return c;
        }
        return goal;
    }

    /// <summary>Stands in the zone while <paramref name="busy"/> holds, walking back when pushed out.</summary>
    IEnumerable<bool> StandOn(AreaTrigger zone, string what, Func<bool> busy, float maxSeconds)
    {
        foreach (var step in WalkTo(zone, what)) yield return step;
        var end = Now + maxSeconds;
        while (Now < end && busy())
        {
            if (!InZone(zone))
            {
                if (!Offered(zone)) yield break;
                foreach (var step in WalkTo(zone, what)) yield return step;
                if (!InZone(zone)) yield break;
            }
            Errand = what;
            yield return true;
        }
    }

    /// <summary>Out of the zone, so that coming back reports a new entry.</summary>
    IEnumerable<bool> StepOff(AreaTrigger zone)
    {
        var (min, max) = zone.Collider!.WorldBounds;
        var centre = ((min + max) * 0.5f) with { Y = 0f };
        var end = Now + 3f;
        while (InZone(zone) && Now < end)
        {
            if (CanWalk)
            {
                var away = (Player.Node.Position - centre) with { Y = 0f };
                Steer(away.LengthSquared() < 1e-4f ? new Vector3(0f, 0f, -1f) : away);
            }
            else finger.Lift();
            yield return true;
        }
        foreach (var step in Wait(0.2f)) yield return step;
        finger.Lift();
    }

    /// <summary>The finger goes down on the touch area, then pushes the joystick toward the world direction.</summary>
    void Steer(Vector3 heading)
    {
        var joystick = Hud?.Joystick;
        if (joystick == null) return;
        if (!finger.IsDown)
        {
            if (StickPlace() is { } place) finger.TryPress(place);
            return;
        }
        finger.Push(StickFor(heading), joystick);
    }

    /// <summary>A point of the touch area that nothing covers; none while it is covered everywhere.</summary>
    static Vector2? StickPlace()
    {
        var touch = Hud?.EtCtrl?.Node;
        if (touch == null) return null;
        foreach (var place in stickPlaces)
        {
            var p = new Vector2(place.X * Screen.Width, place.Y * Screen.Height);
            if (UISystem.Raycast(p)?.Node == touch) return p;
        }
        return null;
    }

    /// <summary>The joystick vector that walks in a world direction, seen from the camera as it stands.</summary>
    static Vector2 StickFor(Vector3 heading)
    {
        var camera = CameraCtrl.Instance.Camera.Node;
        var f = camera.Forward with { Y = 0f };
        var r = camera.Right;
        var det = r.X * f.Z - f.X * r.Z;
        if (MathF.Abs(det) < 1e-5f || heading.LengthSquared() < 1e-8f) return Vector2.Zero;
        var stick = new Vector2((heading.X * f.Z - f.X * heading.Z) / det, (r.X * heading.Z - heading.X * r.Z) / det);
        return stick.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(stick);
    }
}

using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Tips shown at once are pushed apart until none covers another, and off the world's labels on the
/// screen, each kept within the part of the screen tips may use: two stations in the same direction
/// get two readable tips, and a tip never hides a station's count or price.
/// </summary>
public static class TipSpacing
{
    // Four tips at most are shown; this many rounds part even four piled in a corner.
    const int Rounds = 32;
    // A push a little past touching, so rounding leaves no overlap.
    const float Slack = 0.5f;

    /// <summary>
    /// Moves <paramref name="places"/> (centres of tips <paramref name="radius"/> in half-size) until no
    /// two are nearer than <paramref name="gap"/> and none covers one of <paramref name="keepClear"/>,
    /// each within <paramref name="min"/>..<paramref name="max"/>; where that cannot be done, as near as it comes.
    /// </summary>
    public static void Separate(Span<Vector2> places, float gap, Vector2 min, Vector2 max, ReadOnlySpan<Rect> keepClear = default, float radius = 0f)
    {
        for (int round = 0; round < Rounds; round++)
        {
            bool moved = false;
            for (int i = 0; i < places.Length; i++)
            {
                for (int j = i + 1; j < places.Length; j++)
                {
                    var d = places[j] - places[i];
                    float length = d.Length();
                    if (length >= gap) continue;
                    var push = Away(d, length, places[i]) * ((gap - length) * 0.5f + Slack);
                    var wanted = places[i] - push;
                    places[i] = Vector2.Clamp(wanted, min, max);
                    // What an edge kept the one from moving, the other moves instead.
                    places[j] = Vector2.Clamp(places[j] + push + (places[i] - wanted), min, max);
                    moved = true;
                }
                foreach (var label in keepClear) moved |= StepOff(ref places[i], radius, label, min, max);
            }
            if (!moved) return;
        }
    }

    // Tips on one spot part across the line from the centre, that is along the rim they sit on.
    static Vector2 Away(Vector2 d, float length, Vector2 at)
    {
        if (length > 1e-3f) return d / length;
        var across = new Vector2(-at.Y, at.X);
        return across.LengthSquared() > 1e-6f ? Vector2.Normalize(across) : Vector2.UnitX;
    }

    // The shortest move that takes the tip off the label while it stays in the area; none when no such move.
    static bool StepOff(ref Vector2 place, float radius, Rect label, Vector2 min, Vector2 max)
    {
        var tip = new Rect(place.X - radius, place.Y - radius, 2f * radius, 2f * radius);
        if (!tip.Overlaps(label)) return false;
        Span<Vector2> moves = stackalloc Vector2[]
        {
            new(label.X - tip.Max.X - Slack, 0f),
            new(label.Max.X - tip.X + Slack, 0f),
            new(0f, label.Y - tip.Max.Y - Slack),
            new(0f, label.Max.Y - tip.Y + Slack),
        };
        var best = Vector2.Zero;
        foreach (var move in moves)
        {
            var to = place + move;
            if (Vector2.Clamp(to, min, max) != to) continue;
            if (best == Vector2.Zero || move.LengthSquared() < best.LengthSquared()) best = move;
        }
        if (best == Vector2.Zero) return false;
        place += best;
        return true;
    }
}

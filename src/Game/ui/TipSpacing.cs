using System.Numerics;

namespace Steamhaven.Game;

/// <summary>
/// Tips shown at once are pushed apart until none covers another, each kept within the part of the
/// screen tips may use, so two stations in the same direction get two readable tips.
/// </summary>
public static class TipSpacing
{
    // Four tips at most are shown; this many rounds part even four piled in a corner.
    const int Rounds = 32;
    // A push a little past touching, so rounding leaves no overlap.
    const float Slack = 0.5f;

    /// <summary>Moves <paramref name="places"/> apart until no two are nearer than <paramref name="gap"/>, each within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static void Separate(Span<Vector2> places, float gap, Vector2 min, Vector2 max)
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
}

using System.Numerics;
using Steamhaven.Engine;
using static Steamhaven.Engine.Painter;

namespace Steamhaven.Game;

/// <summary>The game's icon: a steaming wooden tub and a coin on a warm tile, painted like every other picture.</summary>
public static class AppIconArt
{
    public static void Paint(Painter p)
    {
        // The tile, with a lighter band at the top for depth.
        p.Fill(q => Box(q, new Vector2(0.5f, 0.5f), new Vector2(0.47f, 0.47f), 0.2f), Rgb(18, 92, 110));
        p.Fill(q => Box(q, new Vector2(0.5f, 0.48f), new Vector2(0.44f, 0.44f), 0.18f), Vertical(Rgb(64, 196, 204), Rgb(26, 128, 146), 0.05f, 0.92f));

        // Steam: three wisps of overlapping puffs rising from the water.
        var steam = new Vector4(1f, 1f, 1f, 0.9f);
        for (var w = 0; w < 3; w++)
        {
            var x = 0.34f + w * 0.16f;
            for (var k = 0; k < 3; k++)
            {
                var c = new Vector2(x + (k % 2 == 0 ? -0.02f : 0.025f), 0.42f - k * 0.1f);
                var r = 0.055f - k * 0.01f;
                p.Fill(q => Circle(q, c, r), steam);
            }
        }

        // The tub: staves in two browns, iron hoops, and water at the rim.
        Vector2[] body = [new(0.2f, 0.55f), new(0.8f, 0.55f), new(0.72f, 0.86f), new(0.28f, 0.86f)];
        p.Fill(q => Polygon(q, body) - 0.02f, Rgb(74, 42, 22));
        p.Fill(q => Polygon(q, body), Vertical(Rgb(196, 122, 62), Rgb(140, 80, 38), 0.55f, 0.86f));
        for (var s = 1; s < 6; s++)
        {
            var x = 0.2f + s * 0.1f;
            var bottom = 0.28f + s * 0.0733f;
            p.Fill(q => Segment(q, new Vector2(x, 0.58f), new Vector2(bottom, 0.84f), 0.006f), Rgb(112, 62, 28));
        }
        p.Fill(q => Segment(q, new Vector2(0.21f, 0.63f), new Vector2(0.79f, 0.63f), 0.018f), Rgb(70, 70, 84));
        p.Fill(q => Segment(q, new Vector2(0.26f, 0.79f), new Vector2(0.74f, 0.79f), 0.018f), Rgb(70, 70, 84));
        p.Fill(q => Ellipse(q, new Vector2(0.5f, 0.55f), new Vector2(0.31f, 0.06f)), Rgb(112, 62, 28));
        p.Fill(q => Ellipse(q, new Vector2(0.5f, 0.555f), new Vector2(0.27f, 0.04f)), Rgb(120, 214, 244));

        IconArt.Coin(p, new Vector2(0.76f, 0.76f), 0.13f);
    }
}

/*
 * Draws the icons from code, each as a stack of filled shapes in a cell running from 0 to 1 with y
 * pointing down. A shape is a distance function, negative inside: Min joins two shapes, and
 * subtracting a small number widens one, which gives many of the dark rims. Later fills cover
 * earlier ones, so rims come first and highlights last. Coin, Star, Badge and TimesTwo are pieces
 * placed inside other pictures.
 */
using System.Numerics;
using Steamhaven.Engine;
using static Steamhaven.Engine.Painter;

namespace Steamhaven.Game;

/// <summary>Pictures of the currencies, supplies and boosts, in the painter's cell coordinates.</summary>
static class IconArt
{
    /// <summary>
    /// Rim colour of the "×2" strokes; the other pictures pass their own rim shades.
    /// </summary>
    static readonly Vector4 Outline = Rgb(58, 40, 30);

    /// <summary>
    /// Every size and offset is a share of r, so the coin keeps its look at 0.3 in the pile and at
    /// 0.15 on the income badge.
    /// </summary>
    public static void Coin(Painter p, Vector2 c, float r)
    {
        p.Fill(q => Circle(q, c, r), Rgb(176, 108, 12));
        p.Fill(q => Circle(q, c, r * 0.86f), Vertical(Rgb(255, 226, 92), Rgb(240, 160, 24), c.Y - r, c.Y + r));
        p.Fill(q => Ring(q, c, r * 0.64f, r * 0.07f), Rgb(214, 136, 18));
        Star(p, c, r * 0.42f, Rgb(255, 246, 170));
        p.Fill(q => Ellipse(q, c + new Vector2(-0.38f, -0.42f) * r, new Vector2(0.22f, 0.13f) * r), new Vector4(1, 1, 1, 0.55f));
    }

    // A five-pointed star as a pentagon with a triangle on each side (the painter only fills convex shapes).
    static void Star(Painter p, Vector2 c, float r, Vector4 color)
    {
        Span<Vector2> outer = stackalloc Vector2[5];
        Span<Vector2> inner = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Outer points start at the top, -90 degrees, and step by 72; each inner point lies 36
            // degrees further on, at 0.42 of the radius.
            var a = -MathF.PI / 2 + i * MathF.Tau / 5;
            var b = a + MathF.PI / 5;
            outer[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            inner[i] = c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * r * 0.42f;
        }
        // A lambda cannot capture a span, so the points are copied to an array first.
        var pentagon = inner.ToArray();
        p.Fill(q => Polygon(q, pentagon), color);
        for (var i = 0; i < 5; i++)
        {
            // Joins a tip to the inner points on either side of it. Adding 4 modulo 5 steps back
            // by one without going negative: tip 0 uses inner points 0 and 4.
            var tri = new[] { outer[i], inner[i], inner[(i + 4) % 5] };
            p.Fill(q => Polygon(q, tri), color);
        }
    }

    public static void CoinPile(Painter p)
    {
        Coin(p, new Vector2(0.3f, 0.42f), 0.24f);
        Coin(p, new Vector2(0.7f, 0.42f), 0.24f);
        Coin(p, new Vector2(0.5f, 0.64f), 0.3f);
    }

    public static void Diamond(Painter p)
    {
        Vector2[] crown = [new(0.28f, 0.2f), new(0.72f, 0.2f), new(0.92f, 0.4f), new(0.08f, 0.4f)];
        Vector2[] pavilion = [new(0.08f, 0.4f), new(0.92f, 0.4f), new(0.5f, 0.88f)];
        // Crown and pavilion share the edge at y = 0.4. Widening their union, not each part, draws
        // one rim around the whole stone.
        p.Fill(q => MathF.Min(Polygon(q, crown), Polygon(q, pavilion)) - 0.035f, Rgb(24, 70, 140));
        p.Fill(q => Polygon(q, crown), Rgb(120, 220, 255));
        p.Fill(q => Polygon(q, pavilion), Vertical(Rgb(60, 170, 240), Rgb(30, 100, 200), 0.4f, 0.88f));
        Vector2[] facet = [new(0.36f, 0.2f), new(0.64f, 0.2f), new(0.5f, 0.4f)];
        p.Fill(q => Polygon(q, facet), Rgb(200, 245, 255));
        Vector2[] shine = [new(0.3f, 0.4f), new(0.5f, 0.4f), new(0.5f, 0.8f)];
        p.Fill(q => Polygon(q, shine), new Vector4(1, 1, 1, 0.35f));
    }

    public static void Coal(Painter p)
    {
        Vector2[][] lumps =
        [
            [new(0.12f, 0.62f), new(0.26f, 0.4f), new(0.48f, 0.36f), new(0.56f, 0.6f), new(0.4f, 0.84f), new(0.18f, 0.8f)],
            [new(0.46f, 0.44f), new(0.62f, 0.2f), new(0.84f, 0.26f), new(0.9f, 0.52f), new(0.72f, 0.66f), new(0.52f, 0.62f)],
            [new(0.44f, 0.7f), new(0.62f, 0.56f), new(0.86f, 0.62f), new(0.84f, 0.86f), new(0.56f, 0.9f)],
        ];
        foreach (var lump in lumps)
        {
            // Each lump paints its rim just before its face, so a later lump's rim also cuts
            // across the earlier ones and keeps them apart.
            p.Fill(q => Polygon(q, lump) - 0.03f, Rgb(20, 16, 16));
            // The gradient spans the whole cell and not the lump, so higher lumps come out
            // lighter.
            p.Fill(q => Polygon(q, lump), Vertical(Rgb(92, 86, 84), Rgb(36, 32, 32), 0.2f, 0.9f));
        }
        p.Fill(q => Circle(q, new Vector2(0.66f, 0.34f), 0.05f), new Vector4(1, 1, 1, 0.45f));
        p.Fill(q => Circle(q, new Vector2(0.3f, 0.52f), 0.04f), new Vector4(1, 1, 1, 0.35f));
        p.Fill(q => Circle(q, new Vector2(0.5f, 0.78f), 0.05f), new Vector4(1f, 0.5f, 0.1f, 0.8f));
    }

    public static void Water(Painter p)
    {
        var c = new Vector2(0.5f, 0.62f);
        Vector2[] tip = [new(0.5f, 0.06f), new(0.24f, 0.52f), new(0.76f, 0.52f)];
        // The triangle's lower corners lie just inside the circle, 0.279 from its centre against a
        // radius of 0.28, so the sides run into the round part without a step. Moving either shape
        // breaks that join.
        Painter.Shape drop = q => MathF.Min(Circle(q, c, 0.28f), Polygon(q, tip));
        p.Fill(q => drop(q) - 0.035f, Rgb(20, 60, 130));
        p.Fill(drop, Vertical(Rgb(130, 210, 255), Rgb(30, 120, 230), 0.1f, 0.9f));
        p.Fill(q => Ellipse(q, new Vector2(0.4f, 0.6f), new Vector2(0.06f, 0.12f)), new Vector4(1, 1, 1, 0.6f));
    }

    public static void ToiletPaper(Painter p)
    {
        // The roll and the loose sheet below it both end at x = 0.86, and they overlap between y =
        // 0.62 and 0.7, so they fill as one piece.
        Painter.Shape body = q => MathF.Min(Box(q, new Vector2(0.56f, 0.46f), new Vector2(0.3f, 0.24f), 0.02f),
            Box(q, new Vector2(0.74f, 0.74f), new Vector2(0.12f, 0.12f), 0.01f));
        // The end of the roll joins the union only here, for the rim; it is filled separately
        // below in its own shade.
        p.Fill(q => MathF.Min(body(q), Ellipse(q, new Vector2(0.26f, 0.46f), new Vector2(0.12f, 0.24f))) - 0.03f, Rgb(110, 110, 120));
        p.Fill(body, Vertical(Rgb(255, 255, 255), Rgb(205, 208, 220), 0.22f, 0.86f));
        p.Fill(q => Ellipse(q, new Vector2(0.26f, 0.46f), new Vector2(0.12f, 0.24f)), Rgb(240, 240, 246));
        p.Fill(q => Ellipse(q, new Vector2(0.26f, 0.46f), new Vector2(0.05f, 0.1f)), Rgb(170, 130, 90));
    }

    public static void Cola(Painter p)
    {
        var c = new Vector2(0.5f, 0.52f);
        // Box takes half sizes: 0.52 plus and minus 0.38 gives y from 0.14 to 0.9, the range of
        // the gradient below.
        p.Fill(q => Box(q, c, new Vector2(0.22f, 0.38f), 0.08f) - 0.03f, Rgb(80, 14, 14));
        p.Fill(q => Box(q, c, new Vector2(0.22f, 0.38f), 0.08f), Vertical(Rgb(240, 60, 50), Rgb(170, 20, 24), 0.14f, 0.9f));
        p.Fill(q => Box(q, new Vector2(0.5f, 0.17f), new Vector2(0.17f, 0.04f), 0.03f), Rgb(210, 210, 216));
        p.Fill(q => Box(q, new Vector2(0.5f, 0.87f), new Vector2(0.17f, 0.03f), 0.02f), Rgb(190, 190, 196));
        // The two strokes meet at (0.5, 0.48) and form one bent stripe.
        p.Fill(q => Segment(q, new Vector2(0.3f, 0.58f), new Vector2(0.5f, 0.48f), 0.035f), Rgb(255, 255, 255));
        p.Fill(q => Segment(q, new Vector2(0.5f, 0.48f), new Vector2(0.7f, 0.42f), 0.035f), Rgb(255, 255, 255));
        p.Fill(q => Box(q, new Vector2(0.36f, 0.5f), new Vector2(0.03f, 0.28f), 0.03f), new Vector4(1, 1, 1, 0.3f));
    }

    public static void IncomeBoost(Painter p)
    {
        // The badge must come first, as it fills most of the cell and would cover the rest.
        Badge(p, Rgb(70, 190, 90), Rgb(30, 120, 50));
        p.Fill(q => Box(q, new Vector2(0.44f, 0.4f), new Vector2(0.26f, 0.14f), 0.03f) - 0.02f, Rgb(20, 80, 30));
        p.Fill(q => Box(q, new Vector2(0.44f, 0.4f), new Vector2(0.26f, 0.14f), 0.03f), Rgb(150, 230, 140));
        p.Fill(q => Circle(q, new Vector2(0.44f, 0.4f), 0.08f), Rgb(70, 170, 70));
        Coin(p, new Vector2(0.34f, 0.66f), 0.15f);
        TimesTwo(p, new Vector2(0.68f, 0.68f), 0.13f);
    }

    public static void SpeedBoost(Painter p)
    {
        Badge(p, Rgb(80, 160, 250), Rgb(30, 80, 170));
        Vector2[] upper = [new(0.62f, 0.14f), new(0.32f, 0.56f), new(0.56f, 0.56f)];
        Vector2[] lower = [new(0.46f, 0.44f), new(0.72f, 0.44f), new(0.4f, 0.88f)];
        // The bolt is concave, so it is made of two triangles that overlap between y = 0.44 and
        // 0.56.
        Painter.Shape bolt = q => MathF.Min(Polygon(q, upper), Polygon(q, lower));
        p.Fill(q => bolt(q) - 0.03f, Rgb(120, 60, 0));
        p.Fill(bolt, Vertical(Rgb(255, 240, 110), Rgb(255, 170, 20), 0.14f, 0.88f));
        for (var i = 0; i < 3; i++)
        {
            var y = 0.38f + i * 0.14f;
            // Speed lines at y = 0.38, 0.52 and 0.66, each starting 0.02 further right and all
            // ending at x = 0.28.
            p.Fill(q => Segment(q, new Vector2(0.14f + i * 0.02f, y), new Vector2(0.28f, y), 0.022f), new Vector4(1, 1, 1, 0.85f));
        }
    }

    // A round badge background shared by the boost pictures.
    static void Badge(Painter p, Vector4 face, Vector4 rim)
    {
        var c = new Vector2(0.5f, 0.5f);
        p.Fill(q => Circle(q, c, 0.47f), rim);
        // Brightening multiplies the alpha as well, so W is set back to 1.
        p.Fill(q => Circle(q, c, 0.42f), Vertical((face * 1.15f) with { W = 1 }, face, 0.1f, 0.9f));
    }

    // "×2" drawn with strokes, so the picture needs no font.
    static void TimesTwo(Painter p, Vector2 c, float h)
    {
        var w = 0.035f;
        var x = c + new Vector2(-h * 0.9f, h * 0.2f);
        var s = h * 0.35f;
        Vector2 a = x + new Vector2(-s, -s), b = x + new Vector2(s, s), d = x + new Vector2(-s, s), e = x + new Vector2(s, -s);
        var two = c + new Vector2(h * 0.45f, 0);
        // Read in pairs, so the number of points must stay even. The first two pairs cross as the
        // "×"; the other four draw the "2": top bar, right side, diagonal and base.
        Vector2[] strokes =
        [
            a, b, d, e,
            two + new Vector2(-h * 0.4f, -h * 0.5f), two + new Vector2(h * 0.4f, -h * 0.5f),
            two + new Vector2(h * 0.4f, -h * 0.5f), two + new Vector2(h * 0.4f, 0),
            two + new Vector2(h * 0.4f, 0), two + new Vector2(-h * 0.4f, h * 0.5f),
            two + new Vector2(-h * 0.4f, h * 0.5f), two + new Vector2(h * 0.45f, h * 0.5f),
        ];
        Painter.Shape shape = q =>
        {
            var d2 = float.MaxValue;
            // The nearest stroke decides the distance, which merges the six into one shape, so the
            // rim below runs around them without lines at the joints.
            for (var i = 0; i < strokes.Length; i += 2) d2 = MathF.Min(d2, Segment(q, strokes[i], strokes[i + 1], w));
            return d2;
        };
        p.Fill(q => shape(q) - 0.025f, Outline);
        p.Fill(shape, Rgb(255, 236, 90));
    }
}

/*
 * Paints the interface's pictures by laying filled shapes over one another, so the order of the
 * Fill calls matters: outline or shadow first, face next, gloss last. A shape is a function from a
 * point to a distance, negative inside; subtracting a constant grows it, and MathF.Min joins two
 * into one. Points run from 0 to 1 across, with y downward, and the bars scale y by the painter's
 * aspect. The methods are independent and share nothing but the white constant.
 */
using System.Numerics;
using Steamhaven.Engine;
using static Steamhaven.Engine.Painter;

namespace Steamhaven.Game;

/// <summary>
/// Window and HUD pictures. Most are near-white so that an image's colour tints them; panels,
/// buttons and bars keep their rounded corners when stretched (see <see cref="UiSprites"/>).
/// </summary>
static class WindowArt
{
    static readonly Vector4 White = new(1, 1, 1, 1);

    /// <summary>
    /// The rim is 0.48 - 0.44 = 0.04 wide. Its corner radius is larger by the same 0.04, which
    /// keeps that width even round the corners.
    /// </summary>
    public static void Panel(Painter p)
    {
        var c = new Vector2(0.5f, 0.5f);
        p.Fill(q => Box(q, c, new Vector2(0.48f), 0.26f), Rgb(200, 190, 180));
        p.Fill(q => Box(q, c, new Vector2(0.44f), 0.22f), White);
    }

    /// <summary>
    /// The lip spans y 0.06 to 0.98 and the face drawn over it 0.03 to 0.91, so the lip shows as a
    /// 0.07 edge below.
    /// </summary>
    public static void Button(Painter p, Vector4 top, Vector4 bottom, Vector4 lip)
    {
        p.Fill(q => Box(q, new Vector2(0.5f, 0.52f), new Vector2(0.48f, 0.46f), 0.26f), lip);
        p.Fill(q => Box(q, new Vector2(0.5f, 0.47f), new Vector2(0.48f, 0.44f), 0.26f), Vertical(top, bottom, 0.05f, 0.9f));
        p.Fill(q => Box(q, new Vector2(0.5f, 0.25f), new Vector2(0.36f, 0.1f), 0.1f), new Vector4(1, 1, 1, 0.3f));
    }

    /// <summary>The gamepad's focus: a rounded outline with the corners of a button, stretched around it.</summary>
    public static void FocusRing(Painter p) =>
        p.Fill(q => MathF.Abs(Box(q, new Vector2(0.5f), new Vector2(0.44f), 0.3f)) - 0.045f, White);

    /// <summary>
    /// Painter.Circle is written out because this method's own name hides the imported one.
    /// </summary>
    public static void Circle(Painter p) => p.Fill(q => Painter.Circle(q, new Vector2(0.5f), 0.49f), White);

    public static void JoystickRing(Painter p)
    {
        var c = new Vector2(0.5f);
        p.Fill(q => Painter.Circle(q, c, 0.48f), new Vector4(1, 1, 1, 0.18f));
        p.Fill(q => Ring(q, c, 0.455f, 0.05f), new Vector4(1, 1, 1, 0.8f));
    }

    public static void JoystickKnob(Painter p)
    {
        var c = new Vector2(0.5f);
        p.Fill(q => Painter.Circle(q, c, 0.48f), Rgb(190, 190, 200));
        p.Fill(q => Painter.Circle(q, c, 0.42f), Vertical(White, Rgb(228, 228, 236), 0.1f, 0.9f));
        p.Fill(q => Ellipse(q, new Vector2(0.4f, 0.3f), new Vector2(0.16f, 0.09f)), new Vector4(1, 1, 1, 0.7f));
    }

    /// <summary>Points along +x: the tip arrows are turned by their angle from the x axis.</summary>
    public static void Arrow(Painter p)
    {
        // Tip, upper back corner, notch, lower back corner; the halves below pick these by index,
        // so the order must stay.
        Vector2[] head = [new(0.92f, 0.5f), new(0.3f, 0.12f), new(0.42f, 0.5f), new(0.3f, 0.88f)];
        // Two convex halves of the notched head.
        Vector2[] upper = [head[0], head[1], head[2]];
        Vector2[] lower = [head[0], head[2], head[3]];
        Painter.Shape shape = q => MathF.Min(Polygon(q, upper), Polygon(q, lower));
        p.Fill(q => shape(q) - 0.04f, Rgb(60, 40, 30));
        p.Fill(shape, White);
    }

    public static void Hand(Painter p)
    {
        var skin = Rgb(255, 218, 185);
        var line = Rgb(90, 50, 30);
        Painter.Shape palm = q => Box(q, new Vector2(0.5f, 0.68f), new Vector2(0.2f, 0.2f), 0.1f);
        Painter.Shape finger = q => Segment(q, new Vector2(0.4f, 0.16f), new Vector2(0.4f, 0.6f), 0.075f);
        Painter.Shape thumb = q => Segment(q, new Vector2(0.3f, 0.62f), new Vector2(0.2f, 0.5f), 0.065f);
        // The parts are joined before the outline is grown, so it follows the whole silhouette and
        // no line crosses the joints.
        Painter.Shape hand = q => MathF.Min(palm(q), MathF.Min(finger(q), thumb(q)));
        p.Fill(q => hand(q) - 0.035f, line);
        p.Fill(hand, skin);
        for (var i = 0; i < 2; i++)
        {
            var x = 0.52f + i * 0.1f;
            p.Fill(q => Segment(q, new Vector2(x, 0.5f), new Vector2(x, 0.6f), 0.012f), line with { W = 0.5f });
        }
        p.Fill(q => Box(q, new Vector2(0.5f, 0.92f), new Vector2(0.22f, 0.06f), 0.03f), Rgb(90, 140, 220));
    }

    /// <summary>
    /// The y values are multiplied by the aspect because the picture's height is Aspect, not 1;
    /// unscaled they would miss a flat bar.
    /// </summary>
    public static void BarBackground(Painter p) =>
        p.Fill(q => Box(q, new Vector2(0.5f, 0.5f * p.Aspect), new Vector2(0.49f, 0.47f * p.Aspect), 0.46f * p.Aspect), new Vector4(0.14f, 0.11f, 0.16f, 0.8f));

    public static void BarFill(Painter p)
    {
        var h = p.Aspect;
        // The corner radius equals the half height, which makes the ends full half circles.
        p.Fill(q => Box(q, new Vector2(0.5f, 0.5f * h), new Vector2(0.46f, 0.38f * h), 0.38f * h), Vertical(White, Rgb(215, 215, 215), 0.1f * h, 0.9f * h));
        p.Fill(q => Box(q, new Vector2(0.5f, 0.34f * h), new Vector2(0.4f, 0.1f * h), 0.1f * h), new Vector4(1, 1, 1, 0.5f));
    }

    public static void Close(Painter p)
    {
        var c = new Vector2(0.5f);
        p.Fill(q => Painter.Circle(q, c, 0.48f), Rgb(150, 30, 30));
        p.Fill(q => Painter.Circle(q, c, 0.42f), Vertical(Rgb(250, 90, 80), Rgb(210, 40, 40), 0.1f, 0.9f));
        p.Fill(q => MathF.Min(Segment(q, new Vector2(0.33f), new Vector2(0.67f), 0.06f),
            Segment(q, new Vector2(0.67f, 0.33f), new Vector2(0.33f, 0.67f), 0.06f)), White);
    }

    public static void Lock(Painter p)
    {
        var line = Rgb(70, 50, 30);
        // The whole ring is painted first; the body, whose top is at 0.66 - 0.22 = 0.44, then
        // covers its lower part and leaves the shackle.
        p.Fill(q => Ring(q, new Vector2(0.5f, 0.4f), 0.2f, 0.09f) - 0.03f, line);
        p.Fill(q => Ring(q, new Vector2(0.5f, 0.4f), 0.2f, 0.09f), Rgb(200, 200, 210));
        Painter.Shape body = q => Box(q, new Vector2(0.5f, 0.66f), new Vector2(0.3f, 0.22f), 0.06f);
        p.Fill(q => body(q) - 0.03f, line);
        p.Fill(body, Vertical(Rgb(255, 210, 80), Rgb(220, 150, 30), 0.44f, 0.88f));
        p.Fill(q => MathF.Min(Painter.Circle(q, new Vector2(0.5f, 0.62f), 0.06f),
            Segment(q, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.76f), 0.03f)), line);
    }

    public static void Gear(Painter p)
    {
        var c = new Vector2(0.5f);
        Painter.Shape gear = q =>
        {
            var d = Painter.Circle(q, c, 0.32f);
            var v = q - c;
            var angle = MathF.Atan2(v.Y, v.X);
            // Fold the angle into one tooth's sector and measure against that tooth.
            var sector = MathF.Tau / 8;
            // Turns the point to the nearest of eight teeth, 45 degrees apart: at 100 degrees, 100
            // / 45 rounds to 2, leaving 10. One box along +x thus serves for all the teeth.
            var local = angle - MathF.Round(angle / sector) * sector;
            var r = v.Length();
            var t = new Vector2(r * MathF.Cos(local), r * MathF.Sin(local));
            // The tooth runs from 0.29 to 0.47, starting inside the wheel's 0.32 so that no gap
            // opens. The outline's 0.03 takes it to 0.50, the picture's edge.
            return MathF.Min(d, Box(t, new Vector2(0.38f, 0), new Vector2(0.09f, 0.075f), 0.02f));
        };
        p.Fill(q => gear(q) - 0.03f, Rgb(70, 70, 80));
        p.Fill(gear, Vertical(White, Rgb(200, 200, 210), 0.1f, 0.9f));
        p.Fill(q => Painter.Circle(q, c, 0.12f), Rgb(70, 70, 80));
    }
}

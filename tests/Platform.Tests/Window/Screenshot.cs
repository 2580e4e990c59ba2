/*
 * Loads screenshots into managed pixel arrays and offers the counts the window tests judge them
 * by. Read and Pack use the same layout, red in the lowest byte, so their results can be compared
 * directly.
 */
using Raylib_cs;

namespace Steamhaven.Platform.Tests.Window;

/// <summary>Reads a written PNG back as packed RGBA pixels.</summary>
static unsafe class Screenshot
{
    public static uint[] Read(string path, out int width, out int height)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            width = image.Width;
            height = image.Height;
            var colors = Raylib.LoadImageColors(image);
            var pixels = new uint[width * height];
            for (var i = 0; i < pixels.Length; i++)
            {
                var c = colors[i];
                // For example (255, 246, 170) at full alpha becomes 0xFFAAF6FF.
                pixels[i] = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
            }
            Raylib.UnloadImageColors(colors);
            return pixels;
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, so it is
            // released even if reading throws.
            Raylib.UnloadImage(image);
        }
    }

    public static int DistinctColors(uint[] pixels) => new HashSet<uint>(pixels).Count;

    public static uint Pack(Steamhaven.Engine.Color c) =>
        (uint)((int)MathF.Round(c.R * 255) | (int)MathF.Round(c.G * 255) << 8 | (int)MathF.Round(c.B * 255) << 16 | 255 << 24);

    /// <summary>Pixels within <paramref name="tolerance"/> of <paramref name="color"/> on every channel.</summary>
    public static int CountNear(uint[] pixels, uint color, int tolerance)
    {
        var n = 0;
        foreach (var p in pixels)
        {
            var near = true;
            // Shifts 0, 8 and 16 cover red, green and blue; alpha is not compared.
            for (var shift = 0; shift < 24 && near; shift += 8)
            {
                near = Math.Abs((int)(p >> shift & 255) - (int)(color >> shift & 255)) <= tolerance;
            }
            if (near) n++;
        }
        return n;
    }
}

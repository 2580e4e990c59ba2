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
                pixels[i] = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
            }
            Raylib.UnloadImageColors(colors);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static int DistinctColors(uint[] pixels) => new HashSet<uint>(pixels).Count;
}

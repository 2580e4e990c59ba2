/*
 * Keeps one reusable buffer per key; Begin only resets the flags, and the first For of a build
 * empties the buffer it returns.
 */
namespace Steamhaven.Platform.Rendering;

/// <summary>Staging buffers by layer and opacity, shared by every build of a frame.</summary>
sealed class GeometryScratch
{
    public const int Keys = 64;

    readonly GeometryBuffer?[] buffers = new GeometryBuffer?[Keys];
    readonly bool[] used = new bool[Keys];

    public static int LayerOf(int key) => key >> 1;
    public static bool TransparentOf(int key) => (key & 1) != 0;

    public void Begin() => Array.Clear(used);

    public GeometryBuffer For(int layer, bool transparent)
    {
        // Clamping keeps the key inside the table: layer 5, transparent, gives 5 << 1 | 1 = 11,
        // and layer 40 lands on 31.
        var key = (Math.Clamp(layer, 0, 31) << 1) | (transparent ? 1 : 0);
        var buffer = buffers[key] ??= new GeometryBuffer();
        if (!used[key])
        {
            used[key] = true;
            buffer.Clear();
        }
        return buffer;
    }

    public GeometryBuffer? Used(int key) => used[key] ? buffers[key] : null;
}

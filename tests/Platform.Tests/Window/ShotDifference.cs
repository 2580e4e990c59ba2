namespace Steamhaven.Platform.Tests.Window;

/// <summary>
/// How far two screenshots of the same size differ, measured loosely: both are cut into blocks of
/// <see cref="Block"/> pixels and the blocks' mean colours compared, so a figure a few pixels off or a
/// flicker of particles counts for little while a changed floor, wall or panel counts for a lot.
/// </summary>
readonly record struct ShotDifference(double Mean, double ChangedShare)
{
    public const int Block = 10;
    /// <summary>Mean channel difference (0–255) above which a block counts as changed.</summary>
    public const double ChangedBlock = 24;

    public static ShotDifference Of(uint[] a, uint[] b, int width, int height)
    {
        if (a.Length != b.Length || a.Length != width * height) throw new ArgumentException("the shots differ in size");
        var columns = width / Block;
        var rows = height / Block;
        double total = 0;
        var changed = 0;
        for (var by = 0; by < rows; by++)
        for (var bx = 0; bx < columns; bx++)
        {
            var d = 0.0;
            for (var shift = 0; shift < 24; shift += 8) d += Math.Abs(BlockMean(a, width, bx, by, shift) - BlockMean(b, width, bx, by, shift));
            d /= 3;
            total += d;
            if (d > ChangedBlock) changed++;
        }
        var blocks = columns * rows;
        return new ShotDifference(total / blocks, changed / (double)blocks);
    }

    static double BlockMean(uint[] pixels, int width, int bx, int by, int shift)
    {
        var sum = 0;
        for (var y = by * Block; y < (by + 1) * Block; y++)
        for (var x = bx * Block; x < (bx + 1) * Block; x++)
            sum += (int)(pixels[y * width + x] >> shift & 255);
        return sum / (double)(Block * Block);
    }
}

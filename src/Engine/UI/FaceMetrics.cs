using System.Buffers.Binary;

namespace Steamhaven.Engine;

/// <summary>
/// The horizontal metrics of one OpenType face (TrueType or CFF outlines), read from its tables:
/// which characters of the basic plane it maps (cmap format 4) and how far each moves the pen
/// (hmtx), in font units, with the line's ascender and descender (hhea).
/// </summary>
public sealed class FaceMetrics
{
    readonly Dictionary<int, int> advances;

    FaceMetrics(int ascender, int descender, Dictionary<int, int> advances)
    {
        Ascender = ascender;
        Descender = descender;
        this.advances = advances;
    }

    public int Ascender { get; }
    /// <summary>Below the baseline, so negative.</summary>
    public int Descender { get; }

    /// <summary>The characters the face maps, with their advances in font units.</summary>
    public IReadOnlyDictionary<int, int> Advances => advances;

    /// <summary>The face's metrics; null when the file is not a face these tables can be read from.</summary>
    public static FaceMetrics? Read(ReadOnlySpan<byte> file)
    {
        try
        {
            return Parse(file);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // A table pointing past the file's end.
            return null;
        }
    }

    static FaceMetrics? Parse(ReadOnlySpan<byte> file)
    {
        int hhea = Table(file, "hhea"), hmtx = Table(file, "hmtx"), cmap = Table(file, "cmap");
        if (hhea < 0 || hmtx < 0 || cmap < 0) return null;
        var ascender = S16(file, hhea + 4);
        var descender = S16(file, hhea + 6);
        var longMetrics = U16(file, hhea + 34);
        if (longMetrics == 0) return null;
        var map = Format4(file, cmap);
        if (map < 0) return null;
        var advances = new Dictionary<int, int>();
        var segments = U16(file, map + 6) / 2;
        int ends = map + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(file, ends + 2 * s), start = U16(file, starts + 2 * s);
            int delta = S16(file, deltas + 2 * s), offsetAt = offsets + 2 * s, offset = U16(file, offsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = offset == 0 ? (c + delta) & 0xFFFF : U16(file, offsetAt + offset + 2 * (c - start));
                if (offset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph == 0) continue;
                advances[c] = U16(file, hmtx + 4 * Math.Min(glyph, longMetrics - 1));
            }
        }
        return new FaceMetrics(ascender, descender, advances);
    }

    // Where the named table starts; -1 when the face has none.
    static int Table(ReadOnlySpan<byte> file, string tag)
    {
        var count = U16(file, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (file[record] == tag[0] && file[record + 1] == tag[1] && file[record + 2] == tag[2] && file[record + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
        }
        return -1;
    }

    // The Unicode subtable of format 4 (Windows or Unicode platform); -1 when there is none.
    static int Format4(ReadOnlySpan<byte> file, int cmap)
    {
        var count = U16(file, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            int platform = U16(file, record), encoding = U16(file, record + 2);
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 4)..]);
            if ((platform == 0 || (platform == 3 && encoding == 1)) && U16(file, at) == 4) return at;
        }
        return -1;
    }

    static int U16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt16BigEndian(file[at..]);
    static int S16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadInt16BigEndian(file[at..]);
}

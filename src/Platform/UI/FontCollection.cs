using System.Buffers.Binary;

namespace Steamhaven.Platform.UI;

/// <summary>
/// Reads a font collection (.ttc): Raylib opens only single faces, so the first face of a collection
/// is copied out into a font file of its own, its tables laid one after another.
/// </summary>
static class FontCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> file) => file.Length >= 12 && file[..4].SequenceEqual("ttcf"u8);

    /// <summary>The first face of <paramref name="collection"/> as a font file; null when the collection is damaged.</summary>
    public static byte[]? FirstFace(byte[] collection)
    {
        try
        {
            var span = collection.AsSpan();
            if (BinaryPrimitives.ReadUInt32BigEndian(span[8..]) == 0) return null;
            var face = (int)BinaryPrimitives.ReadUInt32BigEndian(span[12..]);
            var tables = BinaryPrimitives.ReadUInt16BigEndian(span[(face + 4)..]);
            var header = 12 + 16 * tables;
            var size = header;
            for (var i = 0; i < tables; i++) size += Padded((int)BinaryPrimitives.ReadUInt32BigEndian(span[(face + 12 + 16 * i + 12)..]));
            var file = new byte[size];
            span.Slice(face, header).CopyTo(file);
            var at = header;
            for (var i = 0; i < tables; i++)
            {
                var entry = 12 + 16 * i;
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(face + entry + 8)..]);
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(face + entry + 12)..]);
                span.Slice(offset, length).CopyTo(file.AsSpan(at));
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(entry + 8), (uint)at);
                at += Padded(length);
            }
            return file;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    static int Padded(int length) => (length + 3) & ~3;
}

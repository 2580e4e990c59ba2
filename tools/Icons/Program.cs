using System.Buffers.Binary;
using Raylib_cs;
using Steamhaven.Game;
using Steamhaven.Platform.Sprites;
using static Raylib_cs.Raylib;

namespace Steamhaven.Tools.Icons;

/// <summary>
/// Writes the game's icon, painted by the game's own painter, into a folder as the desktops want it:
/// steamhaven.png (256 px, for Linux), steamhaven.ico (Windows) and steamhaven.icns (macOS).
/// </summary>
public static class Program
{
    static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    // macOS names each PNG-holding entry by its size.
    static readonly (string Type, int Size)[] IcnsEntries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Icons FOLDER");
            return 2;
        }
        var folder = Directory.CreateDirectory(args[0]).FullName;
        SetTraceLogLevel(TraceLogLevel.Warning);
        File.WriteAllBytes(Path.Combine(folder, "steamhaven.png"), Png(256));
        File.WriteAllBytes(Path.Combine(folder, "steamhaven.ico"), Ico());
        File.WriteAllBytes(Path.Combine(folder, "steamhaven.icns"), Icns());
        return 0;
    }

    static unsafe byte[] Png(int size)
    {
        var rgba = AtlasImage.PaintSquare(AppIconArt.Paint, size);
        fixed (byte* data = rgba)
        fixed (byte* type = ".png\0"u8)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int length;
            var file = ExportImageToMemory(image, (sbyte*)type, &length);
            if (file == null) throw new InvalidOperationException("Raylib could not encode a " + size + " px PNG");
            var bytes = new ReadOnlySpan<byte>(file, length).ToArray();
            MemFree(file);
            return bytes;
        }
    }

    // An icon directory whose entries are PNG files, which Windows reads since Vista.
    static byte[] Ico()
    {
        var images = IcoSizes.Select(Png).ToArray();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((short)0);
        w.Write((short)1);
        w.Write((short)images.Length);
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            // A side of 256 is written as 0.
            w.Write((byte)(IcoSizes[i] % 256));
            w.Write((byte)(IcoSizes[i] % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((short)1);
            w.Write((short)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        return stream.ToArray();
    }

    // "icns", the total length, then entries of a four-letter type, their length and a PNG; all big-endian.
    static byte[] Icns()
    {
        var entries = IcnsEntries.Select(e => (e.Type, Png: Png(e.Size))).ToArray();
        var total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[total];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), total);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }
}

using System.Buffers.Binary;
using Steamhaven.Engine;
using Steamhaven.Platform.UI;

namespace Steamhaven.Platform.Tests.UI;

/// <summary>A font collection, the form Debian, Windows and macOS ship their CJK and Thai faces in, is read by its first face.</summary>
[Collection("Window")]
public sealed class FontCollectionTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("steamhaven-ttc-");

    public void Dispose() => folder.Delete(true);

    static byte[] Shipped(string name) => ShippedFaces.Read(name)!;

    // A collection of one face: its header, then the face with every table offset moved past the header.
    static byte[] CollectionOf(byte[] face)
    {
        const int header = 16;
        var ttc = new byte[header + face.Length];
        "ttcf"u8.CopyTo(ttc);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), header);
        face.CopyTo(ttc, header);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var at = header + 12 + 16 * i + 8;
            BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(at), BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(at)) + header);
        }
        return ttc;
    }

    [Fact]
    public void The_first_face_of_a_collection_draws_what_the_face_alone_draws()
    {
        var path = Path.Combine(folder.FullName, "thai.ttc");
        File.WriteAllBytes(path, CollectionOf(Shipped("fonts/NotoSansThai-Bold.ttf")));
        using var face = FontFace.OfSystem(path);

        // Thai "ko kai" and "sara i" are in the face; a Latin letter is not.
        Assert.Equal(new[] { 0x0E01, 0x0E34 }, face.Has(new[] { 0x0E01, 'A', 0x0E34 }));
    }

    [Theory]
    [InlineData("no faces")]
    [InlineData("cut short")]
    public void A_damaged_collection_is_logged_and_draws_nothing(string damage)
    {
        var ttc = CollectionOf(Shipped("fonts/NotoSansThai-Bold.ttf"));
        if (damage == "no faces") BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 0);
        else ttc = ttc[..200];
        var path = Path.Combine(folder.FullName, "damaged.ttc");
        File.WriteAllBytes(path, ttc);
        Log.ClearCapture();
        using var face = FontFace.OfSystem(path);

        Assert.Empty(face.Has(new[] { 0x0E01 }));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("font collection is damaged: " + path));
    }
}

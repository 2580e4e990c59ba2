namespace Steamhaven.Engine;

/// <summary>
/// The faces built into the game, all bold (Latin, Cyrillic and Vietnamese; Chinese, Japanese and
/// Korean; Thai), in the order a character is looked for: inside the engine, so the window draws
/// with them and headless runs measure text by them, and a single-file build carries them.
/// </summary>
public static class ShippedFaces
{
    public static readonly string[] Names = ["fonts/NotoSans-Bold.ttf", "fonts/NotoSansCJKsc-Bold.otf", "fonts/NotoSansThai-Bold.ttf"];

    /// <summary>The face's file, or null when the build lacks it.</summary>
    public static byte[]? Read(string name)
    {
        using var stream = typeof(ShippedFaces).Assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}

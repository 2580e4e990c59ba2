using System.Security.Cryptography;

namespace Steamhaven.Engine;

/// <summary>
/// Whole-file writes into the save folder that a crash never leaves half done: each write goes to a
/// temporary file of its own, created new (so a planted link is never followed), forced onto the disk
/// and renamed over the file, which replaces a link there too; <see cref="Target"/> gives where a
/// link the user made points, for the one file written through it.
/// </summary>
public static class SaveFiles
{
    /// <summary>Every temporary file ends so; whatever is left of them at start is an unfinished write.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="content"/> as <paramref name="path"/> in one step; throws what the disk says.</summary>
    public static void Write(string path, byte[] content) => Write(path, stream => stream.Write(content));

    /// <summary>Writes what <paramref name="fill"/> puts into the stream as <paramref name="path"/> in one step.</summary>
    public static void Write(string path, Action<Stream> fill)
    {
        var temp = CreateTemp(path, out var stream);
        try
        {
            using (stream)
            {
                fill(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Copies <paramref name="source"/> to <paramref name="path"/> in one step, the same way.</summary>
    public static void Copy(string source, string path)
    {
        using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        Write(path, stream => from.CopyTo(stream));
    }

    /// <summary>Where a link at <paramref name="path"/> points in the end, else the path itself.</summary>
    public static string Target(string path)
    {
        try
        {
            var link = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            return link?.FullName ?? path;
        }
        catch (IOException)
        {
            // A link loop or the like: the link itself is replaced.
            return path;
        }
    }

    /// <summary>Removes the temporary files an unfinished write left in <paramref name="folder"/>; returns the paths removed.</summary>
    public static List<string> RemoveLeftovers(string folder, string pattern = "*" + TempSuffix)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        foreach (var path in Directory.EnumerateFiles(folder, pattern))
        {
            try
            {
                File.Delete(path);
                removed.Add(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("could not remove " + path + " left by an unfinished save: " + e.Message);
            }
        }
        return removed;
    }

    static string CreateTemp(string path, out FileStream stream)
    {
        while (true)
        {
            var temp = path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4)) + TempSuffix;
            try
            {
                stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                return temp;
            }
            catch (IOException) when (Path.Exists(temp))
            {
                // Taken already (or a link planted there): another name.
            }
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The leftover goes at the next start.
        }
    }
}

/*
 * Turns tagged text into plain text plus sized runs in two passes. FindMatchedTags first scans for
 * tag candidates and pairs them with a stack; Parse then walks the pairs in text order, copying
 * the text between them and cutting a run at each tag. The working buffers are static and refilled
 * by each call, so calls must not overlap, on other threads included.
 */
using System.Text;

namespace Steamhaven.Engine;

/// <summary>
/// Splits text with &lt;size=N&gt;…&lt;/size&gt; tags into runs of one size, tags removed. Tags nest. A tag
/// that does not parse, an opening tag never closed and a closing tag never opened are shown as
/// written.
/// </summary>
internal static class RichText
{
    const string Open = "<size=";
    const string Close = "</size>";
    const int MaxDigits = 4;

    readonly record struct Tag(int At, int Length, int Size, bool Opens);

    static readonly StringBuilder plain = new();
    static readonly List<Tag> found = new();
    static readonly List<Tag> matched = new();
    /// <summary>
    /// Holds indexes into found, while sizeStack holds the sizes to go back to.
    /// </summary>
    static readonly List<int> openStack = new();
    static readonly List<int> sizeStack = new();

    /// <summary>Fills <paramref name="runs"/> and returns the text without tags.</summary>
    internal static string Parse(string text, int baseSize, List<TextRun> runs)
    {
        runs.Clear();
        // Without a matched pair the same string comes back uncopied, as one run, or as no run
        // when it is empty.
        if (text.IndexOf('<') < 0 || !FindMatchedTags(text))
        {
            if (text.Length > 0) runs.Add(new TextRun(text, baseSize));
            return text;
        }
        plain.Clear();
        sizeStack.Clear();
        var size = baseSize;
        var runStart = 0;
        var i = 0;
        foreach (var tag in matched)
        {
            // With base size 10, "a<size=20>b</size>c" has tags at 1 and 11, giving runs a/10,
            // b/20, c/10 and the text "abc".
            plain.Append(text, i, tag.At - i);
            Flush(runs, ref runStart, size);
            if (tag.Opens)
            {
                sizeStack.Add(size);
                size = tag.Size;
            }
            else
            {
                // Cannot be empty here, because matched holds only balanced pairs.
                size = sizeStack[^1];
                sizeStack.RemoveAt(sizeStack.Count - 1);
            }
            i = tag.At + tag.Length;
        }
        plain.Append(text, i, text.Length - i);
        Flush(runs, ref runStart, size);
        return plain.ToString();
    }

    /// <summary>Collects the tags that pair up, in text order; false when there are none.</summary>
    static bool FindMatchedTags(string text)
    {
        found.Clear();
        for (var i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            if (TryOpen(text, i, out var size, out var length)) found.Add(new Tag(i, length, size, true));
            else if (string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0) found.Add(new Tag(i, Close.Length, 0, false));
        }
        Span<bool> keep = found.Count <= 256 ? stackalloc bool[found.Count] : new bool[found.Count];
        openStack.Clear();
        for (var t = 0; t < found.Count; t++)
        {
            if (found[t].Opens) openStack.Add(t);
            else if (openStack.Count > 0)
            {
                // A closing tag takes the nearest open one, so in "<size=20>a<size=30>b</size>"
                // the 20 tag stays as text.
                keep[openStack[^1]] = true;
                keep[t] = true;
                openStack.RemoveAt(openStack.Count - 1);
            }
        }
        matched.Clear();
        for (var t = 0; t < found.Count; t++)
        {
            if (keep[t]) matched.Add(found[t]);
        }
        return matched.Count > 0;
    }

    static void Flush(List<TextRun> runs, ref int runStart, int size)
    {
        // Adjacent tags leave nothing between them and add no run, so the runs joined together
        // equal the returned text.
        if (plain.Length > runStart) runs.Add(new TextRun(plain.ToString(runStart, plain.Length - runStart), size));
        runStart = plain.Length;
    }

    static bool TryOpen(string text, int at, out int size, out int length)
    {
        size = 0;
        length = 0;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0) return false;
        var i = at + Open.Length;
        var digits = 0;
        while (i < text.Length && char.IsAsciiDigit(text[i]) && digits < MaxDigits)
        {
            size = size * 10 + (text[i] - '0');
            i++;
            digits++;
        }
        // Sizes run from 1 to 9999: a fifth digit stops the loop and fails the '>' test.
        if (digits == 0 || size == 0 || i >= text.Length || text[i] != '>') return false;
        length = i + 1 - at;
        return true;
    }
}

using System.Text;

namespace Steamhaven.Engine;

/// <summary>
/// Splits text with &lt;size=N&gt;…&lt;/size&gt; tags into runs of one size, tags removed. A tag that does
/// not parse is shown as written; an unclosed size lasts to the end of the text.
/// </summary>
internal static class RichText
{
    const string Open = "<size=";
    const string Close = "</size>";
    const int MaxDepth = 16;

    static readonly StringBuilder plain = new();

    /// <summary>Fills <paramref name="runs"/> and returns the text without tags.</summary>
    internal static string Parse(string text, int baseSize, List<TextRun> runs)
    {
        runs.Clear();
        if (text.IndexOf('<') < 0)
        {
            if (text.Length > 0) runs.Add(new TextRun(text, baseSize));
            return text;
        }
        plain.Clear();
        Span<int> stack = stackalloc int[MaxDepth];
        var depth = 0;
        var size = baseSize;
        var runStart = 0;
        var tagged = false;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (depth < MaxDepth && TryOpen(text, i, out var n, out var next))
                {
                    Flush(runs, ref runStart, size);
                    stack[depth++] = size;
                    size = n;
                    i = next;
                    tagged = true;
                    continue;
                }
                if (depth > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush(runs, ref runStart, size);
                    size = stack[--depth];
                    i += Close.Length;
                    tagged = true;
                    continue;
                }
            }
            plain.Append(text[i]);
            i++;
        }
        if (!tagged)
        {
            runs.Add(new TextRun(text, baseSize));
            return text;
        }
        Flush(runs, ref runStart, size);
        return plain.ToString();
    }

    static void Flush(List<TextRun> runs, ref int runStart, int size)
    {
        if (plain.Length > runStart) runs.Add(new TextRun(plain.ToString(runStart, plain.Length - runStart), size));
        runStart = plain.Length;
    }

    static bool TryOpen(string text, int at, out int size, out int next)
    {
        size = 0;
        next = at;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0) return false;
        var i = at + Open.Length;
        var digits = 0;
        while (i < text.Length && char.IsAsciiDigit(text[i]) && digits < 6)
        {
            size = size * 10 + (text[i] - '0');
            i++;
            digits++;
        }
        if (digits == 0 || size == 0 || i >= text.Length || text[i] != '>') return false;
        next = i + 1;
        return true;
    }
}

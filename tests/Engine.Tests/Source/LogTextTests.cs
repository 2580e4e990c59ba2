namespace Steamhaven.Engine.Tests.Source;

/// <summary>Log lines are read by whoever runs the game: their texts in the sources are plain English.</summary>
public class LogTextTests
{
    static readonly string[] Calls = { "Log.Info(", "Log.Warning(", "Log.Error(", "Log.Write(" };

    /// <summary>
    /// Letters of another script than Latin, or the punctuation of Chinese and Japanese; signs such as
    /// "×" or "→" are English enough.
    /// </summary>
    static bool Foreign(char c) =>
        (char.IsLetter(c) && c > '\u024F') || (c >= '\u3000' && c <= '\u303F') || (c >= '\uFF00' && c <= '\uFFEF');

    /// <summary>The string literals written inside each log call whose text is not English, with their lines.</summary>
    static List<(int Line, string Text)> ForeignTexts(string source)
    {
        var found = new List<(int, string)>();
        foreach (var call in Calls)
        {
            for (var at = source.IndexOf(call, StringComparison.Ordinal); at >= 0; at = source.IndexOf(call, at + 1, StringComparison.Ordinal))
            {
                foreach (var literal in LiteralsOfCall(source, at + call.Length))
                    if (literal.Any(Foreign)) found.Add((source.Take(at).Count(c => c == '\n') + 1, literal));
            }
        }
        return found;
    }

    /// <summary>The string literals up to the parenthesis that closes the call opened just before <paramref name="i"/>.</summary>
    static IEnumerable<string> LiteralsOfCall(string s, int i)
    {
        for (var depth = 1; i < s.Length && depth > 0; i++)
        {
            var c = s[i];
            if (c == '(') depth++;
            else if (c == ')') depth--;
            else if (c == '\'') i = s.IndexOf('\'', i + (s[i + 1] == '\\' ? 3 : 2));
            else if (c == '"')
            {
                var start = ++i;
                while (s[i] != '"') i += s[i] == '\\' ? 2 : 1;
                yield return s[start..i];
            }
        }
    }

    [Theory]
    [InlineData("Log.Info(\"Launch start\");", 0)]
    [InlineData("Log.Error(string.Format(CultureInfo.InvariantCulture, \"no template {0} (\\\"{1}\\\")\", a, ')'));", 0)]
    [InlineData("Log.Warning(\"存在相同提示，返回\");", 1)]
    [InlineData("Log.Error(string.Format(c,\n    \"表{0}\", name));\nLog.Info(\"表\");", 2)]
    [InlineData("Log.Info($\"{Count(\"x\")} проверка\");", 1)]
    [InlineData("Log.Warning(\"size \" + w + \"×\" + h + \" → über\");", 0)]
    [InlineData("Console.WriteLine(\"表\"); Log.Info(\"ok\");", 0)]
    public void Texts_of_log_calls_that_are_not_English_are_found(string source, int expected) =>
        Assert.Equal(expected, ForeignTexts(source).Count);

    [Fact]
    public void Every_log_line_of_the_game_is_English()
    {
        var root = Repository.Root();
        var faults = new List<string>();
        foreach (var file in Repository.Sources(Path.Combine(root, "src")))
            foreach (var (line, text) in ForeignTexts(File.ReadAllText(file)))
                faults.Add($"{Path.GetRelativePath(root, file)}:{line}: {text}");
        Assert.Empty(faults);
    }
}

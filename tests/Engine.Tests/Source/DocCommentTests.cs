namespace Steamhaven.Engine.Tests.Source;

/// <summary>
/// The compiler checks doc comments' parameters and references; this catches what it lets through:
/// a comment left behind when its member moved, stacked on top of the next member's own.
/// </summary>
public class DocCommentTests
{
    /// <summary>Lines (1-based) where a doc comment block opens a second summary.</summary>
    static List<int> SecondSummaries(string[] lines)
    {
        var found = new List<int>();
        int summaries = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimStart();
            if (!line.StartsWith("///", StringComparison.Ordinal))
            {
                summaries = 0;
                continue;
            }
            if (line.Contains("<summary>", StringComparison.Ordinal) && ++summaries == 2) found.Add(i + 1);
        }
        return found;
    }

    [Theory]
    [InlineData("/// <summary>a</summary>\nvoid A();\n/// <summary>b</summary>\nvoid B();", new int[0])]
    [InlineData("/// <summary>a</summary>\n/// <summary>b</summary>\nvoid B();", new[] { 2 })]
    [InlineData("/// <summary>\n/// a\n/// </summary>\n/// <param name=\"x\">x</param>\n    /// <summary>b</summary>\nvoid B(int x);", new[] { 5 })]
    public void A_block_with_two_summaries_is_found(string source, int[] expected) =>
        Assert.Equal(expected, SecondSummaries(source.Split('\n')));

    [Fact]
    public void No_member_of_the_repository_has_two_summaries()
    {
        var root = Repository.Root();
        var faults = new List<string>();
        foreach (var folder in new[] { "src", "tests", "bench" })
        {
            foreach (var file in Repository.Sources(Path.Combine(root, folder)))
            {
                foreach (var line in SecondSummaries(File.ReadAllLines(file)))
                    faults.Add($"{Path.GetRelativePath(root, file)}:{line}");
            }
        }
        Assert.Empty(faults);
    }
}

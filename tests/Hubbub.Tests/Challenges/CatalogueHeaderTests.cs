using Hubbub.Challenges;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges;

/// <summary>The catalogue's header tells authors which tools there are and what each reads: it must list the registry's, no more, no fewer.</summary>
public sealed class CatalogueHeaderTests
{
    private const string toolLine = "#   tool ", nextField = "#   rules ";
    private const int toolIndent = 5, optionIndent = 7;

    /// <summary>The tools the header names, each with the options listed under it.</summary>
    private static List<(string tool, List<string> options)> Listed()
    {
        var lines = File.ReadAllLines(Path.Combine(GameContent.DefaultFolder, "catalogue", "challenges.yaml"));
        int start = Array.FindIndex(lines, l => l.StartsWith(toolLine, StringComparison.Ordinal));
        int end = Array.FindIndex(lines, start + 1, l => l.StartsWith(nextField, StringComparison.Ordinal));
        Assert.True(start >= 0 && end > start, "the header has a tool section followed by the rules");
        var listed = new List<(string, List<string>)>();
        foreach (string line in lines[(start + 1)..end])
        {
            string text = line[1..];
            int indent = text.Length - text.TrimStart().Length;
            string word = text.Trim().Split(' ')[0];
            if (indent == toolIndent) listed.Add((word, []));
            else if (indent == optionIndent) listed[^1].Item2.Add(word);
        }
        return listed;
    }

    [Fact]
    public void TheHeaderListsEveryRegisteredToolWithItsOptionsInOrder()
    {
        var registered = ToolRegistry.shipped.all.Select(t => (t.name, string.Join(" ", t.options)));
        Assert.Equal(registered, Listed().Select(t => (t.tool, string.Join(" ", t.options))));
    }
}

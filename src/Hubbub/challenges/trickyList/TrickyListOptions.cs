using Hubbub.Catalogue;

namespace Hubbub.Challenges.TrickyList;

/// <summary>The bank a tricky list draws from, and its groups. It reports nothing: the referee reads the stopwatch and chooses the winner.</summary>
public sealed record TrickyListOptions(WordBank bank, TrickyList.WordGroup[] groups) : ToolOptions
{
    public override TurnScoring? scoring => null;
}

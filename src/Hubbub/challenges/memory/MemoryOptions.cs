using Hubbub.Catalogue;

namespace Hubbub.Challenges.Memory;

/// <summary>
/// A memory challenge: the game and what it draws from. It has no results panel: the referee checks
/// everyone's recall against the full list and crowns the winner.
/// </summary>
public sealed record MemoryOptions(MemoryType memoryType, IReadOnlyList<string> words, IReadOnlyList<string> hardWords,
    IReadOnlyList<WordAndMistake> pairs, PictureFolder? pictures) : ToolOptions
{
    public override TurnScoring? scoring => null;
}

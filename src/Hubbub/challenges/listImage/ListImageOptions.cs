using Hubbub.Catalogue;

namespace Hubbub.Challenges.ListImage;

/// <summary>
/// A picture list: the groups it draws from, how many pictures a set holds, and whether the referee
/// can hide the set (to recall it) or shuffle it (to put it back in order, with the draw's order as
/// the answer). It reports nothing: the referee chooses the winner.
/// </summary>
public sealed record ListImageOptions(string folder, PictureGroupFolder[] groups, int listLength, bool cover, bool shuffle) : ToolOptions
{
    public override TurnScoring? scoring => null;
}

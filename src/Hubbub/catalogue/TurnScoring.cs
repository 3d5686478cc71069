namespace Hubbub.Catalogue;

/// <summary>How a results panel ranks the turns of a challenge.</summary>
/// <param name="rememberOrder">Knockout variant: after each pass only the weakest player still in goes again.</param>
public sealed record TurnScoring(ScoreType scoreType, RoundType roundType = RoundType.normal, bool rememberOrder = false);

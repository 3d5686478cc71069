namespace Hubbub.Catalogue;

/// <summary>
/// The loaded catalogue: every challenge in catalogue order (entry i has index i) and the bank that
/// holds their rules pages, one group per challenge in the same order.
/// </summary>
public sealed record ChallengeCatalogue(IReadOnlyList<ChallengeDefinition> challenges, WordBank rulesBank);

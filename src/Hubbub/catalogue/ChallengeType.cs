namespace Hubbub.Catalogue;

/// <summary>A challenge's kind; it picks the colour the challenge is drawn in.</summary>
public enum ChallengeType
{
    craftingCreative = 0,
    physical = 1,
    reactionsPrecision = 2,
    memory = 3,
    generalKnowledge = 4,
    lateralThinking = 5,
}
